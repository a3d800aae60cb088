namespace Ombrix.Engine;

/// <summary>One start or stop an output saw: when, what, where and how loud.</summary>
public sealed record AudioEvent(double Time, bool IsStart, string Clip, string Group, float Volume, float Gain, float Pitch, bool Loop);
