using System.Globalization;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Results;

/// <summary>
/// What the win and lose panels share: the coins of the match in "tx_gold", the experience bar with its level-ups
/// (the Experience part) and the continue button, which credits the coins, counts them away and then hands the match
/// back through <see cref="Event_OnClickContinue"/>, once.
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
    /// The continue button: input off; with no coins the match is told at once, otherwise the coins are credited,
    /// counted away and the match is told two seconds later.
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
        CreditCoins(goldNum);
        CountGold(0, goldNum < 3 ? FewCoinsDelay : 0f);
        Invoke(Finish, CoinFlightSeconds);
    }

    /// <summary>The coins reach the player's gold here, before any animation, so a quit mid-flight loses none.</summary>
    private static void CreditCoins(int coins) => GameArchives.AddGold(coins, 0);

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
