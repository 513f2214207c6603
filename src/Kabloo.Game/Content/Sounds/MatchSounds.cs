using Kabloo.Engine.Audio;
using Kabloo.Engine.Audio.Synthesis;

namespace Kabloo.Game.Content.Sounds;

/// <summary>Match events besides the blasts: a bomb appearing and an actor falling off the island.</summary>
internal static class MatchSounds
{
    /// <summary>A bubbly pop as a bomb appears: a quick upward blip over a soft thud (about 0.15 s).</summary>
    public static AudioClip SpawnPop(string name) => new Synth(801)
        .Add(Layer.Sine(260f, 0.12f).SweepTo(820f, 0.06f).Decaying(0.035f).WithGain(0.7f))
        .Add(Layer.Noise(0.02f).LowPass(2500f).Decaying(0.005f).WithGain(0.3f))
        .Add(Layer.Sine(120f, 0.1f).Decaying(0.03f).WithGain(0.4f), 0.01f)
        .ToClip(name);

    /// <summary>A falling slide whistle inside a rush of air that darkens as the actor drops away (about 0.8 s).</summary>
    public static AudioClip FallWhoosh(string name) => new Synth(802)
        .Add(Layer.Noise(0.75f).HighPass(1500f, 300f).LowPass(5000f, 1200f).WithEnvelope(Envelope.Adsr(0.15f, 0.6f, 0f, 0.02f)).WithGain(0.7f))
        .Add(Layer.Sine(1200f, 0.7f).SweepTo(250f, 0.7f).WithEnvelope(Envelope.Adsr(0.02f, 0.5f, 0.5f, 0.1f)).WithGain(0.35f))
        .ToClip(name);
}
