namespace Ombrix.Game.Core;

/// <summary>A direction on the screen: where an attack comes into the office, which text a panel sets.</summary>
public enum Dir : byte
{
    NONE = 0,
    UP = 1,
    DOWN = 2,
    LEFT = 3,
    RIGHT = 4,
}
