namespace Kabloo.Game.Actors;

/// <summary>The damage a blast does by its radius and the distance from its centre: the landmine's 1.8 always costs 15, the red bomb's 1.9 and the heavy bomb's 3.0 cost more the closer.</summary>
public static class BlastDamage
{
    public const float LandmineRadius = 1.8f;
    public const float RedRadius = 1.9f;
    public const float HeavyRadius = 3.0f;

    /// <summary>The hit points taken; 0 for a radius outside the table.</summary>
    public static int For(float radius, float distance)
    {
        if (radius == LandmineRadius) return 15;
        if (radius == RedRadius) return distance < 0.6f ? 50 : distance < 1.3f ? 30 : 20;
        if (radius == HeavyRadius) return distance < 0.5f ? 50 : distance < 2f ? 30 : 20;
        return 0;
    }
}
