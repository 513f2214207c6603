using System.Numerics;

namespace Kabloo.Engine.UI.Typography;

/// <summary>One rasterised character at a pixel size: advance, placement in its line cell, and where it sits in the atlas.</summary>
/// <param name="OffsetX">Pixels from the pen position to the picture's left edge.</param>
/// <param name="OffsetY">Pixels from the top of the line cell down to the picture's top edge.</param>
/// <param name="Uv0">Atlas coordinates of the picture's top-left corner (v from the top).</param>
/// <param name="Uv1">Atlas coordinates of the picture's bottom-right corner.</param>
internal readonly record struct Glyph(float Advance, float OffsetX, float OffsetY, float Width, float Height, Vector2 Uv0, Vector2 Uv1);
