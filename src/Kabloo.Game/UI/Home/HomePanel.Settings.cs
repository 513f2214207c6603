using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Settings;

namespace Kabloo.Game.UI.Home;

// The settings box: the gear opens it, a press beside it closes it, and its three toggles switch music, sound and
// vibration, each showing a crossed-out picture while its effect is off. Its "More settings" button opens the
// settings panel with every setting; the toggles show what it changed when it closes.
public sealed partial class HomePanel
{
    private GameObject? _settingCatcher;
    private GameObject? _settingBox;
    private Image? _music;
    private Image? _sound;
    private Image? _vibrate;

    /// <summary>The music toggle's picture.</summary>
    public Image? mSp_music => _music;

    /// <summary>The sound toggle's picture.</summary>
    public Image? mSp_sound => _sound;

    /// <summary>The vibration toggle's picture.</summary>
    public Image? mSp_vibrate => _vibrate;

    private void InitSetting()
    {
        _settingCatcher = VantroUtils.FindObjectByNameInAllChildren(GameObject, "Settingpanel");
        _settingBox = VantroUtils.FindObjectByNameInAllChildren(GameObject, "Settine");
        VantroUtils.FindComponent<Button>(this, "btn_setting")?.OnClick.AddListener(OnClickCloseSetting);
        _settingCatcher?.GetComponent<Button>()?.OnClick.AddListener(OnClickCloseSetting);
        _music = Toggle("btn_music", OnClickMusic);
        _sound = Toggle("btn_sound", OnClickSound);
        _vibrate = Toggle("btn_vibrate", OnClickVibrate);
        VantroUtils.FindComponent<Button>(this, "btn_settings")?.OnClick.AddListener(OnClickSettings);
        ShowToggles();
    }

    /// <summary>The settings panel over the screen, the small box closed first.</summary>
    public void OnClickSettings()
    {
        _settingBox?.SetActive(false);
        _settingCatcher?.SetActive(false);
        PanelManager.Create<SettingsPanel>(SettingsPanel.Path, Canvas, s => s.ED_OnClickClose += ShowToggles, PanelManager.CloseType.FadeIn, 0.3f);
    }

    private Image? Toggle(string name, Action onClick)
    {
        var image = VantroUtils.FindComponent<Image>(this, name);
        image?.GameObject.GetComponent<Button>()?.OnClick.AddListener(onClick);
        return image;
    }

    /// <summary>Opens the settings box, or closes it when it is open.</summary>
    public void OnClickCloseSetting()
    {
        _settingCatcher?.SetActive(!_settingCatcher.ActiveSelf);
        _settingBox?.SetActive(!_settingBox.ActiveSelf);
    }

    public void OnClickMusic()
    {
        VantroUtils.IsOpenMusicEffect = true;
        ShowToggles();
    }

    public void OnClickSound()
    {
        VantroUtils.IsOpenSoundEffect = true;
        ShowToggles();
    }

    public void OnClickVibrate()
    {
        VantroUtils.IsOpenVibrateEffect = !VantroUtils.IsOpenVibrateEffect;
        ShowToggles();
    }

    private void ShowToggles()
    {
        ShowToggle(_music, "music", VantroUtils.IsOpenMusicEffect);
        ShowToggle(_sound, "sound", VantroUtils.IsOpenSoundEffect);
        ShowToggle(_vibrate, "vibrate", VantroUtils.IsOpenVibrateEffect);
    }

    private static void ShowToggle(Image? image, string what, bool isOff)
    {
        if (image is not null) image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "Btn_" + what + (isOff ? "_off" : "_on"));
    }
}
