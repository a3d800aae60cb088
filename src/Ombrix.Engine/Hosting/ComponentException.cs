namespace Ombrix.Engine;

/// <summary>A component callback or routine failed while the host was told to rethrow.</summary>
public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);
