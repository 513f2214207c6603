using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Content;
using Kabloo.Game.Data;
using Kabloo.Game.Match;
using Kabloo.Game.Match.Headless;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.Match;

/// <summary>
/// The real game scene on a fresh store in a temporary folder, seeded, with recorded platform calls and the
/// <see cref="MatchBot"/> at the controls; the game clock follows game time. One per test.
/// </summary>
internal sealed class GameSceneRun : IDisposable
{
    public const float Step = HeadlessMatches.Step;

    private static readonly DateTime ClockStart = new(2024, 6, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-match-").FullName;
    private readonly ScriptedInput _input = new();
    private MatchBot _bot;

    public GameSceneRun(int seed, bool takeResurrection = true)
    {
        Log.Reset();
        PlayerPrefs.Open(_folder);
        GameClock.Set(ClockStart);
        GameRandom.Seed(seed);
        GameArchives.Forget();
        GameSetting.Forget();
        Host = new EngineHost();
        GameContent.Register(Host);
        Host.UseInputSource(_input);
        _bot = new MatchBot(_input, takeResurrection);
        Platform = new GameObject("recording application").AddComponent<RecordingApplication>();
    }

    public EngineHost Host { get; }

    public RecordingApplication Platform { get; }

    public static SceneBase Scene => SceneBase.Instance ?? throw new InvalidOperationException("no match scene");

    /// <summary>Game seconds run so far.</summary>
    public float Seconds { get; private set; }

    /// <summary>Called once a frame after the frame ran, while the scene lives.</summary>
    public Action<SceneBase>? OnFrame { get; set; }

    /// <summary>Changes the bot's answer to the resurrection offer from now on.</summary>
    public void TakeResurrection(bool take) => _bot = new MatchBot(_input, take);

    public void Launch() => GameApplication.Launch();

    public void Frame(bool botPlays = true)
    {
        if (botPlays) _bot.Step();
        Host.RunFrame(Step);
        GameClock.Advance(TimeSpan.FromSeconds(Step));
        Seconds += Step;
        if (SceneBase.Instance is { } scene) OnFrame?.Invoke(scene);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails the test past <paramref name="limitSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> done, float limitSeconds, string what, bool botPlays = true)
    {
        var end = Seconds + limitSeconds;
        while (!done())
        {
            if (Seconds > end) throw new Xunit.Sdk.XunitException($"not within {limitSeconds} s of game time: {what}");
            Frame(botPlays);
        }
    }

    /// <summary>Until the countdown is over and the match runs.</summary>
    public SceneBase RunToStart()
    {
        RunUntil(() => SceneBase.Instance is { _isStartGame: true }, HeadlessMatches.LongestWaitSeconds, "the match starts");
        return Scene;
    }

    /// <summary>Until the match is decided; the result.</summary>
    public bool RunToDecision()
    {
        RunUntil(() => SceneBase.Instance?.MatchWon is not null, HeadlessMatches.LongestMatchSeconds, "the match is decided");
        return Scene.MatchWon!.Value;
    }

    /// <summary>Until a new controller with its map replaces <paramref name="old"/> (the bot presses continue on the end panel).</summary>
    public SceneBase RunToNextScene(SceneBase old)
    {
        RunUntil(() => SceneBase.Instance is { mGameMap: not null } scene && !ReferenceEquals(scene, old), HeadlessMatches.LongestWaitSeconds, "the next match loads");
        return Scene;
    }

    public void Dispose()
    {
        GameStageTeardown.Run(Host, _folder);
    }
}
