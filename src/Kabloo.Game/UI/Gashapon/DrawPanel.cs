using System.Globalization;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gifts;

namespace Kabloo.Game.UI.Gashapon;

/// <summary>
/// The gashapon's panel: draw for a video (then cooling down) or for 200 gold. A draw takes its prize from the
/// archive, colours the capsule by the prize's grade and plays the machine; the machine's clips raise the sounds
/// and haptic taps of each beat and, when the capsule has landed, the opening, after which the gift panel grants
/// the prize. While a draw or a video runs, every button is off and a second press does nothing, so gold is spent
/// once per draw and every prize is granted once.
/// </summary>
public sealed partial class DrawPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/DrawPanel";
    public const int GoldPrice = 200;
    public const string VideoPlacement = "draw";
    public const string RemoteIsOpenDrawCD = "isopen_draw_cd";
    public const string EggMaterialPrefix = "Entities/Materials/draw/egg/egg0";
    private const float OpenDelay = 0.5f;
    private const float ReturnDelay = 2.5f;
    private const float ReturnEndDelay = 0.5f;

    [NotCopied] private Button? _btnAds;
    [NotCopied] private Button? _btnGold;
    [NotCopied] private Button? _btnClose;
    [NotCopied] private Animator? _machine;
    [NotCopied] private GoldPanel? _goldPanel;
    [NotCopied] private GameObject? _eggOut;
    [NotCopied] private Image? _eggS;
    [NotCopied] private Image? _eggX;
    [NotCopied] private Animator? _eggAnimator;
    [NotCopied] private UGUIAnimationEvent? _animationEvent;
    [NotCopied] private GameObject? _mask;
    [NotCopied] private Text? _time;
    [NotCopied] private bool _drawing;
    [NotCopied] private bool _videoPending;

    /// <summary>The home panel, shown again when this one closes.</summary>
    public EffectWidget? homePanel;

    /// <summary>Called when the panel closes, so the opener can refresh its gashapon badge.</summary>
    public ED_Void? ED_OnClose;

    /// <summary>The prize of the draw in progress, or of the last one.</summary>
    public string lotteryResult = "";

    /// <summary>End of the video cooldown being shown.</summary>
    public DateTime videoCDEndTime;

    public string video_cdStrFormat = "";

    /// <summary>Time left in the cooldown.</summary>
    public TimeSpan timeSpan;

    public Button? btn_ads => _btnAds;
    public Button? btn_gold => _btnGold;
    public Button? btn_close => _btnClose;
    public Animator? ani_Gashapon => _machine;
    public GoldPanel? sGoldPanel => _goldPanel;
    public GameObject? m_egg_outGo => _eggOut;
    public Image? m_eggS => _eggS;
    public Image? m_eggX => _eggX;
    public Animator? mEggoutAni => _eggAnimator;
    public UGUIAnimationEvent? animationEvent => _animationEvent;
    public GameObject? mMaskGo => _mask;
    public Text? tx_time => _time;

    /// <summary>A draw is running: from the press until the buttons come back.</summary>
    public bool IsDrawing => _drawing;

    protected override void SuperOnAwake()
    {
        _btnAds = Wire("btn_ads", OnVideoGet);
        _btnGold = Wire("btn_gold", OnGoldGet);
        _btnClose = Wire("btn_close", OnCloseClick);
        FindMachine();
        if (VantroUtils.FindObjectByNameInAllChildren(GameObject, "sp_top") is { } top) _goldPanel = GoldPanel.Create(top.Transform);
        _mask = VantroUtils.FindObjectByNameInAllChildren(GameObject, "mask");
        _time = VantroUtils.FindComponent<Text>(this, "time");
        video_cdStrFormat = "";
        CheckIsVideoCD();
        if (GameArchives.GoldCount < GoldPrice && _btnGold is not null) _btnGold.Interactable = false;
    }

    protected override void Update()
    {
        // Gold can arrive while the panel is open (a coin prize still flying in), so the gold button follows it.
        if (!_drawing && !_videoPending && _btnGold is not null) _btnGold.Interactable = GameArchives.GoldCount >= GoldPrice;
    }

    private Button? Wire(string name, Action handler)
    {
        var button = VantroUtils.FindComponent<Button>(this, name);
        if (button is null) Log.Warning($"{Path} has no button \"{name}\".");
        button?.OnClick.AddListener(handler);
        return button;
    }

    private void FindMachine()
    {
        var root = VantroUtils.FindObject(GameObject.Find("Camera"), "root");
        if (root is null)
        {
            Log.Warning("The gashapon machine (\"root\" under \"Camera\") is not in the scene; draws show no machine.");
            return;
        }
        _machine = root.GetComponent<Animator>();
        _animationEvent = root.GetComponent<UGUIAnimationEvent>();
        _eggOut = VantroUtils.FindObjectByNameInAllChildren(root, "egg_out");
        _eggS = VantroUtils.FindComponent<Image>(_eggOut, "eggS");
        _eggX = VantroUtils.FindComponent<Image>(_eggOut, "eggX");
        _eggAnimator = VantroUtils.FindComponent<Animator>(_eggOut, "egg04");
        // The capsule's own clip opens it, so its event comes through the capsule's relay.
        _eggAnimator?.GetComponent<UGUIAnimationEvent>()?.SetCallBackEvent("OpenEggEffect", OpenEggEffect);
        if (_animationEvent is null) return;
        _animationEvent.SetCallBackEvent("OnDrawEnd", OnDrawEnd);
        _animationEvent.SetCallBackEvent("DrawRollEffect", DrawRollEffect);
        _animationEvent.SetCallBackEvent("DrawSwitchEffect", DrawSwitchEffect);
        _animationEvent.SetCallBackEvent("DrawDropEffect1", DrawDropEffect1);
        _animationEvent.SetCallBackEvent("DrawDropEffect2", DrawDropEffect2);
        _animationEvent.SetCallBackEvent("DrawDropEffect3", DrawDropEffect3);
        _animationEvent.SetCallBackEvent("EggDropEffect", EggDropEffect);
    }

    /// <summary>
    /// Whether the home screen's gashapon button wears its marker: always with gold for a draw, otherwise only while
    /// the draw video is ready.
    /// </summary>
    public static bool ShowsHomeMarker() => GameArchives.GoldCount >= GoldPrice || !GameArchives.Inst.IsRewardVideoCD(VideoPlacement);

    /// <summary>Whether the draw video is cooling down, as far as the panel enforces it.</summary>
    private static bool VideoCoolingDown =>
        RemoteConfig.GetBool(RemoteIsOpenDrawCD, true) && GameArchives.Inst.IsRewardVideoCD(VideoPlacement);

    /// <summary>Shows the cooldown over the video button, counting down each second, while the draw video cools down.</summary>
    public void CheckIsVideoCD()
    {
        if (!VideoCoolingDown) return;
        videoCDEndTime = GameArchives.Inst.GetRewardVideoCDEndTime(VideoPlacement);
        CancelInvoke(nameof(UpdateCDTime));
        UpdateCDTime();
        InvokeRepeating(nameof(UpdateCDTime), 1f, 1f);
        _mask?.SetActive(true);
        _btnAds?.GameObject.SetActive(false);
    }

    /// <summary>Shows the minutes and seconds left; at zero the mask goes and the video button is back.</summary>
    public void UpdateCDTime()
    {
        timeSpan = videoCDEndTime - GameClock.Now;
        if (_time is not null)
            _time.Value = video_cdStrFormat + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", Math.Max(0, timeSpan.Minutes), Math.Max(0, timeSpan.Seconds));
        if (timeSpan > TimeSpan.Zero) return;
        CancelInvoke(nameof(UpdateCDTime));
        _mask?.SetActive(false);
        if (_btnAds is null) return;
        _btnAds.Interactable = !_drawing && !_videoPending;
        _btnAds.GameObject.SetActive(true);
    }

    /// <summary>Switches the three buttons on (as far as the cooldown and the gold allow) or off.</summary>
    public void SetButtonEnable(bool enable)
    {
        if (_btnAds is not null) _btnAds.Interactable = enable && !VideoCoolingDown;
        if (_btnGold is not null) _btnGold.Interactable = enable && GameArchives.GoldCount >= GoldPrice;
        if (_btnClose is not null) _btnClose.Interactable = enable;
    }

    /// <summary>"btn_ads": a draw for a watched video, which starts the video's cooldown.</summary>
    public void OnVideoGet()
    {
        if (_drawing || _videoPending || VideoCoolingDown) return;
        _videoPending = true;
        SetButtonEnable(false);
        var shown = RewardedVideo.Play(RewardedVideoPlacement.Draw, VideoWatched, VideoCancelled);
        if (!shown) VideoCancelled();
    }

    private void VideoWatched()
    {
        _videoPending = false;
        if (!IsAlive) return;
        GameArchives.Inst.SetRewardVideoCD(VideoPlacement);
        CheckIsVideoCD();
        SetButtonEnable(false);
        GroupControl.Alpha = 0f;
        StartDraw("video");
    }

    private void VideoCancelled()
    {
        _videoPending = false;
        if (IsAlive) SetButtonEnable(true);
    }

    /// <summary>"btn_gold": a draw for 200 gold, when the player has them.</summary>
    public void OnGoldGet()
    {
        if (_drawing || _videoPending || GameArchives.GoldCount < GoldPrice) return;
        GameArchives.UseGold(GoldPrice, 0);
        SetButtonEnable(false);
        StartDraw("gold");
    }

    /// <summary>Takes the prize, colours the capsule by its grade and sets the machine going.</summary>
    public void StartDraw(string type)
    {
        _drawing = true;
        lotteryResult = GameArchives.Inst.GetLottertyResult();
        var material = Resources.Load<Material>(EggMaterialPrefix + Grade(lotteryResult));
        if (material is not null)
        {
            if (_eggS is not null) _eggS.Color = material.Color;
            if (_eggX is not null) _eggX.Color = material.Color;
        }
        _machine?.Play("root_Wobbleanim", 0, 0f);
        _eggOut?.SetActive(true);
        _eggAnimator?.Play("eggIdle", 0, 0f);
        GameApplication.Instance.EngineAnalyticsCustom("draw", new OrderedDictionary<string, object> { ["from"] = type, ["result"] = lotteryResult });
        // Without a machine no clip will land the capsule, so the draw goes on at once.
        if (_machine is null || _animationEvent is null) OnDrawEnd();
    }

    /// <summary>The prize's grade: the text after its last "_".</summary>
    public static string Grade(string result) => result[(result.LastIndexOf('_') + 1)..];

    /// <summary>The capsule has landed: it opens, the prize shows half a second later, the machine returns at 2.5 s.</summary>
    public void OnDrawEnd()
    {
        if (!_drawing) return;
        _eggAnimator?.Play("eggopen", 0, 0f);
        Invoke(EggOpenFinish, OpenDelay);
        Invoke(DrawReturn, ReturnDelay);
    }

    /// <summary>The grade's fanfare and the gift panel, which grants the prize.</summary>
    public void EggOpenFinish()
    {
        switch (Grade(lotteryResult))
        {
            case "1" or "2":
                SampleSound2D.PlayEffect("ordinaryGashapon");
                break;
            case "3":
                SampleSound2D.PlayEffect("rareGashapon");
                SampleSound2D.PlayEffect("Cheer");
                break;
            case "4":
                SampleSound2D.PlayEffect("epicGashapon");
                SampleSound2D.PlayEffect("Cheer");
                break;
        }
        var result = lotteryResult;
        PanelManager.Create<GiftPanel>(GiftPanel.Path, GameObject.Find("Canvas"), gift => gift.lotteryResultString = result,
            PanelManager.CloseType.FadeIn, 0.9f);
    }

    public void DrawReturn()
    {
        _machine?.Play("root_Returnanim", 0, 0f);
        GroupControl.Alpha = 1f;
        Invoke(DrawReturnEnd, ReturnEndDelay);
    }

    public void DrawReturnEnd()
    {
        _drawing = false;
        SetButtonEnable(true);
    }

    /// <summary>"btn_close": the machine goes back to its place and the home panel comes back.</summary>
    public void OnCloseClick()
    {
        if (_drawing || _videoPending) return;
        _eggOut?.SetActive(false);
        _machine?.Play("root_Close", 0, 0f);
        CancelInvoke();
        FadeOutAndDestroy(null, 0.3f);
        homePanel?.GameObject.SetActive(true);
        ED_OnClose?.Invoke();
    }
}
