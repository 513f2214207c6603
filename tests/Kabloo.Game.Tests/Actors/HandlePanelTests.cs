/*
 * Drives the on-screen stick by touch, keys and gamepad and checks the start, angle and end events
 * it sends, the facing it gives and where its base and knob stand. The constructor puts a scripted
 * input source under the stage, creates the panel, records its events in order and runs one frame.
 * The helpers change the input state; Press, DragTo and Release also run frames, while Hold and
 * SetAxis take effect when the test next runs the stage.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Services;
using Kabloo.Engine.UI;
using Kabloo.Game.Actors;
using Kabloo.Game.Tests.UI;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.Tests.Actors;

public sealed class HandlePanelTests : IDisposable
{
    private const float Frame = PanelStage.Frame;
    private readonly PanelStage _stage = new();
    private readonly ScriptedInput _input = new();
    private readonly HandlePanel _panel;
    private readonly List<string> _events = new();
    /// <summary>
    /// Holds the rotation from the latest angle event and keeps it after the end event, so Heading
    /// can still be read then.
    /// </summary>
    private Quaternion _lastFacing;

    public HandlePanelTests()
    {
        // The flag is static and decides whether the letter keys steer, so it is set here and
        // again in Dispose to keep one test from affecting another.
        DevelopmentMode.Enabled = false;
        _stage.Host.UseInputSource(_input);
        _panel = PanelManager.Create<HandlePanel>(HandlePanel.Path, _stage.CanvasObject)!;
        _panel.OnMoveStart += () => _events.Add("start");
        _panel.OnMoveAngle += q =>
        {
            _events.Add("angle");
            _lastFacing = q;
        };
        _panel.OnMoveEnd += () => _events.Add("end");
        _stage.Run(Frame);
    }

    public void Dispose()
    {
        DevelopmentMode.Enabled = false;
        _stage.Dispose();
    }

    private RectTransform Base => _panel.Rect_P_Rocker!;
    private RectTransform Knob => _panel.Rect_Rocker!;

    /// <summary>Where the player's actor would now run, on the ground plane.</summary>
    private Vector3 Heading => Vector3.Transform(Vector3.UnitX, _lastFacing);

    /// <summary>
    /// Turns an offset from the centre of a 1280 × 720 screen into pixels: (200, 50) becomes (840,
    /// 410).
    /// </summary>
    private static Vector2 Screen(Vector2 fromCentre) => new(640f + fromCentre.X, 360f + fromCentre.Y);

    private void Press(Vector2 at)
    {
        _input.State.PointerPosition = Screen(at);
        _input.State.PointerDown = true;
        _stage.Host.RunFrame(Frame);
    }

    /// <summary>Drags in a few steps, as a finger does.</summary>
    private void DragTo(Vector2 to)
    {
        // Already in pixels, unlike `to`, so only the target is converted. The pointer stays as it
        // was, so a drag needs a Press before it.
        var from = _input.State.PointerPosition;
        for (var i = 1; i <= 4; i++)
        {
            _input.State.PointerPosition = Vector2.Lerp(from, Screen(to), i / 4f);
            _stage.Host.RunFrame(Frame);
        }
    }

    private void Release()
    {
        _input.State.PointerDown = false;
        _stage.Host.RunFrame(Frame);
    }

    private void Hold(Key key, bool down) => _input.State.SetKey(key, down);

    /// <summary>
    /// Only the expected vector is normalised, so diagonals can be written as (1, 0, 1); the actual
    /// heading must come in at unit length.
    /// </summary>
    private static void AssertHeading(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(Vector3.Normalize(expected), actual) < 0.01f, $"heading {actual}, expected {Vector3.Normalize(expected)}");

    /// <summary>The camera rig looks along +z with +x on the right, so the stick's screen directions are these world directions.</summary>
    [Theory]
    [InlineData(0f, 80f, 0f, 0f, 0f, 1f)]
    [InlineData(80f, 0f, 90f, 1f, 0f, 0f)]
    [InlineData(-80f, 0f, -90f, -1f, 0f, 0f)]
    [InlineData(0f, -80f, 180f, 0f, 0f, -1f)]
    [InlineData(60f, 60f, 45f, 1f, 0f, 1f)]
    [InlineData(-60f, -60f, -135f, -1f, 0f, -1f)]
    public void TheStickTurnsThePlayerTowardTheScreenDirectionItPoints(float dx, float dy, float angle, float x, float y, float z)
    {
        Press(new Vector2(-300f, -100f));
        DragTo(new Vector2(-300f + dx, -100f + dy));

        Assert.Equal(angle, _panel.euler_y, 0.01f);
        // The angle counts from screen up, positive to the right, whereas a yaw of zero faces +x.
        // Right is therefore 90 - 90 = 0, and up is -90, which turns +x to +z.
        Assert.Equal(angle - 90f, _panel.po.Y, 0.01f);
        AssertHeading(new Vector3(x, y, z), Heading);
        Assert.Equal(_panel.Player_Orientation, _lastFacing);
    }

    [Fact]
    public void APressPutsTheStickUnderTheFingerAndATapStartsAndEndsWithoutTurning()
    {
        Press(new Vector2(200f, 50f));

        Assert.Equal(new Vector2(200f, 50f), Base.AnchoredPosition);
        Assert.Equal(new Vector2(200f, 50f), Knob.AnchoredPosition);
        Assert.True(_panel.isDrag);
        Assert.True(_panel.Rect_HUDUI!.GameObject.ActiveSelf);

        Release();

        // No angle event stands between the two, so a tap leaves the player's facing alone.
        Assert.Equal(["start", "end"], _events);
        Assert.False(_panel.isDrag);
        Assert.False(_panel.Rect_HUDUI.GameObject.ActiveSelf);
    }

    [Fact]
    public void DraggingFarDragsTheBaseAlongFiftyUnitsBehindTheKnob()
    {
        Press(new Vector2(-300f, -100f));
        DragTo(new Vector2(-100f, -100f));

        Assert.Equal(new Vector2(-100f, -100f), Knob.AnchoredPosition);
        // The knob goes the full 200 to x = -100 and the base follows 50 behind it, at -150.
        Assert.Equal(new Vector2(-150f, -100f), Base.AnchoredPosition);

        DragTo(new Vector2(-100f, 100f));
        // The base trails over several steps, so its exact place depends on the path; the test
        // checks just the distance of 50 and that sp_hud sits at 1.75 times the offset.
        var offset = Knob.AnchoredPosition - Base.AnchoredPosition;
        Assert.Equal(50f, offset.Length(), 0.01f);
        Assert.Equal(new Vector2(-100f, 100f), Knob.AnchoredPosition);
        Assert.Equal(offset * 1.75f, _panel.sp_hud!.AnchoredPosition);
    }

    [Fact]
    public void ASmallDragLeavesTheBaseWhereTheFingerFirstTouched()
    {
        Press(new Vector2(0f, 0f));
        // The drag is about 36 long (the root of 30² + 20²), short of the 50 at which the base
        // starts to follow.
        DragTo(new Vector2(30f, 20f));

        Assert.Equal(Vector2.Zero, Base.AnchoredPosition);
        Assert.Equal(new Vector2(30f, 20f), Knob.AnchoredPosition);
    }

    [Fact]
    public void APressAnywhereOnTheScreenReachesTheStick()
    {
        // The points lie 20 units inside the edges at ±640 and ±360.
        foreach (var corner in new[] { new Vector2(-620f, -340f), new Vector2(620f, 340f), new Vector2(-620f, 340f) })
        {
            Press(corner);
            Release();
            // Read after the release, so the base also has to stay where the last press put it.
            Assert.Equal(corner, Base.AnchoredPosition);
        }
        Assert.Equal(["start", "end", "start", "end", "start", "end"], _events);
    }

    public static TheoryData<Key[], Vector3> SteeringKeys => new()
    {
        { [Key.Up], Vector3.UnitZ },
        { [Key.W], Vector3.UnitZ },
        { [Key.Right], Vector3.UnitX },
        { [Key.D], Vector3.UnitX },
        { [Key.Down], -Vector3.UnitZ },
        { [Key.A], -Vector3.UnitX },
        { [Key.Left, Key.Up], new Vector3(-1f, 0f, 1f) },
        { [Key.S, Key.D], new Vector3(1f, 0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(SteeringKeys))]
    public void KeysSteerThroughTheStickEventsAndLettingGoOfThemEnds(Key[] keys, Vector3 heading)
    {
        foreach (var key in keys) Hold(key, true);
        _stage.Run(0.1f);

        Assert.Equal("start", _events[0]);
        // The held keys don't change in this time, so repeated angle events show that the facing
        // is resent and not just sent on a change.
        Assert.True(_events.Count(e => e == "angle") >= 3, "the facing is sent every frame a key is held");
        Assert.DoesNotContain("end", _events);
        AssertHeading(heading, Heading);

        foreach (var key in keys) Hold(key, false);
        _stage.Run(0.1f);

        Assert.Equal("end", _events[^1]);
        Assert.Equal(1, _events.Count(e => e == "start"));
        Assert.Equal(1, _events.Count(e => e == "end"));
        // Once the keys are up the knob is back on the base.
        Assert.Equal(Base.AnchoredPosition, Knob.AnchoredPosition);
    }

    [Fact]
    public void SwitchingFromOneKeyToAnotherWithoutLettingGoKeepsOneSteer()
    {
        Hold(Key.Up, true);
        _stage.Run(0.05f);
        // Both changes are made before the next frame runs, so the panel never sees a frame
        // without a steering key and has no reason to end and start again.
        Hold(Key.Right, true);
        Hold(Key.Up, false);
        _stage.Run(0.05f);
        AssertHeading(Vector3.UnitX, Heading);
        Hold(Key.Right, false);
        _stage.Run(0.05f);

        Assert.Equal(1, _events.Count(e => e == "start"));
        Assert.Equal(1, _events.Count(e => e == "end"));
    }

    [Theory]
    [InlineData(GamepadAxis.LeftY, -1f, 0f, 0f, 1f)]
    [InlineData(GamepadAxis.LeftY, 0.8f, 0f, 0f, -1f)]
    [InlineData(GamepadAxis.LeftX, 0.9f, 1f, 0f, 0f)]
    [InlineData(GamepadAxis.LeftX, -0.5f, -1f, 0f, 0f)]
    public void APadsLeftStickSteersAndBackInsideItsDeadZoneEnds(GamepadAxis axis, float value, float x, float y, float z)
    {
        // Pad 1 is used here and pad 0 in the tests below, so steering isn't tied to one index.
        // LeftY is negative when pushed up, which is why -1 heads to +z.
        _input.State.SetAxis(1, axis, value);
        _stage.Run(0.05f);
        AssertHeading(new Vector3(x, y, z), Heading);

        // The number of angle events depends on the frames run, so they are filtered out before
        // the order is compared.
        Assert.Equal(["start"], _events.Where(e => e != "angle"));

        // Springing back into the dead zone is back at the centre.
        _input.State.SetAxis(1, axis, 0.1f);
        _stage.Run(0.05f);
        Assert.Equal(["start", "end"], _events.Where(e => e != "angle"));
    }

    /// <summary>A finger dragged far along a direction, and the left stick pushed the same way, lean the knob alike.</summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-0.6f, -0.6f)]
    [InlineData(0.3f, 0.9f)]
    public void TheLeftStickLeansTheKnobAndTurnsThePlayerAsADragThatWayDoes(float x, float up)
    {
        var direction = System.Numerics.Vector2.Normalize(new Vector2(x, up));
        Press(Vector2.Zero);
        // A drag of 200 is well past the 50 limit, so the knob ends at full lean. The stick must
        // match that even when pushed less than fully, as with (-0.6, -0.6), whose length is about
        // 0.85.
        DragTo(direction * 200f);
        var dragLean = Knob.AnchoredPosition - Base.AnchoredPosition;
        var dragHeading = Heading;
        Release();
        // Drops the drag's events, so that the first one checked below comes from the stick.
        _events.Clear();

        _input.State.SetAxis(0, GamepadAxis.LeftX, x);
        _input.State.SetAxis(0, GamepadAxis.LeftY, -up);
        _stage.Run(0.05f);

        Assert.True(Vector2.Distance(dragLean, Knob.AnchoredPosition - Base.AnchoredPosition) < 0.01f, $"knob lean {Knob.AnchoredPosition - Base.AnchoredPosition}, a drag gave {dragLean}");
        AssertHeading(dragHeading, Heading);
        Assert.Equal("start", _events[0]);
        Assert.True(_panel.Rect_HUDUI!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AStickRestingInsideItsDeadZoneDoesNotSteer()
    {
        // Together the two axes make a push of 0.25 (the root of 0.04 + 0.0225), which is still
        // inside the dead zone.
        _input.State.SetAxis(0, GamepadAxis.LeftX, 0.2f);
        _input.State.SetAxis(0, GamepadAxis.LeftY, -0.15f);
        _stage.Run(0.1f);

        Assert.Empty(_events);
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.A)]
    [InlineData(Key.S)]
    [InlineData(Key.D)]
    public void InADevelopmentRunTheLettersAreDeveloperKeysAndOnlyTheArrowsAndPadsSteer(Key letter)
    {
        DevelopmentMode.Enabled = true;
        Hold(letter, true);
        _stage.Run(0.1f);
        Assert.Empty(_events);

        // The letter is still down, yet the heading is straight up and the end comes when the
        // arrow alone is let go, so the letter adds nothing to the steering.
        Hold(Key.Up, true);
        _stage.Run(0.05f);
        AssertHeading(Vector3.UnitZ, Heading);
        Hold(Key.Up, false);
        _stage.Run(0.05f);
        Assert.Equal(["start", "end"], _events.Where(e => e != "angle"));
    }

    [Fact]
    public void ATouchTakesOverFromTheKeysAndOnlyItsReleaseEnds()
    {
        Hold(Key.Up, true);
        _stage.Run(0.05f);
        Press(new Vector2(100f, 0f));
        DragTo(new Vector2(180f, 0f));
        AssertHeading(Vector3.UnitX, Heading);
        // The key and the finger are let go before the same frame, and still one end is sent. The
        // second start in the list comes from the touch, which takes over without an end for the
        // keys.
        Hold(Key.Up, false);
        Release();
        _stage.Run(0.05f);

        Assert.Equal(["start", "start", "end"], _events.Where(e => e != "angle"));
    }
}
