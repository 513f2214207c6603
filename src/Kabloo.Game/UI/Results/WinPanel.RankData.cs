using System.Globalization;
using Kabloo.Engine.Rendering;
using Kabloo.Game.Archive;

namespace Kabloo.Game.UI.Results;

public sealed partial class WinPanel
{
    /// <summary>One row of a ranking: an actor of the match, or a leaderboard entry.</summary>
    public sealed class RankData
    {
        public string Id = "";
        public string Name = "";
        public string NationalFlag = "";
        public string MaxScore = "0";
        public int Ranking;
        public int AddScore;
        public int KillNum;
        public Texture? Icon;
        public bool IsPlayer;
        public bool IsGameCenter;

        /// <summary>A row of the match.</summary>
        public RankData(string name, string flag, int ranking, int maxscore, int score, bool isplayer, int killNum)
        {
            Name = name;
            NationalFlag = flag;
            Ranking = ranking;
            MaxScore = maxscore.ToString(CultureInfo.InvariantCulture);
            AddScore = score;
            IsPlayer = isplayer;
            KillNum = killNum;
        }

        /// <summary>A leaderboard row; it is the player's when its id is the player's leaderboard id.</summary>
        public RankData(string id, string name, Texture? icon, int ranking, string maxscore, int score, int killNum, bool isGamecenter)
        {
            Id = id;
            Name = name;
            Icon = icon;
            Ranking = ranking;
            MaxScore = maxscore;
            AddScore = score;
            KillNum = killNum;
            IsGameCenter = isGamecenter;
            IsPlayer = id == GameArchives.GameCenterID;
        }
    }
}
