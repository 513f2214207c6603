namespace Kabloo.Game.Actors;

/// <summary>One state object of an actor's state table.</summary>
public abstract class ActorState
{
    public abstract ActorStateType StateType { get; }

    /// <summary>Called with a one-element array holding the actor that enters this state.</summary>
    public abstract void Enter(object?[] param);

    public abstract void Update();

    public abstract void Exit();
}
