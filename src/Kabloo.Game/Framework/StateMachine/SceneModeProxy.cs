using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.StateMachine;

/// <summary>A scene component that runs one mode of a match controller's scene-mode machine.</summary>
public abstract class SceneModeProxy<T> : Component where T : class
{
    /// <summary>The match controller that owns this mode.</summary>
    public T? Main { get; set; }

    public bool IsRunning { get; protected set; }

    public virtual void Initialize() => IsRunning = false;

    public virtual void OnModeEnter(LiteFSMState state) => IsRunning = true;

    public virtual void OnModeUpdate(LiteFSMState state) { }

    public virtual void OnModeExit(LiteFSMState state) => IsRunning = false;
}
