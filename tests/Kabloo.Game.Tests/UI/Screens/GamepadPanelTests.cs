/*
 * Checks which panel answers a gamepad button when several could. Tests open panels on the shared
 * canvas, press buttons on the second pad and let frames run so that the panels can react and
 * their animations end. The home screen and the revival offer report through callbacks into one
 * list, so an empty list shows that a press went elsewhere.
 */
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Game.Archive;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Home;
using Kabloo.Game.UI.Levels;
using Kabloo.Game.UI.Results;
using Kabloo.Game.UI.Settings;

namespace Kabloo.Game.Tests.UI.Screens;

public sealed class GamepadPanelTests : ScreenFixture
{
    private readonly List<string> _raised = new();

    private HomePanel Home()
    {
        GameArchives.Init();
        var panel = PanelManager.Create<HomePanel>(HomePanel.Path, Canvas, h => h.Event_OnClickStart += () => _raised.Add("start"))!;
        Run(0.7f);
        return panel;
    }

    /// <summary>A press and release of a pad button on the second pad, a frame each.</summary>
    private void Press(GamepadButton button)
    {
        // Press and release need a frame each; set and cleared within one frame, the button would
        // not be seen as down.
        Input.State.SetButton(1, button, true);
        Run(Frame);
        Input.State.SetButton(1, button, false);
        Run(Frame);
    }

    private static SettingsPanel? OpenSettings() => Canvas.GetComponentInChildren<SettingsPanel>();

    [Fact]
    public void OnTheHomeScreenAStartsAndClicksLikeAFinger()
    {
        Home();
        Press(GamepadButton.South);

        Assert.Equal(["start"], _raised);
        // One press must make one click sound, so the button is not handled twice.
        Assert.Equal(1, Sounds.Count(s => s == "click"));
    }

    [Fact]
    public void YOpensTheSettingsBoxXEverySettingWhoseAIsDoneUntilTheyCloseAndThenAStartsAgain()
    {
        var home = Home();
        Press(GamepadButton.North);
        Assert.True(VantroUtils.FindObjectByNameInAllChildren(home.GameObject, "Settine")!.ActiveSelf);
        Press(GamepadButton.West);
        Run(0.4f);
        var settings = OpenSettings();
        Assert.NotNull(settings);

        // With the settings open, A closes them and does not reach the start button underneath.
        // The same press starts the game once they are gone.
        Press(GamepadButton.South);
        Run(0.5f);
        Assert.Empty(_raised);
        Assert.False(settings.IsAlive);

        Press(GamepadButton.South);
        Assert.Equal(["start"], _raised);
    }

    [Fact]
    public void BClosesTheSettingsAndTheHomeScreensSettingsBox()
    {
        var home = Home();
        PanelManager.Create<SettingsPanel>(SettingsPanel.Path, Canvas);
        Run(0.1f);
        Press(GamepadButton.East);
        Run(0.5f);
        Assert.Null(OpenSettings());

        // Despite its name, this call leaves the settings box open here, which the next check
        // confirms before B has to close it.
        home.OnClickCloseSetting();
        Run(Frame);
        Assert.True(VantroUtils.FindObjectByNameInAllChildren(home.GameObject, "Settine")!.ActiveSelf);
        Press(GamepadButton.East);
        Assert.False(VantroUtils.FindObjectByNameInAllChildren(home.GameObject, "Settine")!.ActiveSelf);
        Assert.Empty(_raised);
    }

    [Fact]
    public void AContinuesFromTheLevelsAndBGivesUpTheRevival()
    {
        GameArchives.Init();
        var levels = PanelManager.Create<LevelPanel>(LevelPanel.Path, Canvas)!;
        Run(0.2f);
        Press(GamepadButton.South);
        Run(0.5f);
        Assert.False(levels.IsAlive);

        var offer = PanelManager.Create<ResurrectionPanel>(ResurrectionPanel.Path, Canvas, r => r.ED_OnClickOver += () => _raised.Add("over"))!;
        Run(0.5f);
        Press(GamepadButton.East);
        // Giving up is reported after a delay, so the callback is checked only once ReviveDelay
        // has passed.
        Run(ResurrectionPanel.ReviveDelay + 0.5f);
        Assert.Equal(["over"], _raised);
    }
}
