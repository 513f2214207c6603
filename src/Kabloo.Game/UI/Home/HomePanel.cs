using System.Globalization;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Timing;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.UI.Home;

/// <summary>
/// The start screen over the arena: the player's name, level and experience, the arrows that switch the character
/// standing behind it, its colours (the Colours part), the settings box (the Settings part), the road to the next
/// special match and the start button. The character itself belongs to the match: the panel raises
/// <see cref="Event_OnClickLeft"/> and <see cref="Event_OnClickRight"/>, and the match answers with <see cref="ShowModel"/>.
/// </summary>
public sealed partial class HomePanel : EffectWidget
{
    public const string Path = "UI/Prefabs/HomePanel";
    public const string ChinesePath = "UI/Prefabs/HomePanel_CN";
    public const string BackgroundMusic = "homePage_BGM";
    public const int LongestName = 15;

    /// <summary>The level above which the experience text is hidden: the top of the level table.</summary>
    public const int TopLevel = 24;

    /// <summary>Raised when the player presses start.</summary>
    public ED_Void? Event_OnClickStart;

    /// <summary>Raised when the player asks for the previous character.</summary>
    public ED_Void? Event_OnClickLeft;

    /// <summary>Raised when the player asks for the next character.</summary>
    public ED_Void? Event_OnClickRight;

    /// <summary>Raised with the stored name whenever it changes, for the character's name tag.</summary>
    public ED_Void_S? Event_OnNameChanged;

    private UGUISlider? _levelBar;
    private InputField? _nameField;
    private Text? _namePlaceholder;
    private Button? _start;
    private Button? _unclock;

    /// <summary>The experience bar.</summary>
    public UGUISlider? slider_level => _levelBar;

    /// <summary>The name field.</summary>
    public InputField? input_name => _nameField;

    /// <summary>The start button.</summary>
    public Button? btn_start => _start;

    /// <summary>Shown instead of start while the character shown is locked.</summary>
    public Button? btn_unclock => _unclock;

    /// <summary>The home screen's resource in the device's language.</summary>
    public static string PathFor(string language) => language == "chinese" ? ChinesePath : Path;

    protected override void SuperOnAwake()
    {
        GameArchives.t_page_table_now = 2;
        SampleSound2D.PlayBackground(BackgroundMusic, 0f);
        _nameField = VantroUtils.FindComponent<InputField>(this, "input_name");
        _namePlaceholder = VantroUtils.FindComponent<Text>(_nameField, "Placeholder");
        _nameField?.OnValueChanged.AddListener(OnNameChanged);
        _start = VantroUtils.FindComponent<Button>(this, "btn_start");
        _unclock = VantroUtils.FindComponent<Button>(this, "btn_unclock");
        _start?.OnClick.AddListener(OnClickStart);
        VantroUtils.FindComponent<Button>(this, "btn_left")?.OnClick.AddListener(OnClickLeft);
        VantroUtils.FindComponent<Button>(this, "btn_right")?.OnClick.AddListener(OnClickRight);
        ShowExperience();
        FindColours();
        InitSetting();
        FindMenu();
    }

    protected override void SuperOnStart()
    {
        ShowSchedule();
        OnNameChanged(GameArchives.PlayerName);
        OnClickSelectColor(GameArchives.PlayerColor);
        OfferProbation();
        CheckGashaponNew();
    }

    /// <summary>
    /// Stores the name typed: an empty one becomes "Player" and four digits, a long one its first 15 characters.
    /// The field's placeholder shows the name stored.
    /// </summary>
    public void OnNameChanged(string name)
    {
        if (name.Length == 0) name = "Player" + GameRandom.Range(1000, 9999).ToString(CultureInfo.InvariantCulture);
        if (name.Length > LongestName) name = name[..LongestName];
        GameArchives.PlayerName = name;
        Event_OnNameChanged?.Invoke(name);
        if (_namePlaceholder is not null) _namePlaceholder.Value = name;
    }

    public void OnClickStart()
    {
        Time.TimeScale = 1f;
        Event_OnClickStart?.Invoke();
    }

    public void OnClickLeft()
    {
        Time.TimeScale = 1f;
        Event_OnClickLeft?.Invoke();
    }

    public void OnClickRight()
    {
        Time.TimeScale = 1f;
        Event_OnClickRight?.Invoke();
    }

    /// <summary>The level badge, the bar through the level and, below the top, the experience in it.</summary>
    private void ShowExperience()
    {
        var row = GameArchives.GetExpTemp();
        _levelBar = VantroUtils.FindComponent<UGUISlider>(this, "slider_level");
        if (_levelBar is not null) _levelBar.Value = GameArchives.GetExpProgress();
        var icon = VantroUtils.FindComponent<Image>(this, "levelicon");
        if (icon is not null) icon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Level, "level_" + row.Level.ToString(CultureInfo.InvariantCulture));
        var exp = VantroUtils.FindComponent<Text>(this, "tx_exp");
        if (exp is null) return;
        exp.GameObject.SetActive(row.Level <= TopLevel);
        exp.Value = (GameArchives.PlayerExp - row.LastExp).ToString(CultureInfo.InvariantCulture) + "/"
            + (row.MaxExp - row.LastExp).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One marker per win the next special match needs, lit for those won, and its boss or gold-box badge at the end.</summary>
    private void ShowSchedule()
    {
        var schedule = VantroUtils.FindComponent<UGUISchedule>(this, "schedule_boss");
        if (schedule is not null)
        {
            schedule.MaxCount = GameArchives.s_need_play_timeCount;
            schedule.SetShowCount(GameArchives.s_play_timeCount);
        }
        VantroUtils.FindObjectByNameInAllChildren(GameObject, "item_boss")?.Transform.SetAsLastSibling();
        VantroUtils.FindObjectByNameInAllChildren(GameObject, "sp_boss")?.SetActive(GameArchives.b_is_boss_or_gold);
        VantroUtils.FindObjectByNameInAllChildren(GameObject, "sp_gold")?.SetActive(!GameArchives.b_is_boss_or_gold);
    }
}
