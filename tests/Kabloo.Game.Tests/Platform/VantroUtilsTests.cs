/*
 * Tests the static helpers of VantroUtils against a real engine host: finding objects and
 * components by name, instantiating resources, throttling clicks, taking snapshots and naming the
 * language. The host is created with the test object, before scene objects are built, and disposed
 * after the test. Resources have to be registered on it before a helper asks for their path.
 */
using Kabloo.Engine;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Tests.Platform;

public sealed class VantroUtilsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        // The override is static and outlives the host, so it is cleared here for the tests that
        // follow.
        DeviceInfo.ClearLanguageOverride();
        _host.Dispose();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    private sealed class Marker : Component;

    [Fact]
    public void DirectChildWinsOverDeeperOneAndEarlierBranchWinsBetweenDeepOnes()
    {
        var panel = new GameObject("panel");
        var first = Child(panel, "first");
        var deepInFirst = Child(Child(first, "inner"), "btn");
        var second = Child(panel, "second");
        var deepInSecond = Child(second, "btn");

        // The first branch wins although its button lies three levels down and the second's only
        // two: the order of the branches counts before depth.
        Assert.Same(deepInFirst, VantroUtils.FindObjectByNameInAllChildren(panel, "btn"));
        // Added last and still found first, so direct children are checked before any branch is
        // searched.
        var direct = Child(panel, "btn");
        Assert.Same(direct, VantroUtils.FindObjectByNameInAllChildren(panel, "btn"));
        Assert.Same(deepInSecond, VantroUtils.FindObjectByNameInAllChildren(second, "btn"));
        // The search covers descendants only; the panel does not find itself by its own name.
        Assert.Null(VantroUtils.FindObjectByNameInAllChildren(panel, "panel"));
        // The cast picks the overload that takes an object, since a bare null would not say which
        // one is meant.
        Assert.Null(VantroUtils.FindObject((GameObject?)null, "btn"));
    }

    [Fact]
    public void FindComponentNeedsBothTheObjectAndTheComponent()
    {
        var panel = new GameObject("HomePanel");
        Child(panel, "tx_name");
        Child(panel, "sp_icon").AddComponent<Marker>();
        Assert.NotNull(VantroUtils.FindComponent<Marker>(panel, "sp_icon"));
        Assert.Null(VantroUtils.FindComponent<Marker>(panel, "tx_name"));
        Assert.Null(VantroUtils.FindComponent<Marker>(panel, "missing"));
        Assert.NotNull(VantroUtils.FindObject("HomePanel", "sp_icon"));
    }

    [Fact]
    public void InstantiateCopiesSceneObjectResourcesOnly()
    {
        _host.Resources.RegisterPrefab("UI/Prefabs/TipsPanel", () => new GameObject("TipsPanel"));
        _host.Resources.Register("Data/NotAnObject", "text");
        var parent = new GameObject("Canvas");
        var copy = VantroUtils.Instantiate("UI/Prefabs/TipsPanel", parent.Transform);
        Assert.NotNull(copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // A registered resource that is not a scene object gives null, just like an unknown path.
        Assert.Null(VantroUtils.Instantiate("Data/NotAnObject"));
        Assert.Null(VantroUtils.Instantiate("UI/Prefabs/Missing"));
    }

    [Fact]
    public void InstantiateDumpFillsKnownKeysEvenWhenHiddenAndKeepsUnknownOnes()
    {
        _host.Resources.RegisterPrefab("UI/Prefabs/GoalTips", () =>
        {
            var root = GameObject.Create<Kabloo.Engine.UI.RectTransform>("GoalTips");
            // Three cases: a known key on a hidden child, a key without a text, and a plain name.
            // The first gets its text from the template, the other two keep "b" and "c".
            foreach (var (name, authored, active) in new[] { ("@1032", "a", false), ("@9999", "b", true), ("tx_plain", "c", true) })
            {
                var child = GameObject.Create<Kabloo.Engine.UI.RectTransform>(name);
                child.Transform.SetParent(root.Transform);
                child.AddComponent<Kabloo.Engine.UI.Widgets.Text>().Value = authored;
                child.SetActive(active);
            }
            return root;
        });
        var copy = VantroUtils.InstantiateDump("UI/Prefabs/GoalTips", null)!;
        string TextOf(string name) => copy.Transform.Find(name)!.GameObject.GetComponent<Kabloo.Engine.UI.Widgets.Text>()!.Value;
        Assert.Equal(Kabloo.Game.Data.StringTemplate.TextOf("@1032"), TextOf("@1032"));
        // Looks for a backslash followed by the letter n: the template's text is put in as it
        // stands, without turning that pair into a line break.
        Assert.Contains("\\n", TextOf("@1032"));
        Assert.Equal(("b", "c"), (TextOf("@9999"), TextOf("tx_plain")));
    }

    [Fact]
    public void CanClickThrottlesPerKeyOnRealTime()
    {
        // A fresh key keeps clicks recorded elsewhere from counting in this test.
        var key = $"throttle-{Guid.NewGuid()}";
        var answers = new List<bool> { VantroUtils.CanClick(key, 0.5f) };
        // Stops scaled time, so the window can run out only on unscaled time.
        _host.Time.TimeScale = 0f;
        _host.RunFor(0.3f, 0.1f);
        answers.Add(VantroUtils.CanClick(key, 0.5f));
        _host.RunFor(0.3f, 0.1f);
        answers.Add(VantroUtils.CanClick(key, 0.5f));
        // The clicks come at 0, 0.3 and 0.6 seconds with a window of 0.5. The third passes because
        // the refused one did not restart the window; otherwise only 0.3 seconds would have gone
        // by.
        Assert.Equal([true, false, true], answers);
        Assert.True(VantroUtils.CanClick($"other-{key}", 0.5f));
    }

    [Fact]
    public void SnapshootGivesAPictureOfTheAskedSize()
    {
        var camera = new GameObject("Camera").AddComponent<Kabloo.Engine.Rendering.Camera>();
        camera.Clear = Kabloo.Engine.Rendering.CameraClear.SolidColor;
        camera.BackgroundColor = Kabloo.Engine.Mathematics.Color.Hex("#FF8A3D");
        var picture = VantroUtils.Snapshoot(camera, 64, 32)!;
        Assert.Equal((64, 32), (picture.Width, picture.Height));
        // The first pixel as four bytes in the order red, green, blue, alpha; the solid clear
        // colour makes it predictable without any scene content.
        Assert.Equal([0xFF, 0x8A, 0x3D, 0xFF], picture.Pixels[..4]);
        Assert.Null(VantroUtils.Snapshoot(null, 64, 32));
    }

    [Theory]
    [InlineData("ChineseSimplified", "chinese")]
    [InlineData("Chinese", "chinese")]
    [InlineData("ChineseTraditional", "chinesetraditional")]
    [InlineData("English", "english")]
    [InlineData("SerboCroatian", "serbocroatian")]
    [InlineData("Unknown", "unknown")]
    public void LanguageNamesAreLowerCasedAndSimplifiedChineseIsChinese(string system, string expected)
    {
        DeviceInfo.OverrideLanguage(system);
        Assert.Equal(expected, VantroUtils.GetLanguage());
    }
}
