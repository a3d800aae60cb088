namespace Ombrix.Desktop;

/// <summary>A font file and, for a collection, which face of it.</summary>
internal readonly record struct FontCandidate(string Path, int Index);
