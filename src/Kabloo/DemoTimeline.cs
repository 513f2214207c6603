using Kabloo.Engine.Scene;

namespace Kabloo;

/// <summary>Runs a demo's steps at their times, as a player's taps would come.</summary>
public sealed class DemoTimeline : Component
{
    public DemoTimeline At(float seconds, Action step)
    {
        Invoke(step, seconds);
        return this;
    }
}
