using Kabloo.Engine;

namespace Kabloo.Game.Framework;

/// <summary>The engine host now running: the framework services keep their run state in it, so a new host starts them afresh.</summary>
internal static class RunningHost
{
    public static EngineHost Require() =>
        EngineHost.Current ?? throw new InvalidOperationException("No engine host is running; the sound, timer, pool and atlas services need one.");
}
