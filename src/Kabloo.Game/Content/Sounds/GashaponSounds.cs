using Kabloo.Engine.Audio;
using Kabloo.Engine.Audio.Synthesis;
using Kabloo.Engine.Services;

namespace Kabloo.Game.Content.Sounds;

/// <summary>
/// The capsule machine and the prize chest: lever, wobble, drops, the roulette, chest knocks and opening, and the
/// three prize reveals, graded from a plain ding to a fanfare.
/// </summary>
internal static class GashaponSounds
{
    /// <summary>The lever: a ratchet of five plastic clicks and a clunk at the end of its throw (about 0.35 s).</summary>
    public static AudioClip LeverSwitch(string name)
    {
        var synth = new Synth(1001);
        for (var i = 0; i < 5; i++) synth.Tap(1900f + 60f * i, i * 0.035f, 0.35f, 0.004f);
        return synth
            .Add(Layer.Sine(220f, 0.15f).SweepTo(110f, 0.08f).Decaying(0.04f).WithGain(0.7f), 0.2f)
            .Add(Layer.Noise(0.05f).LowPass(1500f).Decaying(0.01f).WithGain(0.4f), 0.2f)
            .ToClip(name);
    }

    /// <summary>The machine rocking: capsules rattling inside, with low knocks swinging side to side (about 0.8 s).</summary>
    public static AudioClip MachineWobble(string name)
    {
        var random = new SeededRandom(1002);
        var synth = new Synth(1002);
        for (var i = 0; i < 12; i++) synth.Tap(random.Range(700f, 1400f), i * 0.06f + random.Range(0f, 0.02f), random.Range(0.2f, 0.4f), 0.006f);
        for (var i = 0; i < 4; i++) synth.Tap(i % 2 == 0 ? 160f : 190f, i * 0.18f, 0.5f, 0.03f);
        return synth.ToClip(name);
    }

    /// <summary>An egg down the chute: a short downward slide, a hollow thud and two smaller bounces (about 0.6 s).</summary>
    public static AudioClip EggDrop(string name) => new Synth(1003)
        .Add(Layer.Triangle(900f, 0.15f).SweepTo(300f, 0.15f).WithEnvelope(Envelope.Adsr(0.01f, 0.1f, 0.4f, 0.03f)).WithGain(0.25f))
        .Tap(320f, 0.17f, 0.8f, 0.04f)
        .Tap(380f, 0.36f, 0.4f, 0.025f)
        .Tap(420f, 0.48f, 0.2f, 0.015f)
        .ToClip(name);

    /// <summary>A capsule dropping into the tray: one plastic clack (about 0.15 s).</summary>
    public static AudioClip CapsuleDrop(string name) => new Synth(1004)
        .Add(Layer.Triangle(1300f, 0.06f).Decaying(0.015f).WithGain(0.35f))
        .Tap(420f, 0f, 0.6f, 0.03f)
        .ToClip(name);

    /// <summary>A heavier capsule: a clack that bounces three times, each sooner and softer (about 0.5 s).</summary>
    public static AudioClip CapsuleBounce(string name)
    {
        var synth = new Synth(1005);
        float[] bounces = [0f, 0.12f, 0.2f, 0.25f];
        for (var i = 0; i < bounces.Length; i++)
        {
            var level = 1f / (1f + i);
            synth.Add(Layer.Triangle(1200f + 80f * i, 0.06f).Decaying(0.015f).WithGain(0.35f * level), bounces[i]);
            synth.Tap(380f + 20f * i, bounces[i], 0.7f * level, 0.03f);
        }
        return synth.ToClip(name);
    }

    /// <summary>A common prize: two bell notes, G5 then C6 (about 0.9 s).</summary>
    public static AudioClip PrizeCommon(string name) => new Synth(1006)
        .Bell("G5", 0f, 0.2f, 0.3f)
        .Bell("C6", 0.12f, 0.3f, 0.3f)
        .ToClip(name);

