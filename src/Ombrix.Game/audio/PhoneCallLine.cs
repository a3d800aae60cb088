namespace Ombrix.Game.Audio;

/// <summary>A subtitle line and the seconds into the call's voice where it starts and where the next may take over.</summary>
public sealed record PhoneCallLine(string Text, float Start, float End);
