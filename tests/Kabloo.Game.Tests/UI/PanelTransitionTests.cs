/*
 * Pins down how PanelManager opens and closes panels: callback order, transition lengths, raycast
 * blocking and what happens when a transition is interrupted. A ProbePanel registered as a prefab
 * stands in for a real panel and records its lifecycle calls. Tests start a transition through
 * Create or a closing method, run frames to points on either side of its expected end, and read
 * alpha, scale, position and the completion flags.
 */
using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.Tests.UI;

public sealed class PanelTransitionTests : IDisposable
{
    private readonly PanelStage _stage = new();

    /// <summary>
    /// The prefab must be registered on this stage's host before any test calls Create, or creation
    /// would find no resource and return null.
    /// </summary>
    public PanelTransitionTests() => _stage.Host.Resources.RegisterPrefab(ProbePanel.Path, ProbePanel.Build);

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Wraps PanelManager.Create with no creation callback. A null opened is passed on as null, not
    /// as a wrapper that would call a null delegate.
    /// </summary>
    private ProbePanel Create(PanelManager.CloseType type = PanelManager.CloseType.None, float duration = 0.3f,
        ED_1ParamProbe? opened = null, float delay = 0f) =>
        PanelManager.Create<ProbePanel>(ProbePanel.Path, _stage.CanvasObject, null, type, duration, Ease.InOutSine,
            opened is null ? null : p => opened(p), delay)!;

    private delegate void ED_1ParamProbe(ProbePanel panel);

    [Fact]
    public void CreationCallbackSeesTheAwakeResultsAndRunsBeforeStart()
    {
        ProbePanel? seen = null;
        var panel = PanelManager.Create<ProbePanel>(ProbePanel.Path, _stage.CanvasObject, p =>
        {
            seen = p;
            p.Calls.Add("callback");
            Assert.NotNull(p.Body);
            p.Input = "player";
        })!;
        _stage.Run(PanelStage.Frame);

        Assert.Same(panel, seen);
        // The creation callback sits between awake and start: child lookups are ready for it, and
        // whatever it sets is visible to the start code, as Input shows.
        Assert.Equal(["SuperOnAwake", "callback", "SuperOnStart"], panel.Calls);
        Assert.Equal("player", panel.InputSeenAtStart);
        Assert.Same(_stage.Canvas.Transform, panel.Transform.Parent);
    }

    [Fact]
    public void MissingResourceGivesNoPanelAndRunsNoCallback()
    {
        var called = false;
        var panel = PanelManager.Create<ProbePanel>("UI/Prefabs/NoSuchPanel", _stage.CanvasObject, _ => called = true,
            PanelManager.CloseType.FadeIn, tweencallback: _ => called = true);
        // Runs long enough for a 0.3 s opening to end, so a completion callback fired without a
        // panel would be caught.
        _stage.Run(1f);

        Assert.Null(panel);
        Assert.False(called);
        Assert.Contains(Log.Recent, e => e.Message.Contains("没有(UI/Prefabs/NoSuchPanel)这个物体"));
    }

    [Fact]
    public void CutScreenOpeningHoldsTheBlankForSixTenthsOfASecondThenFadesIt()
    {
        var opened = false;
        var panel = Create(PanelManager.CloseType.CutScreen, 0.3f, _ => opened = true);
        var cut = _stage.CutScreen;

        // The blank holds for 0.6 s and then fades for the requested 0.3 s, ending at 0.9 s. The
        // checks fall at 0.55 s (opaque), 0.75 s (half faded) and 0.95 s (done), and the panel
        // takes no raycasts until the end.
        _stage.Run(0.55f);
        Assert.True(cut.GameObject.ActiveSelf);
        Assert.Equal(1f, cut.Alpha);
        Assert.False(panel.GroupControl.BlocksRaycasts);

        _stage.Run(0.2f);
        Assert.InRange(cut.Alpha, 0.01f, 0.99f);

        _stage.Run(0.2f);
        Assert.True(opened);
        Assert.False(cut.GameObject.ActiveSelf);
        Assert.True(panel.GroupControl.BlocksRaycasts);
    }

    [Fact]
    public void BlankCutScreenDestroyLeavesTheBlankOpaqueUntilTheNextCutScreenOpening()
    {
        var old = Create();
        var closed = false;
        old.BlankCutScreenDestroy(() => closed = true);
        _stage.Run(0.5f);
        Assert.True(closed);
        Assert.False(old.IsAlive);

        _stage.Run(3f);
        var cut = _stage.CutScreen;
        Assert.True(cut.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, cut.Alpha);
        // Being the last sibling keeps the blank drawn over everything else on the canvas.
        Assert.Equal(_stage.Canvas.Transform.ChildCount - 1, cut.Transform.GetSiblingIndex());

        var next = Create(PanelManager.CloseType.CutScreen, 0.3f);
        // The new panel joins the same canvas, so the blank has to be moved behind it in sibling
        // order again or the panel would appear on top.
        Assert.Equal(_stage.Canvas.Transform.ChildCount - 1, cut.Transform.GetSiblingIndex());
        _stage.Run(1f);
        Assert.False(cut.GameObject.ActiveSelf);
        Assert.True(next.IsAlive);
    }

