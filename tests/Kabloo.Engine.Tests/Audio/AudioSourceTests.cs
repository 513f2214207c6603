/*
 * Checks the playing state, position and audible volume of an AudioSource without listening to any
 * sound. The clips are silent, so a test reads IsPlaying, Time and AudibleVolume after the host
 * has run for a known span of frames. Positions are compared within a small range, because
 * playback moves on by whole frames and need not stop exactly on the asked time. Volume tests need
 * no frames, as the value is read straight after the settings change.
 */
using System.Numerics;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The number of samples alone sets the clip's length, and a fraction of a sample is cut off.
    /// </summary>
    private static AudioClip SilentClip(float seconds) => new("test", new float[(int)(seconds * AudioClip.SampleRate)]);

    /// <summary>
    /// Play-on-awake is off, so a source stays quiet until the test starts it; a test that wants it
    /// turns it on again.
    /// </summary>
    private static AudioSource MakeSource(float clipSeconds, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = SilentClip(clipSeconds);
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The time scales, 0 among them, must make no difference: after 0.45 s the delay of 0.5 s is
    /// still pending, and after 0.55 s the clip is about 0.05 s in.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void DelayedPlayStartsOnlyAfterItsDelayOfRealTime(float timeScale)
    {
        using var host = new EngineHost();
        host.Time.TimeScale = timeScale;
        var source = MakeSource(2f);

        source.PlayDelayed(0.5f);
        host.RunFor(0.45f, Frame);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsScheduled);
        Assert.Equal(0f, source.Time);

        host.RunFor(0.1f, Frame);
        Assert.True(source.IsPlaying);
        Assert.False(source.IsScheduled);
        Assert.InRange(source.Time, 0f, 0.06f);
    }

    [Fact]
    public void OneShotClipStopsPlayingOnceItsLengthHasPassed()
    {
        using var host = new EngineHost();
        var source = MakeSource(1f);

        source.Play();
        host.RunFor(0.95f, Frame);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.93f, 0.97f);

        host.RunFor(0.1f, Frame);
        Assert.False(source.IsPlaying);
        // A clip that ran out goes back to position 0 instead of staying at its end.
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// Position is time multiplied by pitch, less the whole loops of 1 s: 1.1 s at pitch 2 is 2.2,
    /// which wraps to 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5f, 0.5f)]
    [InlineData(2f, 1.1f, 0.2f)]
    [InlineData(0.5f, 3f, 0.5f)]
    public void LoopingSourceKeepsPlayingAndItsTimeWrapsAtThePitchRate(float pitch, float seconds, float expectedTime)
    {
        using var host = new EngineHost();
        var source = MakeSource(1f, loop: true);
        source.Pitch = pitch;

        source.Play();
        host.RunFor(seconds, Frame);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, expectedTime - 0.03f, expectedTime + 0.03f);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnPauseGoesOnFromIt()
    {
        using var host = new EngineHost();
        var source = MakeSource(1f);
        source.Play();
        host.RunFor(0.3f, Frame);

        source.Pause();
        host.RunFor(2f, Frame);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.Time, 0.28f, 0.32f);

        // The 2 s spent paused are longer than the clip, so time leaking through the pause would
        // show. Playback resumes at 0.3 and reaches 0.6.
        source.UnPause();
        host.RunFor(0.3f, Frame);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.58f, 0.62f);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItAndReactivatingPlaysOnAwakeFromTheStart()
    {
        using var host = new EngineHost();
        var source = MakeSource(1f, loop: true);
        source.PlayOnAwake = true;
        source.Play();
        host.RunFor(0.5f, Frame);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // Half a second had been played before, so 0 shows a fresh start and not a resumed one.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void OneShotsSoundOverTheClipAndEndWithTheirOwnLength()
    {
        using var host = new EngineHost();
        var source = MakeSource(1f);

        source.PlayOneShot(SilentClip(0.2f), 0.5f);
        Assert.True(source.IsPlaying);
        host.RunFor(0.25f, Frame);
        // The source's own 1 s clip was never started. Had the one-shot set it going, the source
        // would still be playing at 0.25 s.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StopEndsTheClipAndAPendingDelay()
    {
        using var host = new EngineHost();
        var source = MakeSource(1f);

        source.PlayDelayed(0.2f);
        source.Stop();
        // Past the 0.2 s delay but well within the 1 s clip: a delay that survived Stop would be
        // heard playing now.
        host.RunFor(0.5f, Frame);

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// With a minimum distance of 1, a source 2 away has a rolloff of 1 / 2. A spatial blend of 0.5
    /// mixes that evenly with full volume, giving 0.75, and a blend of 0 ignores distance. Past 10
    /// the rolloff is 0, but without a listener the volume stays full.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 2f, 0.5f)]
    [InlineData(1f, true, 0.5f, 1f)]
    [InlineData(1f, true, 20f, 0f)]
    [InlineData(0f, true, 20f, 1f)]
    [InlineData(0.5f, true, 2f, 0.75f)]
    [InlineData(1f, false, 20f, 1f)]
    public void AudibleVolumeFollowsTheDistanceToTheListener(float spatialBlend, bool withListener, float distance, float expected)
    {
        using var host = new EngineHost();
        var source = MakeSource(1f);
        source.SpatialBlend = spatialBlend;
        source.MinDistance = 1f;
        source.MaxDistance = 10f;
        source.Volume = 0.8f;
        source.Transform.Position = new Vector3(0f, 0f, distance);
        if (withListener) new GameObject("ears").AddComponent<AudioListener>();

        Assert.Equal(0.8f * expected, source.AudibleVolume, 4);
    }

    [Fact]
    public void MuteSilencesWithoutStopping()
    {
        using var host = new EngineHost();
        var source = MakeSource(1f);
        source.Mute = true;

        source.Play();

        Assert.Equal(0f, source.AudibleVolume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AGroupsVolumeScalesEverySourceSentToItAtOnceAndACopyKeepsTheGroup()
    {
        using var host = new EngineHost();
        var music = new AudioMixerGroup("music");
        var first = MakeSource(1f);
        first.Volume = 0.8f;
        first.OutputGroup = music;
        var second = EngineObject.Instantiate(first.GameObject).GetComponent<AudioSource>()!;
        var alone = MakeSource(1f);

        // Set after the copy was made, so it reaches both sources only if they share the one group
        // object: 0.8 · 0.5 = 0.4.
        music.Volume = 0.5f;

        Assert.Equal(0.4f, first.AudibleVolume, 4);
        Assert.Same(music, second.OutputGroup);
        Assert.Equal(0.4f, second.AudibleVolume, 4);
        Assert.Equal(1f, alone.AudibleVolume, 4);
        music.Volume = 3f;
        // A group volume of 3 counts as 1, so a group can lower its sources but not boost them.
        Assert.Equal(0.8f, first.AudibleVolume, 4);
    }
}
