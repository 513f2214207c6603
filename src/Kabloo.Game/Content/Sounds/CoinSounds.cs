using Kabloo.Engine.Audio;
using Kabloo.Engine.Audio.Synthesis;
using Kabloo.Engine.Services;

namespace Kabloo.Game.Content.Sounds;

/// <summary>Gold: the rising two-note chime of a coin picked up, a coin landing, and a cascade of many coins.</summary>
internal static class CoinSounds
{
    /// <summary>A coin's chime voice: a soft square with a sine an octave above for shine.</summary>
    private static readonly Layer[] Chime =
    [
        Layer.Square(0f, 0f).LowPass(5000f).Decaying(0.08f).WithGain(0.3f),
        SoundKit.Partial(Waveform.Sine, 2f).Decaying(0.05f).WithGain(0.12f),
    ];

    /// <summary>B5 then E6, a fourth up, the second ringing longer (about 0.45 s).</summary>
    public static AudioClip Coin(string name) => new Synth(601)
        .Note(Chime, "B5", 0f, 0.2f)
        .Note(Chime, "E6", 0.07f, 0.38f)
        .ToClip(name);

    /// <summary>A small metallic tink and a softer bounce (about 0.25 s).</summary>
    public static AudioClip CoinLand(string name) => new Synth(602)
        .Add(Layer.Noise(0.01f).HighPass(4000f).Decaying(0.003f).WithGain(0.3f))
        .Bell(3100f, 0f, 0.05f, 0.35f)
        .Bell(3300f, 0.07f, 0.04f, 0.18f)
        .ToClip(name);

    /// <summary>Seven chimes tumbling upward along the E major chord, a little uneven in time (about 0.9 s).</summary>
    public static AudioClip CoinStream(string name)
    {
        var random = new SeededRandom(603);
        string[] notes = ["B5", "E6", "G#6", "B5", "E6", "G#6", "B6"];
        var synth = new Synth(603);
        for (var i = 0; i < notes.Length; i++)
            synth.Note(Chime, notes[i], i * 0.075f + random.Range(0f, 0.015f), 0.3f, 0.75f + 0.04f * i);
        return synth.ToClip(name);
    }
}
