using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// The base of an effect's timed parts: its clock restarts whenever the object becomes active, so an effect taken
/// again from its pool plays again from the start, as its particle systems do.
/// </summary>
public abstract class EffectClock : Component
{
    [NotCopied] private float _age;

    /// <summary>Seconds after the effect starts before this part begins.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds this part lasts once begun.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Runs on real time, for effects on screens that pause the game.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Progress from 0 to 1 (held at 1 afterwards); negative while still waiting for the delay.</summary>
    protected float Progress => _age < Delay ? -1f : Duration <= 0f ? 1f : MathF.Min(1f, (_age - Delay) / Duration);

    protected float SecondsRunning => MathF.Max(0f, _age - Delay);

    protected override void OnEnable()
    {
        _age = 0f;
        Apply();
    }

    protected override void Update()
    {
        _age += Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Apply();
    }

    /// <summary>Shows the part as it is at <see cref="Progress"/>.</summary>
    protected abstract void Apply();

    /// <summary>1 − (1 − t)³: fast at first, settling at the end.</summary>
    protected static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);
}