    /// <summary>The pop ignores the duration it is given: 0.07 s up to 1.2, 0.1 s back to 1.</summary>
    [Theory]
    [InlineData(0.06f)]
    [InlineData(0.9f)]
    [InlineData(3f)]
    public void PopupTakesSeventeenHundredthsOfASecondAndEndsAtFullSize(float duration)
    {
        var opened = false;
        var panel = Create(PanelManager.CloseType.Popup, duration, _ => opened = true);
        Assert.Equal(new Vector3(1.1f), panel.Transform.LocalScale);

        // Nine frames in, the shrink is close to its end, so the scale is only slightly above 1
        // and the callback must still be pending; three more frames pass the end.
        _stage.Run(0.15f);
        Assert.False(opened);
        Assert.True(panel.Transform.LocalScale.X > 1f);

        _stage.Run(0.05f);
        Assert.True(opened);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.True(panel.GroupControl.BlocksRaycasts);
    }

    [Fact]
    public void WhilePausedFadeInFinishesButMoveInForUpWaits()
    {
        var faded = false;
        var moved = false;
        var fading = Create(PanelManager.CloseType.FadeIn, 0.3f, _ => faded = true);
        var sliding = Create(PanelManager.CloseType.MoveInForUp, 0.3f, _ => moved = true);
        var above = sliding.Transform.LocalPosition;
        // The slide starts exactly one canvas height above its resting place at zero.
        Assert.Equal(_stage.Canvas.RectTransform.Size.Y, above.Y);

        // With the time scale at zero only unscaled tweens advance: the fade completes, while the
        // slide keeps its start position until the scale is restored.
        Time.TimeScale = 0f;
        _stage.Run(1f);

        Assert.True(faded);
        Assert.Equal(1f, fading.GroupControl.Alpha);
        Assert.False(moved);
        Assert.Equal(above, sliding.Transform.LocalPosition);

        Time.TimeScale = 1f;
        _stage.Run(0.5f);
        Assert.True(moved);
        Assert.Equal(Vector3.Zero, sliding.Transform.LocalPosition);
    }

    [Fact]
    public void FadeOutDuringAFadeInCancelsItsCallbackAndFadesFromOpaque()
    {
        var fadedIn = false;
        var panel = Create(PanelManager.CloseType.FadeIn, 0.9f, _ => fadedIn = true);
        _stage.Run(0.3f);
        Assert.InRange(panel.GroupControl.Alpha, 0.01f, 0.99f);

        var closed = false;
        panel.FadeOutAndDestroy(() => closed = true);
        // Closing jumps straight to full alpha instead of continuing from the partial value, so
        // the panel brightens for a moment before it fades.
        Assert.Equal(1f, panel.GroupControl.Alpha);
        _stage.Run(0.15f);
        Assert.InRange(panel.GroupControl.Alpha, 0.3f, 0.7f);
        // Far longer than the 0.6 s the fade-in had left, so its callback would have fired by now
        // had it not been cancelled.
        _stage.Run(1.5f);

        Assert.True(closed);
        Assert.False(fadedIn);
        Assert.False(panel.IsAlive);
    }

    /// <summary>
    /// Names rather than delegates, so each case is readable in test output; the switch below maps
    /// them to calls, except Direct, which is handled after the panel is destroyed.
    /// </summary>
    public static TheoryData<string> Closings => new() { "FadeOut", "MoveUp", "MoveDown", "BlankCut", "Direct" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void ClosingThatEndsAfterThePanelIsGoneDoesNotFail(string closing)
    {
        var panel = Create();
        var closed = 0;
        ED_Void done = () => closed++;
        switch (closing)
        {
            case "FadeOut": panel.FadeOutAndDestroy(done); break;
            case "MoveUp": panel.MoveOutToUpAndDestroy(done); break;
            case "MoveDown": panel.MoveOutToDownAndDestroy(done); break;
            case "BlankCut": panel.BlankCutScreenDestroy(done); break;
        }
        _stage.Run(0.1f);
        // Destroys the panel 0.1 s into its closing, so the closing has to finish without its
        // target: no error logged, and the callback still delivered exactly once.
        EngineObject.DestroyImmediate(panel.GameObject);
        if (closing == "Direct") panel.DirectDestroy();
        _stage.Run(0.5f);

        Assert.Equal(0, Log.ErrorCount);
        // DirectDestroy is called without a callback, so the Direct case counts zero.
        Assert.Equal(closing == "Direct" ? 0 : 1, closed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MovesOutSlideOneCanvasHeightFromWhereThePanelIs(bool up)
    {
        var panel = Create();
        panel.Transform.LocalPosition = new Vector3(40f, 10f, 0f);
        // Stays null if the callback never runs, which fails the comparison below.
        Vector3? last = null;
        ED_Void record = () => last = panel.Transform.LocalPosition;
        if (up) panel.MoveOutToUpAndDestroy(record);
        else panel.MoveOutToDownAndDestroy(record);
        Assert.False(panel.GroupControl.BlocksRaycasts);
        _stage.Run(0.5f);

        var height = _stage.Canvas.RectTransform.Size.Y;
        // The end height is measured from the canvas origin, not from the start: from (40, 10) the
        // panel ends at y = height or -height, not height + 10. Only x is kept.
        Assert.Equal(new Vector3(40f, up ? height : -height, 0f), last);
        Assert.False(panel.IsAlive);
    }
}
