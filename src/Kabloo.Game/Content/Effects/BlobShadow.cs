using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// A blob shadow: a dark, translucent, soft-edged disc lying on the ground, as a "shadowRoot" holding the "shadow"
/// quad, so a ground follower can move and shrink the "shadow" child as its owner rises.
/// </summary>
public static class BlobShadow
{
    public static readonly Color Shade = new(0.05f, 0.07f, 0.14f, 0.42f);

    /// <summary>A "shadowRoot" with its "shadow" disc of <paramref name="diameter"/> units.</summary>
    public static GameObject Build(float diameter)
    {
        var root = new GameObject("shadowRoot");
        var shadow = new GameObject("shadow");
        shadow.Transform.SetParent(root.Transform, worldPositionStays: false);
        var quad = shadow.AddComponent<QuadRenderer>();
        quad.Texture = Texture.SoftDisc;
        quad.Facing = QuadFacing.Transform;
        quad.Size = new Vector2(diameter, diameter);
        quad.Color = Shade;
        return root;
    }
}
