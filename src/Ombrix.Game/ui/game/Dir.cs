namespace Ombrix.Game;

/// <summary>Which text of the results panel a call means: the banner above it (up) or the results beside it (left).</summary>
public enum Dir : byte { NONE = 0, UP = 1, LEFT = 2, RIGHT = 3, DOWN = 4 }
