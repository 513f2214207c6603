using Kabloo.Engine.Audio;
using Kabloo.Engine.Audio.Synthesis;
using Kabloo.Engine.Services;

namespace Kabloo.Game.Content.Sounds;

/// <summary>
/// The four bomb blasts, each a low thump under a noisy tail with its own character, and the crack of an actor
/// freezing. Variant 2 of each blast is a little lower and drawn from another seed, so repeated blasts do not sound
/// cloned.
/// </summary>
internal static class ExplosionSounds
{
    /// <summary>The round bomb: a round thump, a bright blast and a tail that darkens as it fades (about 1.3 s).</summary>
    public static AudioClip RoundBomb(string name, int variant)
    {
        var pitch = Pitch(variant);
        return new Synth(100 + variant)
            .Add(Layer.Sine(130f * pitch, 0.8f).SweepTo(38f * pitch, 0.3f).Decaying(0.2f).WithGain(1f))
            .Add(Layer.Noise(0.06f).LowPass(7000f).Decaying(0.02f).WithGain(0.7f))
            .Add(Layer.Noise(1.3f).LowPass(3200f * pitch, 220f).Decaying(0.32f, 0.008f).WithGain(0.85f), 0.01f)
            .ToClip(name);
    }

    /// <summary>The landmine: a sharp metallic snap, a short punch and crackling debris over a brighter, shorter tail (about 0.9 s).</summary>
    public static AudioClip Landmine(string name, int variant)
    {
        var pitch = Pitch(variant);
        var random = new SeededRandom(200 + variant);
        var synth = new Synth(200 + variant)
            .Add(Layer.Noise(0.04f).HighPass(2500f).Decaying(0.008f).WithGain(1f))
            .Add(Layer.Square(1600f * pitch, 0.06f).SweepTo(300f, 0.04f).LowPass(6000f).Decaying(0.012f).WithGain(0.35f))
            .Add(Layer.Sine(160f * pitch, 0.5f).SweepTo(50f * pitch, 0.18f).Decaying(0.1f).WithGain(0.9f), 0.005f)
            .Add(Layer.Noise(0.9f).HighPass(600f).LowPass(6000f * pitch, 900f).Decaying(0.18f, 0.004f).WithGain(0.8f), 0.008f);
        for (var i = 0; i < 9; i++)
            synth.Add(Layer.Noise(0.03f).HighPass(3000f).Decaying(0.004f).WithGain(random.Range(0.2f, 0.45f)), random.Range(0.05f, 0.5f));
        return synth.ToClip(name);
    }

    /// <summary>The freezing bomb: a light thump under a shatter of glass, ringing inharmonic partials and icy sparkle (about 1.2 s).</summary>
    public static AudioClip FrozenBomb(string name, int variant)
    {
        var pitch = Pitch(variant);
        var random = new SeededRandom(300 + variant);
        var synth = new Synth(300 + variant)
            .Add(Layer.Sine(110f * pitch, 0.5f).SweepTo(45f, 0.25f).Decaying(0.12f).WithGain(0.7f))
            .Add(Layer.Noise(1f).HighPass(3000f * pitch, 5000f).Decaying(0.18f).WithGain(0.55f), 0.005f);
        float[] glass = [1f, 1.58f, 2.24f, 2.92f, 3.71f];
        for (var i = 0; i < glass.Length; i++)
        {
            var decay = 0.25f / (1f + 0.3f * i);
            synth.Add(Layer.Sine(1760f * pitch * glass[i], decay * 5f).Decaying(decay, 0.001f).WithGain(0.12f), 0.01f + 0.006f * i);
        }
        return synth.Sparkles(random, 16, 0.05f, 0.9f, 3000f, 7500f, 0.09f).ToClip(name);
    }

    /// <summary>The heavy bomb: a deep double thump and a long low rumble rolling away (about 3.1 s).</summary>
    public static AudioClip HeavyBomb(string name, int variant)
    {
        var pitch = Pitch(variant);
        return new Synth(400 + variant)
            .Add(Layer.Sine(90f * pitch, 1.6f).SweepTo(28f * pitch, 0.6f).Decaying(0.45f).WithGain(1f))
            .Add(Layer.Noise(0.1f).LowPass(4500f).Decaying(0.03f).WithGain(0.6f))
            .Add(Layer.Sine(70f * pitch, 0.8f).SweepTo(30f, 0.4f).Decaying(0.2f).WithGain(0.6f), 0.12f)
            .Add(Layer.Noise(3f).LowPass(1400f * pitch, 90f).Decaying(0.8f, 0.02f).WithGain(1f), 0.01f)
            .Add(Layer.Sine(55f * pitch, 2.2f).SweepTo(32f * pitch, 2f).Decaying(0.7f, 0.05f).WithGain(0.5f), 0.08f)
            .ToClip(name);
    }

    /// <summary>An actor freezing: a cluster of sharp ice cracks, a glassy ring and a low creak (about 0.7 s).</summary>
    public static AudioClip IceCrack(string name)
    {
        var random = new SeededRandom(501);
        var synth = new Synth(501)
            .Add(Layer.Saw(95f, 0.35f).SweepTo(70f, 0.35f).LowPass(700f).WithEnvelope(Envelope.Adsr(0.02f, 0.1f, 0.5f, 0.1f)).WithGain(0.25f))
            .Bell(2093f, 0.02f, 0.18f, 0.18f);
        for (var i = 0; i < 7; i++)
            synth.Add(Layer.Noise(0.04f).HighPass(2000f).LowPass(9000f).Decaying(0.006f).WithGain(random.Range(0.4f, 0.8f)), i * 0.03f + random.Range(0f, 0.02f));
        return synth.Sparkles(random, 6, 0.05f, 0.4f, 4000f, 8000f, 0.07f).ToClip(name);
    }

    private static float Pitch(int variant) => variant == 1 ? 1f : 0.89f;
}
