namespace Kabloo.Engine.Rendering;

/// <summary>A clip rectangle in whole pixels from the top left of the screen.</summary>
internal readonly record struct ScissorBox(int X, int Y, int Width, int Height);
