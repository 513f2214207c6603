using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Game.Content.Maps;

namespace Kabloo.Game.Bombs;

// A bomb that came to rest where no actor can reach it (on a barrel, a mast's foot, a ledge off the deck) would lie
// there for the rest of the match and hold a place under the spawner's cap: after a while it lights itself.
public sealed partial class Bomm
{
    /// <summary>Resting this long out of every actor's reach, a standing bomb lights its own short fuse.</summary>
    public const float StrandedFuseSeconds = 4f;

    /// <summary>An actor lifts a bomb whose middle is at most this far above the ground it walks on.</summary>
    public const float ReachDepth = 0.8f;

    private const int WalkableMask = (1 << MapBuilder.GroundLayer) | (1 << MapBuilder.RaisedGroundLayer);

    [NotCopied] private float _strandedFor;

    /// <summary>True while the bomb rests with no ground an actor walks on within reach below it.</summary>
    public bool IsStranded =>
        _isGrounded && !Physics3D.Raycast(Transform.Position, -Vector3.UnitY, ReachDepth, WalkableMask, includeTriggers: false);

    private void WatchStranding()
    {
        if (_isShop || isPickUp || !IsStranded)
        {
            _strandedFor = 0f;
            return;
        }
        _strandedFor += Time.DeltaTime;
        // Lit as by a blast: nobody's bomb, counted back through its explosion like any other.
        if (_strandedFor >= StrandedFuseSeconds) ActivationBomb(null, 2);
    }
}
