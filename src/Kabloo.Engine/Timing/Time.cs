/*
 * Forwards to the GameTime of the engine host, which is looked up through EngineHost.Require on
 * every access, so nothing is cached here. Only the time scale and the fixed step can be set.
 */
namespace Kabloo.Engine.Timing;

/// <summary>The running engine's clocks, for game code.</summary>
public static class Time
{
    private static GameTime Clock => EngineHost.Require().Time;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>
    /// Cannot be called Time, since a C# member may not share its enclosing type's name.
    /// </summary>
    public static float TimeSinceStart => Clock.Time;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static float FixedTime => Clock.FixedTime;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }
}
