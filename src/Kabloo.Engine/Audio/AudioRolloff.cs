namespace Kabloo.Engine.Audio;

/// <summary>How loud a 3D source sounds at a distance from the listener.</summary>
public static class AudioRolloff
{
    /// <summary>Logarithmic roll-off: full volume within <paramref name="minDistance"/>, then minDistance / distance, silent beyond <paramref name="maxDistance"/>.</summary>
    public static float Logarithmic(float distance, float minDistance, float maxDistance)
    {
        if (distance > maxDistance) return 0f;
        if (distance <= minDistance) return 1f;
        return Math.Clamp(minDistance / distance, 0f, 1f);
    }
}
