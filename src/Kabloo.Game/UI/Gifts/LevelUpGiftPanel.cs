using System.Globalization;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Gifts;

/// <summary>
/// The gift of a level just reached, shown by the end panels at the level badge's flip: the level's badge and the
/// first queued gift. A gold gift offers its coins twice over, with or without a video ("btn02" and its banner);
/// any other gift is only received ("btn01"). Its "gift_Close" clip ends with "OnGiftShow", which hands the rest of
/// the queue to the gift panel.
/// </summary>
public sealed class LevelUpGiftPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/LevelUpGiftPanel";
    public const string CloseState = "gift_Close";
    public const string GiftShowKey = "OnGiftShow";

    /// <summary>Seconds between a gold gift's coins taking off and the panel closing.</summary>
    public const float CloseDelay = 1f;

    /// <summary>The level reached, set by the opener.</summary>
    public int level;

    /// <summary>The gift's icon as the opener knew it; the panel shows the queued gift's own icon.</summary>
    public string giftIcon = "";

    /// <summary>The coins of a gold gift; what flies is twice this.</summary>
    public int moneyNum;

    [NotCopied] private GameObject? _withAd;
    [NotCopied] private GameObject? _noAd;
    [NotCopied] private Button? _receive;
    [NotCopied] private Button? _ads;
    [NotCopied] private Button? _out;
    [NotCopied] private Image? _badge;
    [NotCopied] private Image? _giftIco;
    [NotCopied] private Image? _banner;
    [NotCopied] private GameObject? _goldBanner;
    [NotCopied] private Text? _goldNumText;
    [NotCopied] private Animator? _animator;
    [NotCopied] private bool _taken;

    public GameObject? go_btnWithAd => _withAd;

    public GameObject? go_btnNoAd => _noAd;

    public Button? btn_recive => _receive;

    public Button? btn_ads => _ads;

    public Button? btn_out => _out;

    public Image? sp_badge => _badge;

    public Image? sp_giftIco => _giftIco;

    public Image? sp_banne => _banner;

    public GameObject? mGoldBanner => _goldBanner;

    public Text? mGoldNumText => _goldNumText;

    public Animator? mAnimator => _animator;

    protected override void SuperOnAwake()
    {
        _withAd = VantroUtils.FindObjectByNameInAllChildren(GameObject, "btn02");
        _noAd = VantroUtils.FindObjectByNameInAllChildren(GameObject, "btn01");
        _receive = VantroUtils.FindComponent<Button>(this, "btn_RECEIVE");
        _ads = VantroUtils.FindComponent<Button>(this, "btn_ads");
        _out = VantroUtils.FindComponent<Button>(this, "btn_out");
        _badge = VantroUtils.FindComponent<Image>(this, "sp_badge");
        _giftIco = VantroUtils.FindComponent<Image>(this, "ico");
        _goldBanner = VantroUtils.FindObjectByNameInAllChildren(GameObject, "banne");
        _banner = _goldBanner?.GetComponent<Image>();
        _goldNumText = VantroUtils.FindComponent<Text>(_goldBanner, "Text");
        _animator = GetComponent<Animator>();
        _receive?.OnClick.AddListener(OnGetClick);
        _ads?.OnClick.AddListener(OnVideoGet);
        _out?.OnClick.AddListener(OnGoldGet);
        GetComponent<UGUIAnimationEvent>()?.SetCallBackEvent(GiftShowKey, OnGiftShow);
    }

    protected override void SuperOnStart()
    {
        if (_badge is not null) _badge.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Level, "level_" + level.ToString(CultureInfo.InvariantCulture));
        var queue = GameArchives.Lis_UnclockData;
        if (queue.Count == 0)
        {
            DirectDestroy();
            return;
        }
        var gift = queue[0];
        if (_giftIco is not null) _giftIco.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, gift.UnclockIcon);
        var isGold = gift.UnclockType == UnclockData.Gold;
        _withAd?.SetActive(isGold);
        _noAd?.SetActive(!isGold);
        _goldBanner?.SetActive(isGold);
        if (isGold) ShowGold(gift);
        queue.RemoveAt(0);
    }

    private void ShowGold(UnclockData gift)
    {
        if (!int.TryParse(gift.UnclockKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out moneyNum))
            Log.Warning($"The level gift \"{gift.UnclockIcon}\" has no amount of gold (\"{gift.UnclockKey}\"); it gives none.");
        if (_goldNumText is not null) _goldNumText.Value = moneyNum.ToString(CultureInfo.InvariantCulture);
        var icon = gift.UnclockIcon;
        if (_banner is not null && icon.Length > 0) _banner.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "l" + icon[^1]);
    }

    /// <summary>"btn_RECEIVE": the gift is already the player's; the panel closes.</summary>
    public void OnGetClick()
    {
        if (_taken) return;
        _taken = true;
        Close();
    }

    /// <summary>"btn_ads": a video, then twice the gift's coins.</summary>
    public void OnVideoGet()
    {
        if (_taken) return;
        RewardedVideo.Play(RewardedVideoPlacement.LevelUpDoubleCoin, TakeGold);
    }

    /// <summary>"btn_out": twice the gift's coins without a video.</summary>
    public void OnGoldGet() => TakeGold();

    /// <summary>Either gold button pays once: both turn off as the coins take off.</summary>
    private void TakeGold()
    {
        if (_taken) return;
        _taken = true;
        if (_ads is not null) _ads.Interactable = false;
        if (_out is not null) _out.Interactable = false;
        var coins = 2 * moneyNum;
        PanelManager.Create<GemFlyPanel>(GemFlyPanel.Path, GameObject.Find("Canvas"), fly => fly.GoldCount = coins);
        Invoke(Close, CloseDelay);
    }

    /// <summary>Plays the closing clip, whose end shows the gifts still queued.</summary>
    public void Close()
    {
        if (_animator is null)
        {
            OnGiftShow();
            DirectDestroy();
            return;
        }
        _animator.Play(CloseState);
    }

    /// <summary>The gifts queued after this one go to the gift panel, which reveals them one by one.</summary>
    public void OnGiftShow()
    {
        var rest = new List<UnclockData>(GameArchives.Lis_UnclockData);
        PanelManager.Create<GiftPanel>(GiftPanel.Path, GameObject.Find("Canvas"), g => g.Lis_UnclockData = rest, PanelManager.CloseType.FadeIn);
    }
}
