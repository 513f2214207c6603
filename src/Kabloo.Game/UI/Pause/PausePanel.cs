using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Settings;

namespace Kabloo.Game.UI.Pause;

/// <summary>
/// The pause card the back key opens on a desktop: "Paused" over Resume, Settings and Home (Quit on the home
/// screen). The game stands still while it is open; the back key again, or Resume, plays on.
/// </summary>
public sealed class PausePanel : EffectWidget
{
    public const string Path = "UI/Prefabs/PausePanel";
    private const string HomeKey = "@1083";
    private const string QuitKey = "@5028";

    /// <summary>Seconds of real time the card takes to fade in.</summary>
    public const float FadeInSeconds = 0.15f;

    private static PausePanel? _open;

    [NotCopied] private GameApplication? _holder;
    [NotCopied] private bool _onHomeScreen;
    [NotCopied] private EffectWidget? _settings;

    /// <summary>The open pause card, or none.</summary>
    public static PausePanel? Current => EngineObject.Exists(_open) ? _open : null;

    /// <summary>Opens the card over the scene's "Canvas"; none when one is open already or the scene has no canvas.</summary>
    public static PausePanel? Open()
    {
        if (Current is { } open) return open;
        var canvas = GameObject.Find("Canvas");
        if (canvas is null) return null;
        return PanelManager.Create<PausePanel>(Path, canvas, null, PanelManager.CloseType.FadeIn, FadeInSeconds);
    }

    protected override void SuperOnAwake()
    {
        _open = this;
        _holder = GameApplication.Instance;
        _holder.IsPausedByPlayer = true;
        _onHomeScreen = GameArchives.t_page_table_now is 0 or 2;
        if (VantroUtils.FindComponent<Text>(this, "tx_home") is { } label) label.Value = StringTemplate.TextOf(_onHomeScreen ? QuitKey : HomeKey) ?? (_onHomeScreen ? "Quit" : "Home");
        Wire("btn_resume", Resume);
        Wire("btn_settings", OpenSettings);
        Wire("btn_home", LeaveOrQuit);
    }

    protected override void Update()
    {
        // The settings panel answers the back key itself while it is open over the card.
        if (EngineObject.Exists(_settings)) return;
        if (Keyboard.GetKeyDown(Key.Escape)) Resume();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_open, this)) _open = null;
        Release();
    }

    /// <summary>Plays on: the card goes at once, since its closing transitions run on game time, which stands still.</summary>
    public void Resume()
    {
        Release();
        DirectDestroy();
    }

    /// <summary>Opens the settings panel over the card, when the game has one.</summary>
    public void OpenSettings()
    {
        if (EngineObject.Exists(_settings)) return;
        // Faded in on real time: the game stands still under the card.
        _settings = PanelManager.Create<SettingsPanel>(SettingsPanel.Path, GameObject.Find("Canvas"), null, PanelManager.CloseType.FadeIn, FadeInSeconds);
    }

    /// <summary>Leaves the match for the home screen, or on the home screen quits the game.</summary>
    public void LeaveOrQuit()
    {
        if (_onHomeScreen)
        {
            GameApplication.Instance.QuitApp();
            return;
        }
        Resume();
        SceneBase.ReloadMatch();
    }

    private void Release()
    {
        if (EngineObject.Exists(_holder)) _holder.IsPausedByPlayer = false;
        _holder = null;
    }

    private void Wire(string name, Action handler) => VantroUtils.FindComponent<Button>(this, name)?.OnClick.AddListener(handler);
}
