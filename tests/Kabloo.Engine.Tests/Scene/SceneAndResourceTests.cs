/*
 * Checks scene loading, text resources and object lookup through a fresh EngineHost for each test.
 * Scenes are registered as builder callbacks, and a load request takes effect when the host runs a
 * frame, so tests look at objects both before and after RunFrame. Resource tests point the host at
 * a temporary folder and delete it afterwards.
 */
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Scene;

public sealed class SceneAndResourceTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SingleLoadReplacesTheSceneAtTheEndOfTheFrameAndKeepsKeptObjects()
    {
        var builds = 0;
        _host.Scenes.Register("GameScene", _ =>
        {
            builds++;
            new GameObject("map");
        });
        var kept = new GameObject("__app__");
        // Marks the object to survive a single load, unlike the home object created next.
        EngineObject.DontDestroyOnLoad(kept);
        var doomed = new GameObject("home");

        SceneManager.LoadScene("GameScene");
        // The request is queued, so the old scene is intact until the frame runs.
        Assert.True(doomed.IsAlive);
        _host.RunFrame(0.02f);

        Assert.False(doomed.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal("GameScene", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("map"));
        Assert.Equal(1, builds);

        SceneManager.LoadScene("GameScene");
        _host.RunFrame(0.02f);
        // Loading the scene that is already active rebuilds it; exactly one map means the first
        // one was removed.
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == "map");
        Assert.True(kept.IsAlive);
    }

    [Fact]
    public void AdditiveLoadKeepsTheCurrentSceneAndAsyncLoadReportsProgress()
    {
        _host.Scenes.Register("LoadingScene", _ => new GameObject("loading"));
        var current = new GameObject("home");
        var operation = SceneManager.LoadSceneAsync("LoadingScene", LoadSceneMode.Additive);
        // Set before the first frame, or the scene could activate at once. While held back, the
        // load waits at 0.9 for as many frames as are run.
        operation.AllowSceneActivation = false;
        _host.RunFrames(3, 0.02f);
        Assert.False(operation.IsDone);
        Assert.Equal(0.9f, operation.Progress, 3);
        operation.AllowSceneActivation = true;
        _host.RunFrame(0.02f);
        Assert.True(operation.IsDone);
        Assert.True(current.IsAlive);
        Assert.NotNull(GameObject.Find("loading"));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndNothingIsUnloaded()
    {
        var home = new GameObject("home");
        // An unknown name must not throw, and must not unload the current scene first.
        SceneManager.LoadScene("NoSuchScene");
        _host.RunFrame(0.02f);
        Assert.True(home.IsAlive);
    }

    [Fact]
    public void TextResourcesLoadFromTheFolderAndMissingPathsAnswerNone()
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-res-");
        try
        {
            // The text begins with a byte order mark, which the loaded asset must not contain.
            File.WriteAllText(Path.Combine(folder.FullName, "ActorTemplate.txt"), "\uFEFFa%^%b");
            _host.Resources.Folder = folder.FullName;
            Assert.Equal("a%^%b", Resources.Load<TextAsset>("ActorTemplate")!.Text);
            Assert.Null(Resources.Load("NoSuchTable"));
            // A path that climbs out of the folder gives null, like a missing one.
            Assert.Null(Resources.Load("../ActorTemplate"));
            // The name exists but as text, so asking for another type also gives null.
            Assert.Null(Resources.Load<GameObject>("ActorTemplate"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ObjectsAreFoundByTagAndComponentAmongLoadedScenes()
    {
        var player = new GameObject("player") { Tag = "Player" };
        var ai = new GameObject("ai") { Tag = "AI" };
        ai.AddComponent<Marker>();
        var hidden = new GameObject("hidden") { Tag = "AI" };
        hidden.AddComponent<Marker>();
        // Deactivated after its component is added, so the tag search skips it and the component
        // search finds it just when inactive objects are asked for.
        hidden.SetActive(false);

        Assert.Same(player, GameObject.FindWithTag("Player"));
        Assert.Equal([ai], GameObject.FindGameObjectsWithTag("AI"));
        Assert.Single(GameObject.FindObjectsOfType<Marker>());
        Assert.Equal(2, GameObject.FindObjectsOfType<Marker>(includeInactive: true).Length);
        // Layer 32 is outside the accepted range, and the setter throws instead of storing it.
        Assert.Throws<ArgumentOutOfRangeException>(() => player.Layer = 32);
    }

    private sealed class Marker : Component;
}
