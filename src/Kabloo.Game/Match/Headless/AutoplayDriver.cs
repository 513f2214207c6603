using Kabloo.Engine;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Match.Headless;

/// <summary>
/// Lets the <see cref="MatchBot"/> play the game in the window: it takes the host's input and steps the bot once a
/// frame, across the scene reloads between matches. Used for unattended window runs (pictures of a running match).
/// </summary>
public sealed class AutoplayDriver : Component
{
    private MatchBot? _bot;

    /// <summary>Starts the game with the bot at the controls.</summary>
    public static void Start(EngineHost host)
    {
        var input = new ScriptedInput();
        host.UseInputSource(input);
        var driver = new GameObject("Autoplay").AddComponent<AutoplayDriver>();
        driver._bot = new MatchBot(input, takeResurrection: true);
        DontDestroyOnLoad(driver.GameObject);
        GameApplication.Launch();
    }

    protected override void Update() => _bot?.Step();
}
