/*
 * Drives LoadingScene.GotoScene from an untitled start scene to two registered scenes and follows
 * the transition frame by frame. A request raises LoadingScene.Loading, the fade object covers the
 * screen, the blank scene is passed, the next scene is built and the fade uncovers it before
 * Loading falls again. Requests made while it is up are dropped, not queued. If the loading
 * scene's name is unknown, the next scene is loaded directly with a warning.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Match;

/// <summary>The way between scenes: covered in white, through the blank scene, uncovered, and the loading object gone; one transition at a time.</summary>
public sealed class LoadingSceneTests : IDisposable
{
    private readonly ApplicationStage _stage = new();
    /// <summary>
    /// Counts how often each scene's builder ran, so a scene loaded twice or one that should not
    /// load shows up.
    /// </summary>
    private readonly Dictionary<string, int> _builds = new();

    public LoadingSceneTests()
    {
        foreach (var name in new[] { "First", "Second" })
            _stage.Host.Scenes.Register(name, _ =>
            {
                _builds[name] = _builds.GetValueOrDefault(name) + 1;
                new GameObject(name + " marker");
            });
        // Belongs to the scene that is active before any transition, and so must be gone after
        // one.
        new GameObject("old scene marker");
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// At 0.02 s a frame, the second request comes 0, 0.1, 0.36 and 0.6 s into the transition, so
    /// that different stages of it are tried.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(18)]
    [InlineData(30)]
    public void ASecondRequestDuringATransitionIsIgnored(int framesLater)
    {
        LoadingScene.GotoScene("First", GameApplication.LoadingSceneName);
        _stage.Host.RunFrames(framesLater, ApplicationStage.Step);
        Assert.True(LoadingScene.Loading);
        LoadingScene.GotoScene("Second", GameApplication.LoadingSceneName);
        _stage.Run(2f);

        Assert.Equal("First", SceneManager.ActiveScene.Name);
        Assert.Equal(1, _builds["First"]);
        Assert.False(_builds.ContainsKey("Second"), "the ignored request was loaded");
        // The ignored request must not overwrite the destination either.
        Assert.Equal("First", LoadingScene.NextScene);

        // Once the transition is over the same request is accepted, so the refusal lasts only as
        // long as Loading does.
        LoadingScene.GotoScene("Second", GameApplication.LoadingSceneName);
        _stage.Run(2f);
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// A time scale of 0 stands for a paused game: the fade has to advance on unscaled time, or the
    /// transition would never finish.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheWhiteCoversThePassageThroughTheBlankAndTheLoadingObjectGoesAfterItsExit(float timeScale)
    {
        Log.Verbose = true;
        Time.TimeScale = timeScale;
        LoadingScene.GotoScene("First", GameApplication.LoadingSceneName);

        var scenes = new List<string>();
        float? alphaInBlank = null;
        var seconds = 0f;
        // The five second limit ends the loop if the transition hangs, and the check on Loading
        // after it then reports that.
        while (LoadingScene.Loading && seconds < 5f)
        {
            _stage.Host.RunFrame(ApplicationStage.Step);
            seconds += ApplicationStage.Step;
            var name = SceneManager.ActiveScene.Name;
            // Only changes of scene are added, so the list becomes the order in which scenes were
            // passed.
            if (scenes.Count == 0 || scenes[^1] != name) scenes.Add(name);
            // Stays null if the blank scene is never seen, which fails the alpha check below
            // instead of passing unnoticed.
            if (name == Kabloo.Game.Match.LoadingBlankScene.SceneName)
                alphaInBlank = GameObject.Find(GameApplication.LoadingSceneName)!.GetComponent<LoadingSceneFade>()!.image!.Alpha;
        }

        Assert.False(LoadingScene.Loading, "the transition never ended");
        Assert.Equal(["Untitled", Kabloo.Game.Match.LoadingBlankScene.SceneName, "First"], scenes);
        Assert.Equal(1f, alphaInBlank);
        // One fade in and one fade out are the least it can take; the extra 0.2 s leaves ten
        // frames for the scene changes.
        Assert.InRange(seconds, 2f * LoadingSceneFade.FadeSeconds, 2f * LoadingSceneFade.FadeSeconds + 0.2f);
        Assert.Null(GameObject.Find(GameApplication.LoadingSceneName));
        Assert.Null(GameObject.Find("old scene marker"));
        Assert.Contains(Log.Recent, e => e.Message == "Loading Blank Scene: release resources.");
    }

    [Fact]
    public void AnUnknownLoadingSceneLoadsTheNextSceneStraightAndSaysSo()
    {
        LoadingScene.GotoScene("First", "NoSuchLoadingScene");
        // A single frame is enough, since no fade or blank scene comes in between.
        _stage.Host.RunFrame(ApplicationStage.Step);

        Assert.Equal("First", SceneManager.ActiveScene.Name);
        Assert.False(LoadingScene.Loading);
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchLoadingScene"));
    }
}
