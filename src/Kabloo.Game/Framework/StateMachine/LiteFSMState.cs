namespace Kabloo.Game.Framework.StateMachine;

/// <summary>A named state of a <see cref="LiteFSM"/>: how long it has run and callbacks for enter, update and exit.</summary>
public class LiteFSMState
{
    public string Name { get; set; } = LiteFSM.NoneState;

    /// <summary>The state that was current when this one was entered ("None" if there was none).</summary>
    public string LastState { get; set; } = LiteFSM.NoneState;

    /// <summary>Seconds spent in this state since it was entered.</summary>
    public float TickTime { get; set; }

    /// <summary>Updates since it was entered.</summary>
    public int LoopTimes { get; set; }

    public LiteFSM? Performer { get; set; }

    public Action<LiteFSMState>? OnUpdate { get; set; }
    public Action<LiteFSMState>? OnEnter { get; set; }
    public Action<LiteFSMState>? OnExit { get; set; }

    public virtual void OnNotifyUpdate()
    {
        LoopTimes++;
        OnUpdate?.Invoke(this);
    }

    public virtual void OnNotifyEnter()
    {
        LoopTimes = 0;
        OnEnter?.Invoke(this);
    }

    public virtual void OnNotifyExit() => OnExit?.Invoke(this);
}
