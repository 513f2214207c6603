/*
 * Checks that gamepad buttons work UI buttons through their GamepadShortcut. The Button helper
 * builds a widget that adds its name to _clicks, and Pad changes one pad button and runs a frame
 * so that the UI can react. A click needs a press and a release in separate frames, so tests call
 * Pad twice and then read _clicks, whose order shows which widget took each press.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

public sealed class GamepadShortcutTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _ui.Dispose();

    private Button Button(string name, Vector2 at, GamepadButton? shortcut, RectTransform? parent = null)
    {
        var button = _ui.Rect(name, at, new Vector2(160f, 80f), parent).GameObject.AddComponent<Button>();
        button.GamepadShortcut = shortcut;
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Sets the state and runs one frame. Setting down and up without a frame between them would
    /// leave the UI no chance to see the press.
    /// </summary>
    private void Pad(int pad, GamepadButton button, bool down)
    {
        _ui.Input.State.SetButton(pad, button, down);
        _ui.Host.RunFrame(1f / 60f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void APadButtonPressesItsButtonAndClicksItWhenLetGo(int pad)
    {
        var ok = Button("Ok", new Vector2(-200f, 0f), GamepadButton.South);
        // A second button with another shortcut, which must stay out of _clicks.
        Button("Back", new Vector2(200f, 0f), GamepadButton.East);

        Pad(pad, GamepadButton.South, true);
        Assert.True(ok.IsPressed);
        // Pressing alone does not click; the click comes with the release.
        Assert.Empty(_clicks);

        Pad(pad, GamepadButton.South, false);
        Assert.False(ok.IsPressed);
        Assert.Equal(["Ok"], _clicks);
    }

    [Fact]
    public void APanelLaidOverAButtonHidesItFromThePadAndItsOwnButtonTakesThePress()
    {
        Button("Start", new Vector2(0f, -200f), GamepadButton.South);
        // Covers the whole 1280 × 720 screen. Done sits well away from Start, so it is this panel
        // and not the Done button that hides Start.
        var overlay = _ui.Rect("Overlay", Vector2.Zero, new Vector2(1280f, 720f));
        Button("Done", new Vector2(0f, 100f), GamepadButton.South, overlay);

        Pad(0, GamepadButton.South, true);
        Pad(0, GamepadButton.South, false);
        Assert.Equal(["Done"], _clicks);

        // Takes Done away with it, since Done is its child, and uncovers Start for the same pad
        // button.
        overlay.GameObject.SetActive(false);
        Pad(0, GamepadButton.South, true);
        Pad(0, GamepadButton.South, false);
        Assert.Equal(["Done", "Start"], _clicks);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("hidden")]
    [InlineData("in a group that takes no input")]
    [InlineData("without that shortcut")]
    public void AButtonThePlayerCannotPressIsNotPressedByThePad(string state)
    {
        // Made without an image, so the group has nothing of its own to draw and only serves to
        // hold the button and, in one case, the CanvasGroup.
        var group = _ui.Rect("Group", Vector2.Zero, new Vector2(400f, 300f), image: false);
        var button = Button("Ok", Vector2.Zero, GamepadButton.South, group);
        switch (state)
        {
            case "switched off": button.Interactable = false; break;
            case "hidden": button.GameObject.SetActive(false); break;
            case "in a group that takes no input": group.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            // Handles "without that shortcut": the button keeps working but listens for North,
            // while the test presses South.
            default: button.GamepadShortcut = GamepadButton.North; break;
        }

        Pad(1, GamepadButton.South, true);
        Pad(1, GamepadButton.South, false);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void AButtonThatGoesAwayWhileHeldIsNotClicked()
    {
        var ok = Button("Ok", Vector2.Zero, GamepadButton.South);
        Pad(0, GamepadButton.South, true);
        ok.GameObject.SetActive(false);
        // The release arrives when the pressed button is already inactive, and must not finish the
        // click.
        Pad(0, GamepadButton.South, false);

        Assert.Empty(_clicks);
    }
}
