namespace Kabloo.Engine.Scene;

/// <summary>A text resource is bigger than the library will read into memory.</summary>
public sealed class ResourceTooLargeException(string message) : IOException(message);
