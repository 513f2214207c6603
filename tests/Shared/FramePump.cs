using Kabloo.Engine;

namespace Kabloo.Tests.Shared;

/// <summary>Runs frames of a fixed delta until a condition holds, letting worker threads (web, decoding) finish in real time.</summary>
internal static class FramePump
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>True when <paramref name="condition"/> held within <paramref name="maxFrames"/> frames and the real-time limit.</summary>
    public static bool RunUntil(EngineHost host, Func<bool> condition, float delta = 0.05f, int maxFrames = 100_000, Action? everyFrame = null)
    {
        var started = DateTime.UtcNow;
        for (var i = 0; i < maxFrames && DateTime.UtcNow - started < Limit; i++)
        {
            if (condition()) return true;
            everyFrame?.Invoke();
            host.RunFrame(delta);
            Thread.Sleep(1);
        }
        return condition();
    }
}
