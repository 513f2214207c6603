namespace Kabloo.Game.Actors;

/// <summary>What an actor is doing.</summary>
public enum ActorStateType
{
    Idle = 0,
    Move = 1,
    BlowUp = 2,
    Carry = 3,
    Frozen = 4,
}
