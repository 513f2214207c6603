namespace Kabloo.Engine.Rendering;

/// <summary>The window could not be opened, or could not finish what it was asked to do (such as writing its screenshot).</summary>
public sealed class WindowException(string message, Exception? inner = null) : Exception(message, inner);
