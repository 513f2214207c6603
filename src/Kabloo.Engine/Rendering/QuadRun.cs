namespace Kabloo.Engine.Rendering;

/// <summary>Consecutive quads of a batch that share a texture and a blend, so they go to the card in one draw.</summary>
internal struct QuadRun(Texture texture, bool additive, int firstQuad, int quadCount)
{
    public Texture Texture { get; } = texture;

    public bool Additive { get; } = additive;

    public int FirstQuad { get; } = firstQuad;

    /// <summary>Grows in place while the batch adds quads to the open run.</summary>
    public int QuadCount { get; set; } = quadCount;
}
