namespace Kabloo.Engine.Rendering;

/// <summary>Consecutive UI quads that share a picture, a blend and a clip rectangle, drawn in one go.</summary>
/// <param name="Clip">The scissor rectangle in pixels from the top left; none draws unclipped.</param>
internal readonly record struct UIRun(Texture Texture, bool Additive, ScissorBox? Clip, int FirstQuad, int QuadCount);
