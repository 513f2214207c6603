using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Particles;

/// <summary>How a system's particles are drawn: camera-facing quads with a texture and a blend.</summary>
public sealed class ParticleRenderSettings : IDeepCopy
{
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>The quad's picture; none draws the engine's soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>False when something else draws this system, such as a UI canvas that owns it.</summary>
    public bool DrawInWorld { get; set; } = true;

    public object DeepCopy() => MemberwiseClone();
}
