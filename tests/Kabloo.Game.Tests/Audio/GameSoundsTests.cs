/*
 * Checks the game's sounds against the sound table and the map table, on measures such as RMS,
 * peak, brightness, decay and pitch. Samples and measures come from RenderedClips, which
 * synthesises once for the whole run, while the table check also loads clips through Resources to
 * cover registration and caching. Tests that walk a table collect their faults in a list and
 * assert at the end, so one run reports every bad clip, and they assert separately that there was
 * something to walk, since an empty table would otherwise pass.
 */
using Kabloo.Engine;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Sounds;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Audio;

/// <summary>The game's clips, checked on renders shared by the whole run (see <see cref="RenderedClips"/>).</summary>
public sealed class GameSoundsTests : IDisposable
{
    /// <summary>A rest longer than this inside a loop sounds like the music stopping.</summary>
    private const float LongestMusicRest = 0.05f;

    /// <summary>
    /// Must exist before a clip is loaded: the constructor registers the sounds on this host's
    /// Resources, and the table test then reads them through the static Resources.Load.
    /// </summary>
    private readonly EngineHost _host = new();

    /// <summary>Every path of the game's sounds, each made on load as a fresh copy of its shared render.</summary>
    public GameSoundsTests() => GameSounds.Register(_host.Resources, RenderedClips.Copy);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryClipOfTheSoundTableIsAnAudibleClipOfItsKind()
    {
        var faults = new List<string>();
        var checkedPaths = new HashSet<string>();
        foreach (var row in SoundTemplate.Dic().Values)
        {
            // Rows may share a clip path. Only the first row with a path is checked, so its IsLoop
            // decides which length limits apply to that clip.
            if (!checkedPaths.Add(row.ClipPath)) continue;
            var rendered = RenderedClips.Of(row.ClipPath);
            // The load is tried only when the render succeeded, because RenderedClips.Copy, which
            // makes the clip on load, throws for a path without a render.
            var clip = rendered.Error is null ? Resources.Load<AudioClip>(row.ClipPath) : null;
            if (clip is null)
            {
                faults.Add($"{row.ClipPath}: no clip{(rendered.Error is null ? "" : $" ({rendered.Error})")}");
                continue;
            }
            var measure = rendered.Measure;
            // Shortest and longest length in seconds, both inclusive: a loop of 12 s is a fault,
            // and so is a one-shot of 5 s.
            var (shortest, longest) = row.IsLoop ? (15f, 40f) : (0.03f, 4f);
            if (clip.Length < shortest || clip.Length > longest) faults.Add($"{row.ClipPath}: {clip.Length:0.00} s, outside {shortest}–{longest} s");
            if (measure.Rms < 0.02f || measure.Peak < 0.2f) faults.Add($"{row.ClipPath}: nearly silent (RMS {measure.Rms:0.000}, peak {measure.Peak:0.00})");
            if (measure.Peak > 1f) faults.Add($"{row.ClipPath}: clips at {measure.Peak:0.00}");
            // Registration makes a new copy whenever it is asked, so getting the same object twice
            // shows that the second load was served from the cache.
            if (!ReferenceEquals(clip, Resources.Load<AudioClip>(row.ClipPath))) faults.Add($"{row.ClipPath}: made again on the second load");
        }
        Assert.NotEmpty(checkedPaths);
        Assert.Empty(faults);
    }

    [Fact]
    public void ExplosionFamiliesEachHaveTheirOwnCharacter()
    {
        var round = Measure("Audio/boom00_1");
        var landmine = Measure("Audio/boom01_1");
        var frozen = Measure("Audio/boom02_1");
        var heavy = Measure("Audio/boom03_1");

        // The brightness limits build on each other: with the round bomb at 1000, the landmine
        // must exceed 1500, and the frozen bomb must then exceed 1.3 times the landmine, so at
        // least 1950.
        Assert.True(landmine.Brightness > round.Brightness * 1.5f, $"landmine {landmine} is no sharper than the round bomb {round}");
        Assert.True(landmine.DecaySeconds < round.DecaySeconds, $"landmine {landmine} rings as long as the round bomb {round}");
        Assert.True(frozen.Brightness > landmine.Brightness * 1.3f, $"frozen {frozen} is no glassier than the landmine {landmine}");
        Assert.True(heavy.Brightness < round.Brightness / 1.5f, $"heavy {heavy} is no deeper than the round bomb {round}");
        Assert.True(heavy.DecaySeconds > round.DecaySeconds * 1.5f, $"heavy {heavy} rumbles no longer than the round bomb {round}");
    }

