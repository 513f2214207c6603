using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>A textured quad in the world: a blob shadow on the ground, a marker or a billboard, drawn after opaque surfaces.</summary>
public sealed class QuadRenderer : Scene.Component
{
    /// <summary>The picture; none draws the engine's soft round disc.</summary>
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Width and height in world units, multiplied by the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public QuadFacing Facing { get; set; } = QuadFacing.Transform;

    /// <summary>Light adds up instead of covering what is behind.</summary>
    public bool Additive { get; set; }

    protected internal override void OnEnable() => RenderWorld.For(EngineHost.Require()).Quads.Add(this);

    protected internal override void OnDisable() => RenderWorld.For(EngineHost.Require()).Quads.Remove(this);
}
