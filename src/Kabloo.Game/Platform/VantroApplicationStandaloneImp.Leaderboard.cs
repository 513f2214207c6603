using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.UI.Leaderboard;

namespace Kabloo.Game.Platform;

// The desktop leaderboard: local, seeded with the rank table's virtual players, the player signed in at start.
public partial class VantroApplicationStandaloneImp
{
    /// <summary>Keys of the rank table's virtual players.</summary>
    public const int FirstVirtualPlayerKey = 1000;
    public const int LastVirtualPlayerKey = 1159;

    /// <summary>Prefix of a virtual player's leaderboard id, followed by the rank table key.</summary>
    public const string VirtualPlayerIdPrefix = "rank-";

    public override bool leaderboardSupported => true;

    /// <summary>Seeds the board, signs the player in and puts their experience on the board.</summary>
    public override void LoginLeaderboard()
    {
        Social.SeedLeaderboard(GameArchives.LeaderboardId, VirtualPlayers());
        SignInLocalPlayer();
        ReportScoreToLeaderboard(GameArchives.PlayerExp, GameArchives.LeaderboardId);
    }

    /// <summary>Shows the local board in the game's own panel; false while the player is signed out.</summary>
    public override bool ShowLeaderboard()
    {
        if (!base.ShowLeaderboard()) return false;
        if (LeaderboardPanel.Open() is null) Log.Warning("The leaderboard was asked for, but the scene has no \"Canvas\" to show it on.");
        return true;
    }

    private static List<LeaderboardSeed> VirtualPlayers()
    {
        var seeds = new List<LeaderboardSeed>();
        for (var key = FirstVirtualPlayerKey; key <= LastVirtualPlayerKey; key++)
        {
            var row = RankTemplate.Tem(key);
            if (row is not null)
                seeds.Add(new LeaderboardSeed(VirtualPlayerIdPrefix + row.key, row.PlayerName, row.NationalFlag.ToLowerInvariant(), row.Exp));
        }
        return seeds;
    }
}
