namespace Kabloo.Engine.Audio.Synthesis;

/// <summary>The three drums of the sequencer: a kick (a falling sine), a snare (a noise burst over a short tone) and a hat (high-passed noise).</summary>
public static class DrumKit
{
    public static Layer Kick(float velocity = 1f) =>
        Layer.Sine(150f, 0.3f).SweepTo(45f, 0.12f).Decaying(0.12f).WithGain(0.9f * velocity);

    public static Layer Snare(float velocity = 1f) =>
        Layer.Noise(0.2f).HighPass(1200f).LowPass(9000f).Decaying(0.06f).WithGain(0.45f * velocity);

    /// <summary>The tone under the snare's noise that gives it a body.</summary>
    public static Layer SnareBody(float velocity = 1f) =>
        Layer.Triangle(190f, 0.1f).SweepTo(150f, 0.08f).Decaying(0.04f).WithGain(0.35f * velocity);

    public static Layer Hat(float velocity = 1f) =>
        Layer.Noise(0.08f).HighPass(7000f).Decaying(0.02f).WithGain(0.22f * velocity);
}
