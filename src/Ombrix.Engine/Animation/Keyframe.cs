namespace Ombrix.Engine;

/// <summary>One key of a <see cref="Curve"/>: a value at a time, with the slopes on either side of it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InSlope = 0, float OutSlope = 0);
