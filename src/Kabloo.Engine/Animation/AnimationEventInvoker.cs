using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Animation;

/// <summary>Calls an animation event's method on the components of an object, through the shared message cache.</summary>
internal static class AnimationEventInvoker
{
    /// <summary>Calls the event on every live component of <paramref name="target"/> that has its method; false when none has.</summary>
    public static bool Invoke(GameObject target, AnimationEvent animationEvent) =>
        ComponentMessages.Send(target, animationEvent.FunctionName, animationEvent.StringParameter, "Animation event");
}
