namespace Kabloo.Game.Match;

/// <summary>The score the match shows on screen.</summary>
public interface IScoreDisplay
{
    void AddScore(int score);
}
