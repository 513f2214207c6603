using System.Globalization;
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gifts;

namespace Kabloo.Game.UI.Results;

/// <summary>
/// What the win and lose panels share: the gold counter at the top ("sp_top"), the coins of the match in "tx_gold",
/// the experience bar with its level-ups and their gifts (the Experience part) and the continue button, which sends
/// the coins flying into the counter (the flight credits them), counts them away and then hands the match back
/// through <see cref="Event_OnClickContinue"/>, once.
/// </summary>
public abstract partial class ResultPanel : EffectWidget
{
    /// <summary>Seconds from a continue with coins to the hand-back: the coins fly meanwhile.</summary>
    public const float CoinFlightSeconds = 2f;

    /// <summary>Seconds a count-down of only one or two coins waits, so it is seen.</summary>
    public const float FewCoinsDelay = 0.5f;

    /// <summary>The match's continue handler; called with <see cref="isShowAd"/> once the coins have flown.</summary>
    public ED_Void_B? Event_OnClickContinue;

    /// <summary>The player's score in the match.</summary>
    public int AddAllScore;

    /// <summary>The experience bar's fill before the match's experience was added.</summary>
    public float LastExpProgress;

    /// <summary>Levels the match's experience gained.</summary>
    public int UpLevel;

    /// <summary>A copy of the leaderboard rows loaded during the match.</summary>
    public List<WinPanel.RankData> lis_RankData = new();

    /// <summary>Coins the continue credits.</summary>
    public int goldNum;

    /// <summary>False once a video of this panel was watched: the match then shows no interstitial.</summary>
    public bool isShowAd = true;

    /// <summary>The gold counter the coins fly into.</summary>
    public GoldPanel? mGoldPanel;

    private Text? _gold;
    private Button? _continue;
    private bool _continuing;

    /// <summary>The page number the archive keeps for this screen.</summary>
    protected abstract int PageNumber { get; }

    /// <summary>The video button, "btn_Noad".</summary>
    protected Button? VideoButton { get; private set; }

    protected Text? GoldText => _gold;

    protected override void SuperOnAwake()
    {
        GameArchives.t_page_table_now = PageNumber;
        _gold = VantroUtils.FindComponent<Text>(this, "tx_gold");
        _continue = VantroUtils.FindComponent<Button>(this, "btn_Continue");
        VideoButton = VantroUtils.FindComponent<Button>(this, "btn_Noad");
        _continue?.OnClick.AddListener(OnClickContinue);
        VideoButton?.OnClick.AddListener(OnClickVideo);
        if (VantroUtils.FindObjectByNameInAllChildren(GameObject, "sp_top") is { } top) mGoldPanel = GoldPanel.Create(top.Transform);
        FindExperienceParts();
        FindResultParts();
    }

    protected override void SuperOnStart()
    {
        ShowStartingLevel();
        goldNum = GameArchives.s_currentLevelCollectCoin;
        SetNumber(_gold, goldNum);
        ShowResults();
    }

    /// <summary>Finds the panel's own children.</summary>
    protected abstract void FindResultParts();

    /// <summary>Fills the panel's own results when it first runs.</summary>
    protected abstract void ShowResults();

    /// <summary>The panel's video button was pressed.</summary>
    protected abstract void OnClickVideo();

    /// <summary>Counts "tx_gold" from what it shows to <paramref name="to"/>.</summary>
    protected void CountGold(int to, float delay = 0f)
    {
        if (_gold is not null) GameArchives.AddNumberAni(new CountedText(_gold), to, delay);
    }

    /// <summary>
    /// The continue button: input off; with no coins the match is told at once, otherwise the coins fly into the
    /// counter (the flight credits them, once), "tx_gold" counts away and the match is told two seconds later.
    /// </summary>
    public void OnClickContinue()
    {
        if (_continuing) return;
        _continuing = true;
        SetBlocksRaycasts(false);
        if (goldNum <= 0)
        {
            Finish();
            return;
        }
        FlyCoins(goldNum, _gold);
        CountGold(0, goldNum < 3 ? FewCoinsDelay : 0f);
        Invoke(Finish, CoinFlightSeconds);
    }

    /// <summary>
    /// A coin flight of <paramref name="coins"/> from <paramref name="from"/> (the middle of the screen without it)
    /// into the counter. It credits the gold itself, even when cut short by the scene's reload.
    /// </summary>
    protected static GemFlyPanel? FlyCoins(int coins, Component? from)
    {
        var canvas = GameObject.Find("Canvas");
        var start = Vector2.Zero;
        if (from is { IsAlive: true } && from.Transform is RectTransform rect && canvas?.Transform is RectTransform canvasRect)
            start = canvasRect.ScreenToLocal(rect.ScreenCenter);
        return PanelManager.Create<GemFlyPanel>(GemFlyPanel.Path, canvas, fly =>
        {
            fly.GoldCount = coins;
            fly.StartPoint = start;
        });
    }

    private void Finish() => Event_OnClickContinue?.Invoke(isShowAd);

    protected static void SetNumber(Text? text, int value)
    {
        if (text is not null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    protected static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
