namespace Kabloo.Engine.Rendering;

/// <summary>Consecutive quads of a batch that share a texture and a blend, so they go to the card in one draw.</summary>
internal readonly record struct QuadRun(Texture Texture, bool Additive, int FirstQuad, int QuadCount);
