using System.Numerics;

namespace Kabloo.Engine.UI.Typography;

/// <summary>A laid-out character: its picture's corners in the text's rect space, its atlas corners, or a box when the font lacks it.</summary>
/// <param name="Baseline">Height of its line's baseline in rect space, shared by every glyph of the line.</param>
internal readonly record struct PlacedGlyph(Vector2 Min, Vector2 Max, Vector2 Uv0, Vector2 Uv1, bool Missing, float Baseline);
