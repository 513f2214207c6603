namespace Kabloo.Engine;

/// <summary>The points of a frame at which engine systems (physics, animation, drawing…) run, in frame order.</summary>
public enum FrameStage
{
    /// <summary>Start of the frame: input is read.</summary>
    Input,
    /// <summary>Inside each fixed step, after every FixedUpdate: the physics world steps.</summary>
    PhysicsStep,
    /// <summary>Inside each fixed step, after the physics step: trigger and collision callbacks.</summary>
    PhysicsCallbacks,
    /// <summary>After Update, routines and delayed calls.</summary>
    Tweens,
    /// <summary>After LateUpdate.</summary>
    Animation,
    Particles,
    Render3D,
    RenderUI,
    /// <summary>After end-of-frame routines, before destroyed objects go.</summary>
    EndOfFrame,
}

/// <summary>
/// A piece of the engine that runs at one or more <see cref="FrameStage"/>s. The engine's own systems run in the
/// order the host writes down, whichever was made first; others run after them at their stage.
/// </summary>
public interface IFrameSystem
{
    void Run(FrameStage stage);
}
