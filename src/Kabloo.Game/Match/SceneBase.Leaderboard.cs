using Kabloo.Engine.Services;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.UI.Results;

namespace Kabloo.Game.Match;

// The leaderboard rows the end panels show: the top three, then the hundred around the player's own rank.
public partial class SceneBase
{
    public const int TopRows = 3;
    public const int NearbyRows = 100;
    public const int NearbyHalf = 50;

    private readonly List<string> _scoreIds = new();

    /// <summary>Starts loading the board, when the player is signed in to one.</summary>
    public void LoadScores()
    {
        IsLoadScores = false;
        if (GameArchives.gc_highscores is not { } board) return;
        board.Id = GameArchives.LeaderboardId;
        board.LoadScores(ScoresLoaded);
    }

    public void ScoresLoaded(bool success)
    {
        if (!success || GameArchives.gc_highscores is not { } board)
        {
            IsLoadScores = false;
            return;
        }
        board.Range = new LeaderboardRange(1, TopRows);
        board.LoadScores(ScoresNewLoaded);
    }

    /// <summary>The top rows: kept by user id, then their profiles make the first rows of the rank list.</summary>
    public void ScoresNewLoaded(bool success)
    {
        if (!success || GameArchives.gc_highscores is not { } board)
        {
            IsLoadScores = false;
            return;
        }
        KeepScores(board);
        Social.LoadUsers(_scoreIds, profiles =>
        {
            GameArchives.mLis_RankDatas.Clear();
            AddRankRows(profiles);
            mDic_IScores.Clear();
            var own = board.LocalUserScore?.Rank ?? 1;
            board.Range = new LeaderboardRange(own <= NearbyRows ? 1 : own - NearbyHalf, NearbyRows);
            board.LoadScores(ScoresNewLoadedB);
        });
    }

    /// <summary>The rows around the player's rank, added after the top rows; then the board is loaded.</summary>
    public void ScoresNewLoadedB(bool success)
    {
        if (!success || GameArchives.gc_highscores is not { } board)
        {
            IsLoadScores = false;
            return;
        }
        KeepScores(board);
        Social.LoadUsers(_scoreIds, profiles =>
        {
            AddRankRows(profiles);
            mDic_IScores.Clear();
            IsLoadScores = true;
        });
    }

    private void KeepScores(Leaderboard board)
    {
        mDic_IScores.Clear();
        _scoreIds.Clear();
        foreach (var score in board.Scores)
        {
            mDic_IScores[score.UserId] = score;
            _scoreIds.Add(score.UserId);
        }
    }

    private void AddRankRows(UserProfile[] profiles)
    {
        foreach (var profile in profiles)
        {
            if (!mDic_IScores.TryGetValue(profile.Id, out var score)) continue;
            var added = profile.Id == GameArchives.GameCenterID ? AddAllScore : 0;
            GameArchives.mLis_RankDatas.Add(new WinPanel.RankData(profile.Id, profile.UserName,
                UGUITexture.GetFlagTexture(profile.PictureKey), score.Rank, score.FormattedValue, added, 0, true));
        }
    }
}
