namespace Ombrix.Engine;

/// <summary>
/// One piece of a laid-out line: plain text in one colour, starting <see cref="X"/> logical pixels
/// from the line's left end. <see cref="Tag"/> is the colour tag's colour, or null for the label's own colour.
/// </summary>
public readonly record struct TextSegment(string Text, Color32? Tag, float X, int Line);
