using System.Globalization;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Results;

/// <summary>
/// The defeat screen: the player's place, kills and score, who knocked them out, the coins collected, the
/// experience gained and a video for 150 more coins and 60 experience.
/// </summary>
public sealed class LosePanel : ResultPanel
{
    public const string Path = "UI/Prefabs/LosePanel";
    public const string GameOverSound = "gameOver";
    public const int VideoCoins = 150;
    public const int VideoExp = 60;

    /// <summary>Seconds after opening before the experience bar moves.</summary>
    public const float ExperienceDelay = 0.5f;

    /// <summary>The player's kills in the match.</summary>
    public int mKills;

    /// <summary>The player's place: actors still standing when the player fell, the player included.</summary>
    public int mRanking;

    /// <summary>Name of the actor that knocked the player out; empty when none did.</summary>
    public string KillPlayerName = "";

    private Text? _ranking;
    private Text? _kills;
    private Text? _score;
    private Text? _killName;
    private Text? _playerName;

    protected override int PageNumber => 4;

    protected override void FindResultParts()
    {
        _ranking = VantroUtils.FindComponent<Text>(this, "tx_ranking");
        _kills = VantroUtils.FindComponent<Text>(this, "tx_kills");
        _score = VantroUtils.FindComponent<Text>(this, "tx_score");
        _killName = VantroUtils.FindComponent<Text>(this, "tx_killname");
        _playerName = VantroUtils.FindComponent<Text>(this, "tx_playerName");
    }

    protected override void ShowResults()
    {
        // Every place reads "rd", the first too: the ranking's one suffix.
        SetText(_ranking, mRanking.ToString(CultureInfo.InvariantCulture) + "rd");
        SetNumber(_kills, mKills);
        SetNumber(_score, 0);
        if (_score is not null) GameArchives.AddNumberAni(new CountedText(_score), AddAllScore, 0.3f);
        SetText(_killName, KillPlayerName);
        SetText(_playerName, GameArchives.PlayerName);
        SampleSound2D.StopBackground();
        SampleSound2D.PlayEffect(GameOverSound);
        Invoke(ExperienceAnimation, ExperienceDelay);
    }

    /// <summary>The video: 150 coins more than the match brought, even when it brought none, and 60 experience, once.</summary>
    protected override void OnClickVideo() =>
        RewardedVideo.Play(RewardedVideoPlacement.LoseDouble, () =>
        {
            isShowAd = false;
            if (VideoButton is not null) VideoButton.Interactable = false;
            goldNum = GameArchives.s_currentLevelCollectCoin + VideoCoins;
            CountGold(goldNum);
            UpLevel = GameArchives.AddExp(VideoExp);
            NowExpTemp = GameArchives.GetExpTemp();
            ExperienceAnimation();
        });
}
