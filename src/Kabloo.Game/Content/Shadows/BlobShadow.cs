using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Content.Shadows;

/// <summary>
/// The blob shadow of anything that stands, lies or flies over the island: "shadowRoot" holding "shadow", a
/// soft-edged dark disc lying flat, kept on the ground and shrunk with height by a <see cref="ShadowEffect"/> on the
/// owner. A coin hides "shadowRoot" as it is collected.
/// </summary>
public static class BlobShadow
{
    public const string RootName = "shadowRoot";
    public const string DiscName = "shadow";

    /// <summary>Ink-blue rather than black, so the shadow reads as shade on the bright grass; translucent like a toy's.</summary>
    public static readonly Color Shade = new(0.09f, 0.12f, 0.22f, 0.42f);

    /// <summary>Adds the shadow under <paramref name="owner"/>, <paramref name="diameter"/> units across on the ground.</summary>
    public static ShadowEffect AddTo(GameObject owner, float diameter)
    {
        var root = new GameObject(RootName);
        root.Transform.SetParent(owner.Transform, false);
        var shadow = new GameObject(DiscName);
        shadow.Transform.SetParent(root.Transform, false);
        var disc = shadow.AddComponent<QuadRenderer>();
        disc.Color = Shade;
        disc.Size = new Vector2(diameter);
        disc.Facing = QuadFacing.Transform;
        var effect = owner.AddComponent<ShadowEffect>();
        effect.sp_shadow = shadow.Transform;
        return effect;
    }
}
