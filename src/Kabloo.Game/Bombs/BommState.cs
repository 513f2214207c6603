using Kabloo.Game.Framework;

namespace Kabloo.Game.Bombs;

/// <summary>One state object of a pooled entity's state table.</summary>
public abstract class BommState
{
    public abstract BommStateType StateType { get; }

    /// <summary>Called with a one-element array holding the entity that enters this state.</summary>
    public abstract void Enter(object?[] param);

    public abstract void Update();

    public abstract void Exit();
}
