namespace Kabloo.Game.Bombs;

/// <summary>Slow motion, which the application object provides: by chance for a player's chain reaction, always for a hard hit on the last computer actor.</summary>
public interface IBulletTime
{
    void BulletTime();

    void BulletTimeHeavy();
}