    /// <summary>A rare prize: a bell arpeggio C6, E6, G6 over a rising shimmer (about 1.4 s).</summary>
    public static AudioClip PrizeRare(string name) => new Synth(1007)
        .Add(Layer.Noise(0.5f).HighPass(3000f, 9000f).WithEnvelope(Envelope.Adsr(0.2f, 0.3f, 0f, 0.02f)).WithGain(0.15f))
        .Bell("C6", 0f, 0.25f, 0.28f)
        .Bell("E6", 0.1f, 0.25f, 0.26f)
        .Bell("G6", 0.2f, 0.35f, 0.26f)
        .Sparkles(new SeededRandom(1007), 8, 0.2f, 0.8f, 4000f, 8000f, 0.07f)
        .ToClip(name);

    /// <summary>An epic prize: a sweep up into a C major brass stab with a crash, a bell run and a shower of sparkles (about 2 s).</summary>
    public static AudioClip PrizeEpic(string name)
    {
        var brass = Layer.Saw(0f, 0f).LowPass(3500f).WithEnvelope(Envelope.Adsr(0.01f, 0.15f, 0.6f, 0.4f)).WithGain(0.25f);
        var synth = new Synth(1008)
            .Add(Layer.Noise(0.35f).HighPass(800f, 7000f).WithEnvelope(Envelope.Adsr(0.32f, 0.03f, 0f, 0.02f)).WithGain(0.35f))
            .Note(brass, "C5", 0.35f, 0.7f)
            .Note(brass, "E5", 0.35f, 0.7f)
            .Note(brass, "G5", 0.35f, 0.7f)
            .Note(brass, "C6", 0.35f, 0.7f)
            .Add(DrumKit.Kick(), 0.35f)
            .Add(Layer.Noise(1.3f).HighPass(4500f).Decaying(0.4f).WithGain(0.25f), 0.35f);
        string[] run = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < run.Length; i++) synth.Bell(run[i], 0.5f + 0.08f * i, 0.3f, 0.18f);
        return synth.Sparkles(new SeededRandom(1008), 20, 0.4f, 1.6f, 3500f, 8500f, 0.08f).ToClip(name);
    }

    /// <summary>The roulette: a pointer ticking fast, then slowing to a stop on a ding (about 2.4 s).</summary>
    public static AudioClip RouletteSpin(string name)
    {
        var synth = new Synth(1009);
        var at = 0f;
        var gap = 0.05f;
        while (at < 2f)
        {
            synth.Add(Layer.Triangle(1800f, 0.03f).Decaying(0.006f).WithGain(0.35f), at);
            at += gap;
            gap *= at < 0.6f ? 0.98f : 1.09f;
        }
        return synth.Bell("E6", at, 0.3f, 0.3f).ToClip(name);
    }

    /// <summary>The chest shaking: a dull wooden knock with a rattle of its lid; the second knock is higher (about 0.25 s).</summary>
    public static AudioClip ChestTick(string name, int knock)
    {
        var pitch = knock == 1 ? 1f : 1.3f;
        return new Synth(1010 + knock)
            .Tap(500f * pitch, 0f, 0.7f, 0.03f)
            .Tap(1500f * pitch, 0.05f, 0.2f, 0.005f)
            .Tap(1400f * pitch, 0.09f, 0.15f, 0.005f)
            .ToClip(name);
    }

    /// <summary>The chest opening: a creak of its hinge, a thunk and a sparkling C major chord of bells (about 1.6 s).</summary>
    public static AudioClip ChestOpen(string name) => new Synth(1013)
        .Add(Layer.Saw(140f, 0.35f).SweepTo(220f, 0.35f).LowPass(900f).WithEnvelope(Envelope.Adsr(0.05f, 0.1f, 0.6f, 0.05f)).WithGain(0.2f))
        .Tap(260f, 0.38f, 0.7f, 0.03f)
        .Bell("C6", 0.42f, 0.35f, 0.2f)
        .Bell("E6", 0.44f, 0.35f, 0.2f)
        .Bell("G6", 0.46f, 0.35f, 0.2f)
        .Sparkles(new SeededRandom(1013), 12, 0.42f, 1.1f, 4000f, 8500f, 0.08f)
        .ToClip(name);
}
