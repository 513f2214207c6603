using System.Numerics;
using Kabloo.Engine.Physics;

namespace Kabloo.Game.Bombs;

// A boss's wide, heavy feet walking over a flat landmine press it into the island, and once its middle is under the
// surface the ground pushes it further down rather than back up: it sinks out of the match. A bomb found pressed
// into walkable ground is put back on top of it, the way it would have been squeezed out sideways.
public sealed partial class Bomm
{
    /// <summary>A bomb's underside this far below the surface under it counts as pressed in.</summary>
    public const float SinkTolerance = 0.04f;

    /// <summary>Pressed in deeper than this (middle under the surface), it is past saving and falls.</summary>
    public const float DeepestSink = 0.6f;

    /// <summary>How far the bomb's middle sits above the ground it rests on: half its box's height, or its sphere's radius.</summary>
    [Engine.Scene.NotCopied] private float _restHeight;

    protected override void FixedUpdate()
    {
        if (isPickUp || _rigidbody is null || _bommState is BommStateType.None or BommStateType.Explode) return;
        Resurface(_rigidbody);
    }

    private void Resurface(Rigidbody body)
    {
        var half = _restHeight;
        var at = body.Position;
        var probeHeight = DeepestSink + half;
        var from = new Vector3(at.X, at.Y + probeHeight, at.Z);
        if (!Physics3D.Raycast(from, -Vector3.UnitY, out var hit, probeHeight + half, WalkableMask, includeTriggers: false)) return;
        if (hit.Point.Y - (at.Y - half) <= SinkTolerance) return;
        body.Position = new Vector3(at.X, hit.Point.Y + half, at.Z);
        var velocity = body.Velocity;
        if (velocity.Y < 0f) body.Velocity = new Vector3(velocity.X, 0f, velocity.Z);
    }

    private float RestHeightOfCollider() =>
        GetComponent<BoxCollider>() is { } box ? box.Size.Y * 0.5f : GetComponent<SphereCollider>() is { } sphere ? sphere.Radius : 0f;
}
