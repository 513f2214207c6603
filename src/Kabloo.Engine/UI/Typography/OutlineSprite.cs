using System.Numerics;

namespace Kabloo.Engine.UI.Typography;

/// <summary>
/// A glyph's outline drawn once: the picture of all its offset copies laid over one another, placed by
/// <see cref="OffsetX"/>, <see cref="OffsetY"/> from the glyph's own top-left pixel.
/// </summary>
internal readonly record struct OutlineSprite(Rendering.Texture Page, Vector2 Uv0, Vector2 Uv1, int OffsetX, int OffsetY, int Width, int Height);
