/*
 * Tests positional effects and the placing of the audio listener on a SoundStage, whose platform
 * object carries the sound players and the first listener.
 */
using System.Numerics;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Scene;
using Kabloo.Game.Framework.Audio;

namespace Kabloo.Game.Tests.Audio;

public sealed class Sound3DTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly SoundStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void PositionalEffectStaysWhereItStartedAndTakesItsObjectAwayWhenDone()
    {
        var bomb = new GameObject("bomb");
        var start = new Vector3(1f, 0.5f, -2f);
        bomb.Transform.Position = start;

        SampleSound2D.Play3DEffect(bomb, "boom00_1");
        // The positional source is told apart from the flat ones by its spatial blend, and there
        // must be exactly one.
        var speaker = Assert.Single(GameObject.FindObjectsOfType<AudioSource>(), source => source.SpatialBlend > 0f);
        Assert.Equal(1f, speaker.SpatialBlend);
        Assert.Equal(Sound3D.MinDistance, speaker.MinDistance);
        // The bomb moves 6 units in half a second, so a speaker that followed it would be clearly
        // off its start.
        for (var frame = 0; frame < 30; frame++)
        {
            bomb.Transform.Position += new Vector3(0.2f, 0f, 0f);
            _stage.Host.RunFrame(Frame);
        }
        Assert.True(speaker.IsPlaying);
        Assert.Equal(start, speaker.Transform.Position);

        // A full clip length on top of the half second already run takes the sound past its end.
        // Its own object must then be gone, while the bomb that caused it stays.
        _stage.Host.RunFor(speaker.Clip!.Length, Frame);
        Assert.False(EngineObject.Exists(speaker.GameObject));
        Assert.True(EngineObject.Exists(bomb));
    }

    [Fact]
    public void ListenerMovesOffThePlatformObjectOntoItsLatestHolder()
    {
        var lookAt = new GameObject("lookAt");
        Sound3D.SetAudioListener(lookAt);
        Assert.Null(_stage.Platform.GetComponent<AudioListener>());
        Assert.Same(lookAt.GetComponent<AudioListener>(), AudioListener.Heard);

        var nextLookAt = new GameObject("nextLookAt");
        Sound3D.SetAudioListener(nextLookAt);
        Assert.Null(lookAt.GetComponent<AudioListener>());
        Assert.Same(nextLookAt.GetComponent<AudioListener>(), Assert.Single(GameObject.FindObjectsOfType<AudioListener>()));
    }
}
