using Kabloo.Engine;
using Kabloo.Engine.Input;
using Kabloo.Game.Match.Arena;

namespace Kabloo;

/// <summary>
/// How --arena opens: on the map the options name, steered by the keyboard, mouse and pads, or by the stand-in
/// player when nobody is at the controls (--headless, or a window run for a fixed number of --frames).
/// </summary>
public static class ArenaLaunch
{
    private const float FrameSeconds = 1f / 60f;

    public static ArenaMatch Open(EngineHost host, CommandLineOptions options)
    {
        ScriptedInput? pilot = null;
        if (options.Headless || options.Frames is not null)
        {
            pilot = new ScriptedInput();
            host.UseInputSource(pilot);
        }
        return ArenaScene.Build(options.Map ?? ArenaScene.DefaultMap, pilot: pilot);
    }

    /// <summary>The frames a headless arena runs: --frames when given, else --seconds (or the default) of 60 frames a second.</summary>
    public static int HeadlessFrames(CommandLineOptions options) =>
        options.Frames ?? Math.Max(1, (int)MathF.Ceiling((options.Seconds ?? CommandLineOptions.DefaultArenaSeconds) / FrameSeconds));
}
