/*
 * Checks the feedback switches of VantroUtils against playing sounds and stored preferences. The
 * sound and music setters ignore the value given and flip the state, while the vibration setter
 * stores the opposite of its value. Each test has its own SoundStage, disposed afterwards.
 */
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Audio;

namespace Kabloo.Game.Tests.Platform;

public sealed class FeedbackSwitchTests : IDisposable
{
    private readonly SoundStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SoundAndMusicTogglesFlipWhateverValueIsGiven(bool given)
    {
        SampleSound2D.PlayEffect("Cheer");
        SampleSound2D.PlayBackground("homePage_BGM", 0f);
        var effect = SampleSound2D.QueryEffect("Cheer")!;
        var music = SampleSound2D.GetBackground()!;

        // Whether given false or true, the first write turns the switch on, and on means muted.
        // Only the effect falls silent; the music has its own switch.
        VantroUtils.IsOpenSoundEffect = given;
        Assert.True(VantroUtils.IsOpenSoundEffect);
        Assert.True(effect.Mute);
        Assert.False(music.Mute);

        VantroUtils.IsOpenMusicEffect = given;
        Assert.True(VantroUtils.IsOpenMusicEffect);
        Assert.True(music.Mute);
        Assert.Equal(1, PlayerPrefs.GetInt(GameArchives.KeyIsBackgroundMute));

        VantroUtils.IsOpenSoundEffect = given;
        Assert.False(VantroUtils.IsOpenSoundEffect);
        Assert.False(effect.Mute);
    }

    [Fact]
    public void VibrationSwitchIsStoredInverted()
    {
        Assert.False(VantroUtils.IsOpenVibrateEffect);

        VantroUtils.IsOpenVibrateEffect = true;
        // Reopening the store before reading shows that the value was saved and not just held in
        // memory.
        _stage.ReopenStore();
        Assert.Equal(0, PlayerPrefs.GetInt(GameArchives.KeyIsVibrateOn));
        Assert.True(VantroUtils.IsOpenVibrateEffect);

        VantroUtils.IsOpenVibrateEffect = false;
        Assert.Equal(1, PlayerPrefs.GetInt(GameArchives.KeyIsVibrateOn));
        Assert.False(VantroUtils.IsOpenVibrateEffect);
    }
}
