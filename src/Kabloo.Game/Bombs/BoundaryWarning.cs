using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Bombs;

/// <summary>
/// The band of trigger volumes just inside the island's edge. A computer actor that runs into it is told to head
/// back to the middle: the volume's own transform stands at the arena's centre, with the band's colliders on its
/// children (one kinematic body carries them all, so their touches reach this object).
/// </summary>
public sealed class BoundaryWarning : Component, ITriggerListener
{
    public const string WarnedTag = "AI";

    public void OnTriggerEnter(Collider other)
    {
        var owner = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!owner.CompareTag(WarnedTag)) return;
        owner.GetComponent<ICenterSeeker>()?.GoToCenter(Transform);
    }
}
