namespace Kabloo.Engine.Particles;

/// <summary>A start value that is either a constant or drawn at random between two bounds for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static ParticleRange Constant(float value) => new(value, value);

    public static ParticleRange Between(float min, float max) => new(min, max);

    public static implicit operator ParticleRange(float value) => Constant(value);

    public bool IsConstant => Min == Max;

    internal float Sample(ParticleRandom random) => IsConstant ? Min : random.Range(Min, Max);
}
