namespace Ombrix.Engine;

/// <summary>A stretch of plain text in one colour.</summary>
public readonly record struct TextRun(string Text, Color32 Color);
