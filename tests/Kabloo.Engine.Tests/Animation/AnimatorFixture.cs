using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Animation;

internal static class AnimatorFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>An object with an event recorder and an animator playing the controller.</summary>
    public static (Animator Animator, EventRecorder Recorder) Spawn(RuntimeAnimatorController controller, string name = "actor")
    {
        var go = new GameObject(name);
        var recorder = go.AddComponent<EventRecorder>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, recorder);
    }

    /// <summary>A controller of one state playing the clip.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var controller = new AnimatorController("single");
        controller.AddState(clip.Name, clip);
        return controller;
    }
}
