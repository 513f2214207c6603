using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Bombs;

/// <summary>
/// Keeps the blob shadow (the child "shadow") on the ground under its owner each frame, shrinking to a fifth of
/// its size as the owner rises, and hides it when there is no ground below (off the island).
/// </summary>
public sealed class ShadowEffect : Component
{
    /// <summary>The smallest a shadow gets, as a share of its size on the ground.</summary>
    public const float SmallestShare = 0.2f;

    /// <summary>The shadow, the child "shadow".</summary>
    public Transform? sp_shadow;

    /// <summary>The shadow's scale on the ground: its x scale when the owner starts.</summary>
    public float oldscale;

    /// <summary>Lifts the shadow off the ground against flicker and nudges it toward the camera.</summary>
    public Vector3 offset = new(0f, 0.05f, -0.05f);

    public int GroundMask = GroundShadow.GroundLayers;

    protected override void Start()
    {
        sp_shadow ??= VantroUtils.FindComponent<Transform>(GameObject, "shadow");
        if (sp_shadow is not null) oldscale = sp_shadow.LocalScale.X;
    }

    protected override void LateUpdate()
    {
        if (!EngineObject.Exists(sp_shadow)) return;
        GroundShadow.Place(Transform.Position, sp_shadow, offset, oldscale, SmallestShare, GroundMask);
    }
}
