namespace Ombrix.Engine;

/// <summary>A laid-out line: its width and its segments, <see cref="First"/> to First + <see cref="Count"/> − 1.</summary>
public readonly record struct TextLine(float Width, int First, int Count);
