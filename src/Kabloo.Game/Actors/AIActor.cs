using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;
using Kabloo.Game.Framework.Callbacks;

namespace Kabloo.Game.Actors;

/// <summary>
/// A computer actor. Every 0.05 s it decides what to face (a standing bomb, a way out from bombs about to go off, a
/// victim to throw at, the arena's middle) and when to throw; between decisions it runs along its facing. Its three
/// percentages in <see cref="GradeDifficulty"/> set how often it seeks, aims at the player and runs at the player's
/// doomed bombs. It starts in the first body; the match picks its real one.
/// </summary>
public partial class AIActor : Actor, ICenterSeeker
{
    /// <summary>Seconds from first enabling to the first decision, then between decisions.</summary>
    public const float FirstDecisionDelay = 3f;
    public const float DecisionPeriod = 0.05f;

    /// <summary>An actor of the first, guided match: it never decides anything by itself.</summary>
    public bool _isGuidance;
    [NotCopied] public bool IsGotoCenter;

    /// <summary>Percentages: x seeks a bomb while running, y aims a carried bomb at the player, z runs at the player's doomed bombs.</summary>
    public Vector3 GradeDifficulty;
    public int PlayerUid;
    [NotCopied] public Actor? AttackTager;
    [NotCopied] public Bomm? FindBomb;
    [NotCopied] public int mf_Type;
    [NotCopied] public int mf_AllExecuteCount;
    [NotCopied] public int mf_ExecuteCount;
    [NotCopied] public int mf_AllEludeCount;
    [NotCopied] public int mf_EludeCount;
    [NotCopied] public int mf_AllWalkCount = 2;
    [NotCopied] public int mf_CycleIndex;
    [NotCopied] public int mf_WalkType;
    [NotCopied] public int mf_WalkIndex;
    [NotCopied] public int mf_IdelIndex;
    [NotCopied] public int mf_GotoCenter;
    [NotCopied] public int mf_GotoIndex;
    [NotCopied] public Transform? CenterTram;

    /// <summary>Raised right after the carrying script throws a bomb; for whoever keeps a match's figures.</summary>
    [NotCopied] public ED_1Param<AIActor>? ED_OnThrow;

    public override void InitState()
    {
        var isunclock = false;
        ChangeModel(0, ref isunclock);
        RegisterStates();
    }

    public override void InitCurState() => EnterIdleDirectly();

    /// <summary>The decisions start three seconds after the actor first appears; like every delayed call they go on while it is hidden.</summary>
    public override void SupperStart()
    {
        if (_isGuidance) return;
        InvokeRepeating(nameof(AIBehaviorUpdate), FirstDecisionDelay, DecisionPeriod);
    }

    /// <summary>One look-ahead step along the facing: the point the body runs to in the next physics step.</summary>
    public override void Move()
    {
        direction = Transform.Right * Speed;
        moveDirection = Transform.Position + direction;
    }

    /// <summary>The edge's warning: head back to <paramref name="centre"/> for a while.</summary>
    public void GoToCenter(Transform centre)
    {
        IsGotoCenter = true;
        CenterTram = centre;
    }
}
