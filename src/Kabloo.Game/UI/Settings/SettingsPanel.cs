using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;
using Kabloo.Game.Settings;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Settings;

/// <summary>
/// What a desktop player sets: the music and sound volumes (over the same switches as the home screen's toggles),
/// vibration, the window and the language (the Display part), and a table of the controls; the Keys part lets the
/// D-pad and the arrow keys reach them all. A slider is heard as it moves and stored when the player lets go; the
/// other settings are stored at once.
/// </summary>
public sealed partial class SettingsPanel : EffectWidget
{
    public const string Path = SettingsPanelPrefab.Path;

    /// <summary>Raised when the panel closes, after what it changed is saved.</summary>
    public ED_Void? ED_OnClickClose;

    [NotCopied] private Slider? _music;
    [NotCopied] private Slider? _sound;
    [NotCopied] private Button? _vibration;

    public Slider? slider_music => _music;

    public Slider? slider_sound => _sound;

    public Button? btn_vibration => _vibration;

    protected override void SuperOnAwake()
    {
        _music = VantroUtils.FindComponent<Slider>(this, "slider_music");
        _sound = VantroUtils.FindComponent<Slider>(this, "slider_sound");
        _vibration = VantroUtils.FindComponent<Button>(this, "btn_vibration");
        _music?.OnValueChanged.AddListener(OnMusicChanged);
        _sound?.OnValueChanged.AddListener(OnSoundChanged);
        _music?.OnRelease.AddListener(SaveOnRelease);
        _sound?.OnRelease.AddListener(SaveOnRelease);
        _vibration?.OnClick.AddListener(OnClickVibration);
        VantroUtils.FindComponent<Button>(this, "btn_close")?.OnClick.AddListener(OnClickClose);
        VantroUtils.FindComponent<Button>(this, "btn_done")?.OnClick.AddListener(OnClickClose);
        FindDisplay();
        FindFocus();
        ShowSound();
    }

    public void OnMusicChanged(float level) => SoundVolumes.Current.MusicLevel = level;

    public void OnSoundChanged(float level) => SoundVolumes.Current.SoundLevel = level;

    /// <summary>Flips vibration and, when it comes on, gives a pulse so the player feels what they chose.</summary>
    public void OnClickVibration()
    {
        VantroUtils.IsOpenVibrateEffect = !VantroUtils.IsOpenVibrateEffect;
        if (!VantroUtils.IsOpenVibrateEffect) GameApplication.Instance.TapticImpact(VantroApplication.TapticImpactType.Medium);
        ShowSound();
    }

    /// <summary>
    /// Saves what changed, tells the creator and fades out; over a paused game, whose scaled time would hold the
    /// fade forever, it goes at once.
    /// </summary>
    public void OnClickClose()
    {
        SoundVolumes.Current.Commit();
        PlayerSettings.Save();
        var closed = ED_OnClickClose;
        ED_OnClickClose = null;
        closed?.Invoke();
        if (Time.TimeScale > 0f) FadeOutAndDestroy(null, 0.3f, Ease.Linear);
        else DirectDestroy();
    }

    /// <summary>The level let go at is the one the switch comes back to; a slide down to nothing keeps the one before.</summary>
    private static void SaveOnRelease(float level)
    {
        SoundVolumes.Current.Commit();
        PlayerSettings.Save();
    }

    private void ShowSound()
    {
        var volumes = SoundVolumes.Current;
        _music?.SetValueWithoutNotify(volumes.MusicLevel);
        _sound?.SetValueWithoutNotify(volumes.SoundLevel);
        ShowSwitch(_vibration, !VantroUtils.IsOpenVibrateEffect);
    }

    /// <summary>An on/off button: the primary face with "On", or the grey one with "Off".</summary>
    private static void ShowSwitch(Button? button, bool on)
    {
        if (button is null) return;
        if (button.TargetGraphic is Image face) face.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, on ? "button_primary" : "button_disabled");
        if (VantroUtils.FindComponent<Text>(button, "tx_state") is { } state) state.Value = StringTemplate.TextOf(on ? OnKey : OffKey) ?? (on ? "On" : "Off");
    }

    private const string OnKey = "@5018";
    private const string OffKey = "@5019";
}
