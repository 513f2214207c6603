/*
 * Exercises SampleSound2D, the key-based entry to music and effects, on a running SoundStage. Time
 * passes only when a test runs frames on the stage's host, so delays, fades and playback positions
 * are checked after a chosen number of frames. The tests cover the music track and its fade-in,
 * keys that cannot be mapped to audio, delayed effects, and which source a key refers to after it
 * was played twice.
 */
using Kabloo.Engine.Audio;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Framework.Audio;

namespace Kabloo.Game.Tests.Audio;

public sealed class SampleSound2DTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly SoundStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void SameMusicKeyKeepsTheTrackGoingAndAnotherKeyFadesInFromSilence()
    {
        SampleSound2D.PlayBackground("homePage_BGM", 3f);
        _stage.Host.RunFor(0.5f, Frame);
        var track = SampleSound2D.GetBackground();
        Assert.NotNull(track);
        var home = track.Clip;
        var position = track.Time;

        SampleSound2D.PlayBackground("homePage_BGM", 3f);
        _stage.Host.RunFor(0.5f, Frame);
        // The second request for the same key must neither swap the clip nor rewind it: after
        // another half second the position has moved on by 0.5 s, give or take 0.05.
        Assert.Same(home, track.Clip);
        Assert.InRange(track.Time, position + 0.45f, position + 0.55f);

        SampleSound2D.PlayBackground("bgm_map00", 2f);
        Assert.Equal("Audio/bgm_map00", track.Clip!.Name);
        Assert.True(track.Loop);
        // The new clip is in place at once and starts silent. The fade lasts 2 s, or 120 frames,
        // and 131 frames run in total, so the volume has settled at 0.5 by the end.
        Assert.Equal(0f, track.Volume);
        _stage.Host.RunFrame(Frame);
        Assert.InRange(track.Volume, 0f, 0.05f);
        var previous = track.Volume;
        for (var frame = 0; frame < 130; frame++)
        {
            _stage.Host.RunFrame(Frame);
            Assert.True(track.Volume >= previous, $"the fade-in fell back from {previous} to {track.Volume}");
            previous = track.Volume;
            // By now 62 frames, about 1.03 s, have run, roughly the middle of the fade. The bounds
            // reject a volume that jumped to its end value or stayed near silence.
            if (frame == 60) Assert.InRange(track.Volume, 0.1f, 0.49f);
        }
        Assert.Equal(0.5f, track.Volume, 3);
        Assert.Same(track, SampleSound2D.GetBackground());
    }

    [Theory]
    [InlineData("effect", true, "确认音效配置表！key不存在no_such_sound")]
    [InlineData("3D effect", true, "确实音效配置表！no_such_sound")]
    [InlineData("music", true, "确认音效配置表！key不存在no_such_sound")]
    [InlineData("effect", false, "必须做一个Key转audio信息的代理！")]
    [InlineData("effect with settings", false, "必须做一个Key转audio信息的代理！")]
    [InlineData("3D effect", false, "必须做一个Key转audio信息的代理！")]
    [InlineData("music", false, "必须做一个Key转audio信息的代理！")]
    public void KeyThatCannotBeMappedIsLoggedAndPlaysNothing(string kind, bool mappingInstalled, string expectedLine)
    {
        if (!mappingInstalled)
        {
            // Both delegates are cleared, since either one left in place could still map a key.
            SampleSound2D.OnKey2Audio = null;
            SampleSound2D.OnKey2AudioNoParam = null;
        }
        // With the mapping gone a key that does exist is used, so the missing mapping is the only
        // reason left for the failure.
        var key = mappingInstalled ? "no_such_sound" : "Cheer";
        var bomb = new GameObject("bomb");
        switch (kind)
        {
            case "effect": SampleSound2D.PlayEffect(key); break;
            case "effect with settings": SampleSound2D.PlayEffect(key, false, 0f, 1f); break;
            case "3D effect": SampleSound2D.Play3DEffect(bomb, key); break;
            case "music": SampleSound2D.PlayBackground(key, 0f); break;
        }
        _stage.Host.RunFrame(Frame);

        Assert.Contains(Log.Recent, line => line.Message == expectedLine);
        // Scheduled sources count too, because a delayed play would otherwise go unnoticed after a
        // single frame.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<AudioSource>(), source => source.IsPlaying || source.IsScheduled);
        Assert.Null(SampleSound2D.GetBackground());
        Assert.False(SampleSound2D.IsEffectPlaying(key));
    }

    [Fact]
    public void DelayedEffectReadsPlayingOnlyOnceStartedAndKeepsItsSourceMeanwhile()
    {
        SampleSound2D.PlayEffect("Cheer", false, 0.5f, 1f);
        var waiting = SampleSound2D.QueryEffect("Cheer");
        // A second effect is played while the first still waits out its 0.5 s delay. The waiting
        // source is not playing yet, so it must not be taken for a free one.
        SampleSound2D.PlayEffect("click");
        Assert.NotNull(waiting);
        Assert.NotSame(waiting, SampleSound2D.QueryEffect("click"));

        _stage.Host.RunFor(0.4f, Frame);
        Assert.False(SampleSound2D.IsEffectPlaying("Cheer"));
        Assert.Equal(0f, SampleSound2D.GetEffectTime("Cheer"));
        Assert.Same(waiting, SampleSound2D.QueryEffect("Cheer"));

        // 0.6 s have now passed since the call, so the effect has sounded for about 0.1 s. Its
        // time counts from the actual start, not from the request.
        _stage.Host.RunFor(0.2f, Frame);
        Assert.True(SampleSound2D.IsEffectPlaying("Cheer"));
        Assert.InRange(SampleSound2D.GetEffectTime("Cheer"), 0.01f, 0.15f);
        Assert.Equal("Audio/cheer", waiting.Clip!.Name);
    }

    [Fact]
    public void KeyReachesOnlyItsLatestPlay()
    {
        SampleSound2D.PlayEffect("Cheer");
        var first = SampleSound2D.QueryEffect("Cheer");
        _stage.Host.RunFor(0.5f, Frame);
        SampleSound2D.PlayEffect("Cheer");
        var latest = SampleSound2D.QueryEffect("Cheer");
        _stage.Host.RunFor(0.2f, Frame);

        Assert.NotNull(first);
        Assert.NotNull(latest);
        Assert.NotSame(first, latest);
        // The latest play is 0.2 s in, while the first is at about 0.7 s, so the range tells which
        // of the two the key reads.
        Assert.InRange(SampleSound2D.GetEffectTime("Cheer"), 0.15f, 0.25f);

        // Stopping by key ends only the latest play and drops the key's link to it. The first play
        // goes on, but the key no longer leads to it.
        SampleSound2D.StopEffect("Cheer");
        Assert.False(latest.IsPlaying);
        Assert.True(first.IsPlaying);
        Assert.False(SampleSound2D.IsEffectPlaying("Cheer"));
        Assert.Null(SampleSound2D.QueryEffect("Cheer"));
    }
}
