using Kabloo.Engine.Services;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Platform;

// Leaderboards, achievements, the player's sign-in, the channel and device id, and the social login.
public abstract partial class VantroApplication
{
    public virtual bool leaderboardSupported => false;

    public virtual void LoginLeaderboard() { }

    /// <summary>Reports a score when leaderboards are supported and the local player is signed in.</summary>
    public virtual void ReportScoreToLeaderboard(long score, string boardId)
    {
        if (CanUseLeaderboard) Social.ReportScore(score, boardId);
    }

    /// <summary>Shows the leaderboard; true when it did.</summary>
    public virtual bool ShowLeaderboard() => CanUseLeaderboard && Social.ShowLeaderboardUI();

    /// <summary>Shows the achievements; true when it did.</summary>
    public virtual bool ShowAchievements() => CanUseLeaderboard && Social.ShowAchievementsUI();

    /// <summary>Reports progress of the achievement <paramref name="boardId"/>; true when it did.</summary>
    public virtual bool ReportAchievement(long score, string boardId)
    {
        if (!CanUseLeaderboard) return false;
        var reported = false;
        Social.ReportProgress(boardId, score, ok => reported = ok);
        return reported;
    }

    public abstract Channel channel { get; }

    public abstract string udid { get; }

    /// <summary>Asks the social service to sign the local player in; the result is not waited for.</summary>
    public virtual void Login() => SignInLocalPlayer();

    public abstract bool FacebookHasAuthorized { get; }

    public abstract string FacebookUserId { get; }

    public abstract void FacebookLogin(Action<bool, string>? callback);

    public abstract void FacebookLogout();

    private bool CanUseLeaderboard => leaderboardSupported && Social.LocalUser.Authenticated;

    /// <summary>
    /// Signs the player in under the archive's name with their flag as picture, and hands the archive its
    /// leaderboard identity: the id, the name, the signed-in flag and a handle on the board.
    /// </summary>
    protected void SignInLocalPlayer()
    {
        _ = GameArchives.Inst;
        Social.Authenticate(GameArchives.PlayerName, GameArchives.PlayerNationality.ToLowerInvariant(), signedIn =>
        {
            if (!signedIn) return;
            GameArchives.GameCenterID = Social.LocalUser.Id;
            GameArchives.GameCenterName = Social.LocalUser.UserName;
            GameArchives.IsLogingGameCenter = true;
            GameArchives.gc_highscores = Social.CreateLeaderboard();
        });
    }
}
