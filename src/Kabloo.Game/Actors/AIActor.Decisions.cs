using Kabloo.Engine.Services;
using Kabloo.Game.Match;

namespace Kabloo.Game.Actors;

// The decision tick: the boss's stop, the way back from the edge, the running modes, the carrying script and the idle wait.
public partial class AIActor
{
    /// <summary>Ticks between two aims at the centre, and aims before normal play resumes.</summary>
    public const int GotoCenterPause = 5;
    public const int GotoCenterAims = 4;
    public const int IdleTicks = 9;

    /// <summary>One decision, every 0.05 s of game time.</summary>
    public void AIBehaviorUpdate()
    {
        if (IsBoss && ActorManager.Instance?.GetActor(ActorManager.PlayerUid) is { IsDeth: true })
        {
            if (_stateType != ActorStateType.Idle) TransState(ActorStateType.Idle);
            return;
        }
        if (IsGotoCenter)
        {
            if (_stateType == ActorStateType.Idle) IdleWait();
            else ReturnToCentre();
            return;
        }
        switch (_stateType)
        {
            case ActorStateType.Move: RunningDecision(); break;
            case ActorStateType.Carry: CarryingScript(); break;
            case ActorStateType.Idle: IdleWait(); break;
        }
    }

    /// <summary>Re-aims at the centre every seventh tick, three times; on the fourth the actor plays normally again.</summary>
    private void ReturnToCentre()
    {
        if (mf_GotoCenter <= GotoCenterPause)
        {
            mf_GotoCenter++;
            return;
        }
        mf_GotoCenter = 0;
        mf_GotoIndex++;
        if (mf_GotoIndex < GotoCenterAims)
        {
            if (CenterTram is not null) MoveToFindBomb(CenterTram);
            return;
        }
        mf_GotoIndex = 0;
        IsGotoCenter = false;
    }

    /// <summary>
    /// Running: a mode drawn for 20 to 39 ticks. Seeking heads for the nearest standing bomb (or wanders); fleeing
    /// picks, after each pause of 5 to 14 ticks, a run at the player's doomed bomb, a way out from the bombs around,
    /// or a random heading.
    /// </summary>
    private void RunningDecision()
    {
        if (mf_ExecuteCount < mf_AllExecuteCount) mf_ExecuteCount++;
        else
        {
            mf_ExecuteCount = 0;
            mf_AllExecuteCount = GameRandom.Range(20, 40);
            mf_Type = GameRandom.Range(0, 100);
        }

        if (GradeDifficulty.X >= mf_Type)
        {
            if (FindBomb is null || !FindBomb.GameObject.ActiveSelf || FindBomb.CurrentStateType != Bombs.BommStateType.Standing)
                FindBomb = FindIdleBomb();
            if (FindBomb is not null) MoveToFindBomb(FindBomb.Transform);
            else FaceRandomYaw();
            return;
        }

        if (mf_EludeCount < mf_AllEludeCount)
        {
            mf_EludeCount++;
            return;
        }
        mf_EludeCount = 0;
        mf_AllEludeCount = GameRandom.Range(5, 15);
        var b = GameRandom.Range(0, 100);
        if (GradeDifficulty.Z >= b && SuicideMove()) return;
        if (!EludeSomething()) return;
        FaceRandomYaw();
    }

    /// <summary>
    /// Carrying: two ticks per step of the script; steps 1 and 2 turn away from bombs, step 3 turns toward a victim,
    /// step 4 throws. From fresh counters that is 8 ticks fleeing, 3 aiming and the throw on the 12th.
    /// </summary>
    private void CarryingScript()
    {
        if (mf_CycleIndex < mf_AllWalkCount) mf_CycleIndex++;
        else
        {
            mf_CycleIndex = 0;
            mf_WalkIndex++;
            mf_WalkType = mf_WalkIndex switch
            {
                1 or 2 => 0,
                3 => 1,
                4 => 2,
                _ => mf_WalkType,
            };
        }

        switch (mf_WalkType)
        {
            case 0:
                if (EludeSomething()) FaceRandomYaw();
                break;
            case 1:
                AttackTager = ActorManager.Instance?.GetRangeActor(_uid, (int)GradeDifficulty.Y);
                if (AttackTager is not null) MoveToFindBomb(AttackTager.Transform);
                else if (EludeSomething()) FaceRandomYaw();
                break;
            case 2:
                mf_WalkType = -1;
                mf_WalkIndex = 0;
                var throwing = isPickUp && CarryBomb is not null;
                TransState(ActorStateType.Idle);
                ThrowPickup();
                if (throwing) ED_OnThrow?.Invoke(this);
                break;
        }
    }

    /// <summary>Standing: the actor starts running on its eleventh tick.</summary>
    private void IdleWait()
    {
        if (mf_IdelIndex > IdleTicks)
        {
            mf_IdelIndex = 0;
            TransState(ActorStateType.Move);
        }
        else mf_IdelIndex++;
    }
}
