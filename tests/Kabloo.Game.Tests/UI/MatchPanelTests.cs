/*
 * Drives the match panels (score and clock, kill ticker, KO markers, skip button, countdown,
 * toasts) through simulated frames and checks widget text, animator states and callbacks at chosen
 * moments. Most timings are asserted in pairs, just before and just after an event is due, so
 * changing a clip length or tick can break a test without any logic changing. Sound lookup and the
 * tutorial check are static hooks, replaced for a test and put back in Dispose.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Hud;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Tests.UI;

/// <summary>The match panels driven through their own resources and clips.</summary>
public sealed class MatchPanelTests : IDisposable
{
    private readonly PanelStage _stage = new();
    private readonly Camera _camera;
    /// <summary>
    /// Keys in the order the panels asked for them; the countdown test compares the exact sequence.
    /// </summary>
    private readonly List<string> _sounds = new();

    public MatchPanelTests()
    {
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        _camera.IsMain = true;
        // The camera looks along z at the origin from 10 units away, so a viewport point taken at
        // depth 10 lands on the plane z = 0.
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera.Transform.LookAt(Vector3.Zero);
        SampleSound2D.OnKey2Audio = (string key, out string clip, out bool loop, out float delay, out float volume) =>
        {
            _sounds.Add(key);
            (clip, loop, delay, volume) = ("Audio/none", false, 0f, 0f);
        };
    }

    public void Dispose()
    {
        // The hooks are static and would outlive this test, leaving later ones with a lookup that
        // writes into this list.
        Sound2DKey2AudioProxy.Install();
        MatchTutorial.IsGuidance = null!;
        _stage.Dispose();
    }

    /// <summary>
    /// With the default of -1 the panel runs without a clock and shows the score; a positive time
    /// starts the countdown there and hides the score. The surplus always starts at 5.
    /// </summary>
    private GameDataPanel Data(int time = -1)
    {
        var panel = PanelManager.Create<GameDataPanel>(GameDataPanelPrefab.Path, GameObject.Find("TopCanvas"), p =>
        {
            p.mSurplus = 5;
            p.mTime = time;
        }, PanelManager.CloseType.FadeIn, 0.9f)!;
        _stage.Run(PanelStage.Frame);
        return panel;
    }

    private static T Child<T>(Component panel, string name) where T : class => VantroUtils.FindComponent<T>(panel, name)!;

    [Fact]
    public void TimerStartedAtOneEndsOnItsFirstTickAndShowsZero()
    {
        var panel = Data(time: 1);
        var over = 0;
        panel.ED_TimeDownOver += () => over++;
        Assert.Equal("1", Child<Text>(panel, "tx_time").Value);
        Assert.False(VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, "sp_score")!.ActiveSelf);

        // The pair of checks brackets the one-second tick: nothing at 0.9 s, exactly one event by
        // 1.1 s. The further 3 s prove that the clock stops at zero and does not raise the event
        // again.
        _stage.Run(0.9f);
        Assert.Equal(0, over);
        _stage.Run(0.2f);
        Assert.Equal(1, over);
        Assert.Equal("0", Child<Text>(panel, "tx_time").Value);
        _stage.Run(3f);
        Assert.Equal(1, over);
    }

    [Fact]
    public void TimeBarDrainsAndTurnsToItsWarningFillAtFiveSeconds()
    {
        var panel = Data(time: 8);
        var bar = Child<UGUISlider>(panel, "ProgressBarBg");
        _stage.Run(2.1f);
        Assert.Equal(0, bar.ImageIndex);
        // After 2.1 s of 8 about 5.9 s remain, or 0.74 of the bar; the range also admits 6/8 =
        // 0.75, the value after two whole ticks.
        Assert.InRange(bar.Value, 0.7f, 0.76f);
        // This passes the third tick, leaving 5 s, the point where fill 1 replaces fill 0.
        _stage.Run(1f);
        Assert.Equal(1, bar.ImageIndex);
        Assert.True(bar.FillImages[1].GameObject.ActiveSelf);
        Assert.False(bar.FillImages[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutATimerTheScoreShowsAndTheClockHides()
    {
        var panel = Data();
        panel.AddScore(2);
        panel.AddScore(10);
        // Takes one off the surplus of 5 set in Data, hence "Left: 4"; the kill count stays
        // untouched.
        panel.Surplue();
        Assert.Equal("12", Child<Text>(panel, "tx_score").Value);
        Assert.Equal("Left: 4", Child<Text>(panel, "tx_surplus").Value);
        Assert.Equal("Kills: 0", Child<Text>(panel, "tx_kills").Value);
        Assert.False(VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, "CountDown")!.ActiveSelf);
        Assert.Equal("score", Child<Animator>(panel, "score").GetCurrentStateInfo().Name);
    }

    [Fact]
    public void SecondKillWaitsUntilTheTickerHasShownTheFirst()
    {
        var panel = Data();
        var ticker = Child<Animator>(panel, "an_kill");
        var name = Child<Text>(panel, "tx_killname");
        panel.ShowKillTips("Frog");
        _stage.Run(0.3f);
        panel.ShowKillTips("Panda");
        // The kill count rises at once, while the name has to wait for its turn in the ticker.
        Assert.Equal("Kills: 2", Child<Text>(panel, "tx_kills").Value);

        // Frog is still up at 1.5 s and Panda has replaced it by 1.8 s. A name leaves lis_KillName
        // only when its own showing ends, so the list then holds just Panda, the one on screen.
        _stage.Run(1.2f);
        Assert.Equal("Frog", name.Value);
        _stage.Run(0.3f);
        Assert.Equal("Panda", name.Value);
        Assert.Equal(GameDataPanel.KillTipIn, ticker.GetCurrentStateInfo().Name);
        Assert.Equal(["Panda"], panel.lis_KillName);

        _stage.Run(1.8f);
        Assert.Empty(panel.lis_KillName);
        Assert.Equal(GameDataPanel.KillTipIdle, ticker.GetCurrentStateInfo().Name);
    }

    /// <summary>Where a KO marker lands for a fall seen at a viewport point, and which way it leans.</summary>
    [Theory]
    [InlineData(1.2f, 0.5f, 1180f, 360f, GameDataPanel.KoRight)]
    [InlineData(0.99f, 1.3f, 1180f, 637f, GameDataPanel.KoRight)]
    [InlineData(-0.3f, 0.5f, 20f, 360f, GameDataPanel.KoLeft)]
    [InlineData(0.25f, -0.4f, 320f, 20f, GameDataPanel.KoLeft)]
    public void KoMarkerStaysInsideTheScreenAndLeansAwayFromTheNearSide(float vx, float vy, float x, float y, string state)
    {
        var panel = Data();
        var fallen = new GameObject("fallen");
        fallen.Transform.Position = _camera.ViewportToWorldPoint(new Vector3(vx, vy, 10f));
        // The marker is added as the last child, so the old child count is its index.
        var before = panel.Transform.ChildCount;
        panel.PopupKO(fallen.Transform);
        _stage.Run(0.1f);

        var marker = (RectTransform)panel.Transform.GetChild(before);
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.Equal(x, marker.AnchoredPosition.X, 0.5f);
        Assert.Equal(y, marker.AnchoredPosition.Y, 0.5f);
        Assert.Equal(state, marker.GameObject.GetComponent<Animator>()!.GetCurrentStateInfo().Name);
        // The marker is a new object; the An_KO object already in the panel stays switched off.
        Assert.False(VantroUtils.FindObjectByName(panel.GameObject, "An_KO")!.ActiveSelf);
    }

    [Fact]
    public void SkipButtonShowsOnceAndAPressPlaysItsClickAndRaisesTheCallback()
    {
        var panel = Data();
        var skips = 0;
        panel.ShowJumpGuid(() => skips++);
        // A second call must be ignored while the button is up: had its callback replaced or
        // joined the first, skips would end at 100 or 101.
        panel.ShowJumpGuid(() => skips += 100);
        var button = Child<Button>(panel, "btn_jumpguid");
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal("Skip", Child<Text>(button, "@1081").Value);

        // One second outlasts the 0.9 s fade-in requested in Data, so the press comes after the
        // panel has opened.
        _stage.Run(1f);
        var input = new Kabloo.Engine.Input.ScriptedInput();
        _stage.Host.UseInputSource(input);
        input.State.PointerPosition = ((RectTransform)button.Transform).ScreenCenter;
        // A click needs the pointer down in one frame and up in a later one, with a frame run
        // after each change so the input is seen.
        input.State.PointerDown = true;
        _stage.Run(PanelStage.Frame);
        input.State.PointerDown = false;
        _stage.Run(PanelStage.Frame);

        Assert.Equal(1, skips);
        Assert.Contains("click", _sounds);
        Assert.Equal("oclick", button.GetComponent<Animator>()!.GetCurrentStateInfo().Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CountdownClipRaisesThreeBeepsAHigherGoAndTheEnd(bool tutorial)
    {
        // Set before the panel is created, since its first frame already decides whether the tips
        // show.
        MatchTutorial.IsGuidance = () => tutorial;
        var ended = 0;
        var panel = PanelManager.Create<TimeDownPanel>(CountdownPanelPrefab.Path, _stage.CanvasObject, p => p.ED_OnTimeDownEnd += () => ended++)!;
        _stage.Run(PanelStage.Frame);
        Assert.Equal(!tutorial, VantroUtils.FindObjectByNameInAllChildren(panel.GameObject, "Obj_Tips")!.ActiveSelf);
        Assert.Equal("Grab the bombs and\nblast everyone off the island!", Child<Text>(panel, "@1032").Value);

        _stage.Run(2.5f);
        Assert.Equal(["countdown", "countdown", "countdown"], _sounds);
        Assert.Equal(0, ended);
        // Between 2.5 s and 4 s the go sound plays, the end event fires once and the panel
        // destroys itself.
        _stage.Run(1.5f);
        Assert.Equal(["countdown", "countdown", "countdown", "countdown_go"], _sounds);
        Assert.Equal(1, ended);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void TwoToastsWithinHalfASecondShowOnlyTheSecondText()
    {
        // One toast goes through the route and the other through the static method; both must land
        // in the same single slot.
        PopupTipsRoute.Current.PopupTips("first");
        _stage.Run(0.3f);
        PopupTipsPanel.PopupTips("second");
        var tips = GameObject.Find("Canvas/TipsParent")!.Transform;
        Assert.Equal(1, tips.ChildCount);
        var toast = PopupTipsPanel.mPopupTipsPanel!;
        var animator = toast.GetComponent<Animator>()!;
        Assert.Equal("second", Child<Text>(toast, "Text").Value);

        // The animation starts about half a second after the latest toast. At this point 0.7 s
        // have passed since the first but only 0.4 s since the second, so the wait must have
        // started over.
        _stage.Run(0.4f);
        Assert.Equal("NoState", animator.GetCurrentStateInfo().Name);
        _stage.Run(0.2f);
        Assert.Equal("popuptips", animator.GetCurrentStateInfo().Name);

        _stage.Run(2.6f);
        // The static reference has to be cleared when the toast goes, or the third call would work
        // on a dead panel.
        Assert.Null(PopupTipsPanel.mPopupTipsPanel);
        Assert.Equal(0, tips.ChildCount);
        PopupTipsPanel.PopupTips("third");
        Assert.Equal("third", Child<Text>(PopupTipsPanel.mPopupTipsPanel!, "Text").Value);
    }
}