    [Theory]
    [InlineData("boom00")]
    [InlineData("boom01")]
    [InlineData("boom02")]
    [InlineData("boom03")]
    public void ExplosionVariantsDifferButKeepTheirFamilysCharacter(string family)
    {
        var first = RenderedClips.Clip($"Audio/{family}_1");
        var second = RenderedClips.Clip($"Audio/{family}_2");
        var a = RenderedClips.Measure($"Audio/{family}_1");
        var b = RenderedClips.Measure($"Audio/{family}_2");

        // The variants must not be the same samples under two names, yet the second may differ
        // from the first by at most a quarter in brightness and decay. Against 1000, a brightness
        // of 1250 still passes and 1300 fails.
        Assert.False(first.Samples.SequenceEqual(second.Samples));
        Assert.InRange(b.Brightness / a.Brightness, 0.75f, 1.25f);
        Assert.InRange(b.DecaySeconds / a.DecaySeconds, 0.75f, 1.25f);
    }

    [Fact]
    public void NoMusicLoopRestsInSilence()
    {
        var faults = new List<string>();
        foreach (var path in MusicPaths())
        {
            var rest = ClipMeasure.LongestRestSeconds(RenderedClips.Clip(path));
            if (rest > LongestMusicRest) faults.Add($"{path}: {rest * 1000:0} ms below RMS {ClipMeasure.QuietRms}");
        }
        Assert.NotEmpty(MusicPaths());
        Assert.Empty(faults);
    }

    [Fact]
    public void HomeLoopIsQuieterThanEveryMapLoop()
    {
        var home = Row("homePage_BGM");
        var homeRms = Measure(home.ClipPath).Rms;
        var faults = new List<string>();
        foreach (var map in MapTemplate.Lis())
        {
            var row = Row(map.BGMKey);
            var rms = Measure(row.ClipPath).Rms;
            // Two separate faults: the raw clips are compared first, then the loudness after each
            // row's volume. A home clip of RMS 0.10 at volume 0.5 plays at 0.05, so a map clip of
            // 0.12 at volume 0.4 passes the first check but fails the second with 0.048.
            if (homeRms >= rms) faults.Add($"{row.ClipPath}: RMS {rms:0.000}, home {homeRms:0.000}");
            if (homeRms * home.volume >= rms * row.volume) faults.Add($"{row.ClipPath}: played at {rms * row.volume:0.000}, home at {homeRms * home.volume:0.000}");
        }
        Assert.NotEmpty(MapTemplate.Lis());
        Assert.Empty(faults);
    }

    [Fact]
    public void CountdownGoIsHigherThanItsBeeps()
    {
        var beep = ClipMeasure.PitchHz(RenderedClips.Clip(Row("countdown").ClipPath));
        var go = ClipMeasure.PitchHz(RenderedClips.Clip(Row("countdown_go").ClipPath));

        // Without this range a beep measured as 0 Hz would let nearly any pitch pass the next
        // check. With a beep of 800 Hz the go must lie above 896 Hz.
        Assert.InRange(beep, 200f, 2000f);
        // At least a whole tone, so the go stands out as the start and not as a fourth beep.
        Assert.True(go > beep * 1.12f, $"the go sounds at {go:0} Hz, the beeps at {beep:0} Hz");
    }

    private static ClipMeasure Measure(string path) => RenderedClips.Measure(path);

    /// <summary>
    /// Throws with the key's name when the row is missing, so a gap in the table does not surface
    /// as a null reference later in a test.
    /// </summary>
    private static SoundTemplate Row(string key) =>
        SoundTemplate.Tem(key) ?? throw new InvalidOperationException($"The sound table has no row \"{key}\".");

    private static List<string> MusicPaths()
    {
        var paths = new List<string>();
        foreach (var row in SoundTemplate.Dic().Values)
            if (row.IsLoop && !paths.Contains(row.ClipPath)) paths.Add(row.ClipPath);
        return paths;
    }
}
