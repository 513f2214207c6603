using BenchmarkDotNet.Attributes;
using Kabloo.Engine.Audio.Synthesis;
using Kabloo.Game.Content.Sounds;

namespace Kabloo.Bench.Audio;

/// <summary>How long the synthesiser takes for a 30 s music loop and for a one-shot bomb blast (the goal: well under a second for the loop).</summary>
[MemoryDiagnoser]
public class SynthBenchmarks
{
    private MusicBuilder _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        // 16 bars at 128 bpm is 30 s: a lead line, a pad chord per bar, bass on every beat and a full drum kit.
        var lead = Layer.Square(0f, 0f).LowPass(3500f).WithEnvelope(Envelope.Adsr(0.005f, 0.08f, 0.6f, 0.08f)).WithGain(0.25f);
        var pad = Layer.Saw(0f, 0f).LowPass(1800f).WithEnvelope(Envelope.Adsr(0.05f, 0.3f, 0.7f, 0.3f)).WithGain(0.2f);
        var bass = Layer.Triangle(0f, 0f).WithEnvelope(Envelope.Adsr(0.005f, 0.1f, 0.8f, 0.05f)).WithGain(0.4f);
        _loop = new MusicBuilder(128f, 16, seed: 5)
            .Drums("k...k...", 0.5f)
            .Drums("..s...s.", 0.5f)
            .Drums("hhhhhhhh", 0.5f);
        for (var bar = 0; bar < 16; bar++)
        {
            var beat = bar * 4f;
            _loop.Melody(lead, beat, 0.5f, "C5 E5 G5 - A5 G5 E5 .");
            _loop.Chord(pad, beat, 4f, "C4", "E4", "G4");
            for (var b = 0; b < 4; b++) _loop.Note(bass, "C2", beat + b, 0.9f);
        }
    }

    [Benchmark]
    public float[] ThirtySecondMusicLoop() => _loop.Render();

    [Benchmark]
    public float[] Explosion() => ExplosionSounds.RoundBomb("boom", 1).Samples.ToArray();
}
