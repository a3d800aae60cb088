namespace Ombrix.Game.Config;

/// <summary>A range of seconds, minimum then maximum, that a random wait is drawn from.</summary>
public readonly record struct FloatRange(float Min, float Max);
