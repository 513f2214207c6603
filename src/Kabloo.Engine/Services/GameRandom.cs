namespace Kabloo.Engine.Services;

/// <summary>
/// The process-wide random source the game draws from. It starts on an arbitrary seed; <c>--seed</c>
/// and tests call <see cref="Seed"/> to make a run reproducible.
/// </summary>
public static class GameRandom
{
    private static SeededRandom _source = new(System.Random.Shared.Next());

    /// <summary>The instance behind the facade; tests may swap in their own.</summary>
    public static SeededRandom Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <inheritdoc cref="SeededRandom.Value"/>
    public static float Value => _source.Value;

    /// <summary>Restarts the shared source on <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => _source.Reseed(seed);

    /// <inheritdoc cref="SeededRandom.Range(int, int)"/>
    public static int Range(int min, int maxExclusive) => _source.Range(min, maxExclusive);

    /// <inheritdoc cref="SeededRandom.Range(float, float)"/>
    public static float Range(float min, float maxInclusive) => _source.Range(min, maxInclusive);
}
