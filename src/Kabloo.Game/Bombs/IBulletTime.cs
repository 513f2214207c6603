namespace Kabloo.Game.Bombs;

/// <summary>Slow motion for a player's chain reaction; the application object provides it.</summary>
public interface IBulletTime
{
    void BulletTime();
}
