using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Bombs;

/// <summary>Keeps a mark (<see cref="target"/>) on the ground under its owner each frame, shrinking to half its size as the owner rises.</summary>
public sealed class GroundFollowEffect : Component
{
    public const float SmallestShare = 0.5f;

    /// <summary>The mark laid on the ground.</summary>
    public Transform? target;

    /// <summary>The mark's scale on the ground: its x scale when the owner starts.</summary>
    public float oldscale;

    public Vector3 offset = new(0f, 0.05f, -0.05f);

    public int GroundMask = GroundShadow.GroundLayers;

    protected override void Start()
    {
        if (target is not null) oldscale = target.LocalScale.X;
    }

    protected override void LateUpdate()
    {
        if (!EngineObject.Exists(target)) return;
        GroundShadow.Place(Transform.Position, target, offset, oldscale, SmallestShare, GroundMask);
    }
}
