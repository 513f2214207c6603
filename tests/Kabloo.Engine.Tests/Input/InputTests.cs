/*
 * Drives the input queries from a scripted source instead of real devices. A test gives the host's
 * InputState a ScriptedInput, changes the script's state and runs a frame; only then do the static
 * Keyboard, Pointer and Gamepad queries show the change. Edges such as a key going down come from
 * comparing one frame with the next, so the number of frames run between two assertions matters.
 */
using System.Numerics;
using Kabloo.Engine.Input;

namespace Kabloo.Engine.Tests.Input;

public sealed class InputTests
{
    /// <summary>
    /// Names need not match the enum: lower case is accepted, "back" is a second name for Escape,
    /// and the digit "7" means Alpha7.
    /// </summary>
    [Theory]
    [InlineData("a", Key.A)]
    [InlineData("F11", Key.F11)]
    [InlineData("escape", Key.Escape)]
    [InlineData("back", Key.Escape)]
    [InlineData("7", Key.Alpha7)]
    [InlineData("Space", Key.Space)]
    public void KeysAreFoundByTheirNames(string name, Key key)
    {
        Assert.True(KeyNames.TryParse(name, out var found));
        Assert.Equal(key, found);
    }

    [Fact]
    public void KeyPressAndReleaseLastOneFrameWhileHoldingLasts()
    {
        using var host = new EngineHost();
        var script = new ScriptedInput();
        InputState.For(host).Source = script;

        script.State.SetKey(Key.Space, true);
        host.RunFrame(0.016f);
        Assert.True(Keyboard.GetKeyDown("space") && Keyboard.GetKey(Key.Space));
        // The script still holds the key, so this second frame must drop the down edge but keep
        // the held state.
        host.RunFrame(0.016f);
        Assert.False(Keyboard.GetKeyDown(Key.Space));
        Assert.True(Keyboard.GetKey(Key.Space));
        script.State.SetKey(Key.Space, false);
        host.RunFrame(0.016f);
        Assert.True(Keyboard.GetKeyUp(Key.Space));
        // A name that matches no key reads as not pressed instead of throwing.
        Assert.False(Keyboard.GetKey("unknown key"));
    }

    [Fact]
    public void PointerGoesThroughBeganMovedStationaryEnded()
    {
        using var host = new EngineHost();
        var script = new ScriptedInput();
        InputState.For(host).Source = script;
        var phases = new List<PointerPhase>();

        void Step(bool down, float x)
        {
            script.State.PointerDown = down;
            script.State.PointerPosition = new Vector2(x, 100f);
            host.RunFrame(0.016f);
            phases.Add(Pointer.Phase);
        }

        // Down at 10 begins the touch, 30 moves it, 30 again is stationary. The release is
        // reported as Ended for one frame, and the next frame gives None.
        Step(true, 10f);
        Step(true, 30f);
        Step(true, 30f);
        Step(false, 30f);
        Step(false, 30f);

        Assert.Equal(new[] { PointerPhase.Began, PointerPhase.Moved, PointerPhase.Stationary, PointerPhase.Ended, PointerPhase.None }, phases);
    }

    [Fact]
    public void GamepadAxesAreClampedAndUnknownPadsReadZero()
    {
        using var host = new EngineHost();
        var script = new ScriptedInput();
        InputState.For(host).Source = script;
        // 3 lies outside the axis range and must read as 1. Pad 7 is never set, so its axis reads
        // 0 without an error.
        script.State.SetAxis(1, GamepadAxis.LeftX, 3f);
        script.State.SetButton(1, GamepadButton.South, true);
        host.RunFrame(0.016f);

        Assert.Equal(1f, Gamepad.GetAxis(1, GamepadAxis.LeftX));
        Assert.True(Gamepad.GetButtonDown(1, GamepadButton.South));
        Assert.Equal(0f, Gamepad.GetAxis(7, GamepadAxis.LeftX));
    }
}
