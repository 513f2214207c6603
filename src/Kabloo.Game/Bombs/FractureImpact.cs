using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Bombs;

/// <summary>
/// On each piece ("Chunk") of breakable scenery: a blast that reaches the piece cracks the whole breakable at the
/// blast's centre, freeing the pieces near it; pieces already free are left alone.
/// </summary>
public sealed class FractureImpact : Component, IBlastImpact
{
    [NotCopied] private FracturedBody? _breakable;

    public void Impact(Vector3 point, float force, float radius)
    {
        _breakable ??= FracturedBody.Of(GameObject);
        _breakable?.Impact(point, force, radius);
    }
}
