using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Results;

/// <summary>
/// The victory screen: the top six of the match, the player's kills and score, the coins collected, a roulette that
/// multiplies them (the Award part), the experience gained and a video that doubles coins and experience.
/// </summary>
public sealed partial class WinPanel : ResultPanel
{
    public const string Path = "UI/Prefabs/WinPanel";

    /// <summary>Ranking lines of the resource, "ranking_0" to "ranking_5".</summary>
    public const int RankRows = 6;

    /// <summary>How long the match took.</summary>
    public TimeSpan PlayerGameTime;

    /// <summary>The player's kills in the match.</summary>
    public int Kills;

    private readonly RankItem?[] _rows = new RankItem?[RankRows];
    private Text? _score;
    private Text? _kills;
    private GameObject? _double;
    private Text? _multiple;

    protected override int PageNumber => 3;

    protected override void FindResultParts()
    {
        _score = VantroUtils.FindComponent<Text>(this, "tx_BestTime");
        _kills = VantroUtils.FindComponent<Text>(this, "tx_Kills");
        _double = VantroUtils.FindObjectByNameInAllChildren(GameObject, "Double");
        _multiple = VantroUtils.FindComponent<Text>(_double, "tx_multiple");
        var content = VantroUtils.FindObjectByNameInAllChildren(GameObject, "Content");
        for (var i = 0; i < RankRows; i++)
        {
            var row = VantroUtils.FindObjectByNameInAllChildren(content, "ranking_" + i);
            _rows[i] = row?.GetComponent<RankItem>() ?? row?.AddComponent<RankItem>();
        }
        FindAward();
    }

    protected override void ShowResults()
    {
        _double?.SetActive(false);
        FillRanking();
        SetNumber(_kills, Kills);
        SetNumber(_score, 0);
        if (_score is not null) GameArchives.AddNumberAni(new CountedText(_score), AddAllScore, 0.3f);
        SetBlocksRaycasts(false);
        Invoke(ShowAward, AwardDelay);
    }

    /// <summary>The player first, then the fallen from the last to fall; the death lists are used up, and lines left over are hidden.</summary>
    private void FillRanking()
    {
        _rows[0]?.SetRankData(PlayerRow());
        var names = GameArchives.s_deathActorList;
        var scores = GameArchives.s_deathActorScoreList;
        var kills = GameArchives.s_deathActorKillList;
        for (var i = 1; i < RankRows; i++)
        {
            var row = _rows[i];
            var last = Math.Min(names.Count, Math.Min(scores.Count, kills.Count)) - 1;
            if (last < 0)
            {
                row?.GameObject.SetActive(false);
                continue;
            }
            row?.SetRankData(new RankData(names[last], "", i + 1, scores[last], scores[last], false, kills[last]));
            names.RemoveAt(last);
            scores.RemoveAt(last);
            kills.RemoveAt(last);
        }
    }

    /// <summary>The badge beside the coins shows their multiplier.</summary>
    private void ShowMultiple()
    {
        _double?.SetActive(true);
        SetText(_multiple, "x" + goldMultiple.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private RankData PlayerRow() =>
        new(GameArchives.PlayerName, GameArchives.PlayerNationality, 1, GameArchives.PlayerExp + AddAllScore, AddAllScore, true, Kills);

    /// <summary>The double video: twice the coins, experience for twice the score, once.</summary>
    protected override void OnClickVideo() =>
        RewardedVideo.Play(RewardedVideoPlacement.WinDouble, () =>
        {
            if (VideoButton is not null) VideoButton.Interactable = false;
            goldNum *= 2;
            goldMultiple *= 2;
            CountGold(goldNum);
            ShowMultiple();
            UpLevel = GameArchives.AddExp(2 * AddAllScore);
            NowExpTemp = GameArchives.GetExpTemp();
            ExperienceAnimation();
        });
}
