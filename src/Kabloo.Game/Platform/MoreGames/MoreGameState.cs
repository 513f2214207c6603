namespace Kabloo.Game.Platform.MoreGames;

/// <summary>Where the cross-promotion fetch stands.</summary>
public enum MoreGameState
{
    none = 0,
    fetching = 1,
    fetchsucceed = 2,
    fetchfailed = 3,
}
