using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI;
using Kabloo.Game.Archive;
using Kabloo.Game.Content;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;
using Kabloo.Game.Match.Headless;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.Scenarios;

/// <summary>
/// The real game in a fresh save folder, seeded, with recorded platform calls: the bot plays a match to its end,
/// then a scripted finger takes over the screens.
/// </summary>
internal sealed class HeadlessMatchStage : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-scenario-").FullName;
    private readonly ScriptedInput _finger = new();

    public HeadlessMatchStage(int seed)
    {
        Log.Reset();
        Host = new EngineHost();
        PlayerPrefs.Open(_folder);
        GameArchives.Forget();
        GameSetting.Forget();
        GameRandom.Seed(seed);
        GameContent.Register(Host);
        Platform = new GameObject("recording application").AddComponent<RecordingApplication>();
        Platform.VideoAvailable = true;
        Platform.VideoWatched = true;
        Host.UseInputSource(_finger);
    }

    public EngineHost Host { get; }

    public RecordingApplication Platform { get; }

    /// <summary>Starts the game on its home screen, the finger on the screens.</summary>
    public SceneBase OpenHome()
    {
        GameClock.Set(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local));
        GameApplication.Launch();
        if (!RunUntil(() => SceneBase.Instance is { sHomePanel: not null } scene && EngineObject.Exists(scene.sHomePanel), 10f))
            throw new InvalidOperationException("the home screen never opened");
        Run(1f);
        return SceneBase.Instance!;
    }

    /// <summary>The bot plays from the start-up to the first decided match; the finger has the screens from then on.</summary>
    public MatchRecord PlayOneMatch() => PlayMatches(1)[^1];

    /// <summary>The bot plays <paramref name="matches"/> matches, up to the last one's decision.</summary>
    public IReadOnlyList<MatchRecord> PlayMatches(int matches)
    {
        var records = new HeadlessMatches(Host).Play(matches);
        Host.UseInputSource(_finger);
        return records;
    }

    public void Run(float seconds) => Host.RunFrames(Math.Max(1, (int)MathF.Round(seconds / HeadlessMatches.Step)), HeadlessMatches.Step);

    /// <summary>Runs until <paramref name="done"/> holds, for at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += HeadlessMatches.Step)
        {
            if (done()) return true;
            Host.RunFrame(HeadlessMatches.Step);
        }
        return done();
    }

    /// <summary>A finger's tap on the middle of <paramref name="target"/>: down one frame, up the next.</summary>
    public void Tap(Component target)
    {
        _finger.State.PointerPosition = ((RectTransform)target.Transform).ScreenCenter;
        _finger.State.PointerDown = true;
        Host.RunFrame(HeadlessMatches.Step);
        _finger.State.PointerDown = false;
        Host.RunFrame(HeadlessMatches.Step);
    }

    public void Dispose()
    {
        GameStageTeardown.Run(Host, _folder);
    }
}
