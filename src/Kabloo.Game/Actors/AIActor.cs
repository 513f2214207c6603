namespace Kabloo.Game.Actors;

/// <summary>A computer actor: starts in the first body; the match picks its real one.</summary>
public class AIActor : Actor
{
    /// <summary>An actor of the first, guided match.</summary>
    public bool _isGuidance;

    public override void InitState()
    {
        var isunclock = false;
        ChangeModel(0, ref isunclock);
        RegisterStates();
    }

    public override void InitCurState() => EnterIdleDirectly();

    /// <summary>One look-ahead step along the facing: the point the body runs to in the next physics step.</summary>
    public override void Move()
    {
        direction = Transform.Right * Speed;
        moveDirection = Transform.Position + direction;
    }
}
