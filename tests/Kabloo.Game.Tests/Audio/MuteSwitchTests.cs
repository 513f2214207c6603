/*
 * Tests the two mute switches, one for effects and one for music, through the same test bodies.
 * The store key picks the switch, and the helpers IsMuted, SetMuted and Start turn it into the
 * matching SampleSound2D calls. SoundStage supplies the store and the host, and lets a test reopen
 * the first or restart the second while the stored values stay.
 */
using Kabloo.Engine.Audio;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;

namespace Kabloo.Game.Tests.Audio;

public sealed class MuteSwitchTests : IDisposable
{
    private readonly SoundStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private static bool IsMuted(string storeKey) =>
        storeKey == GameArchives.KeyIsSoundEffectMute ? SampleSound2D.IsSoundEffectMute : SampleSound2D.IsBackgroundMute;

    private static void SetMuted(string storeKey, bool muted)
    {
        if (storeKey == GameArchives.KeyIsSoundEffectMute) SampleSound2D.IsSoundEffectMute = muted;
        else SampleSound2D.IsBackgroundMute = muted;
    }

    /// <summary>Starts a sound the switch governs: a looping effect, or a music track.</summary>
    private static AudioSource Start(string storeKey, string soundKey)
    {
        if (storeKey == GameArchives.KeyIsSoundEffectMute)
        {
            // Played as a loop, so the effect does not run out while the test flips the switch.
            SampleSound2D.PlayEffect(soundKey, true, 0f, 1f);
            return SampleSound2D.QueryEffect(soundKey)!;
        }
        SampleSound2D.PlayBackground(soundKey, 0f);
        return SampleSound2D.GetBackground()!;
    }

    [Theory]
    [InlineData(GameArchives.KeyIsSoundEffectMute, "click", "Cheer")]
    [InlineData(GameArchives.KeyIsBackgroundMute, "homePage_BGM", "bgm_map03")]
    public void SwitchMutesWhatPlaysAndWhatStartsLaterAndIsStored(string storeKey, string firstSound, string laterSound)
    {
        var playing = Start(storeKey, firstSound);
        Assert.False(playing.Mute);

        SetMuted(storeKey, true);
        Assert.True(playing.Mute);
        var later = Start(storeKey, laterSound);
        Assert.True(later.Mute);
        Assert.True(IsMuted(storeKey));

        // The store is reopened between the change and the read, so the 1 has to come from the
        // file and not from memory.
        _stage.ReopenStore();
        Assert.Equal(1, PlayerPrefs.GetInt(storeKey));

        SetMuted(storeKey, false);
        Assert.False(later.Mute);
        Assert.Equal(0, PlayerPrefs.GetInt(storeKey));
    }

    [Theory]
    [InlineData(GameArchives.KeyIsSoundEffectMute, "Cheer")]
    [InlineData(GameArchives.KeyIsBackgroundMute, "homePage_BGM")]
    public void NewRunReadsTheStoredSwitchOnFirstUseAndKeepsIt(string storeKey, string soundKey)
    {
        SetMuted(storeKey, true);
        _stage.RestartHost();
        Assert.True(Start(storeKey, soundKey).Mute);
        Assert.True(IsMuted(storeKey));

        _stage.RestartHost();
        // Written after the restart but before the switch is first read, so that first read must
        // give 0. The later write of 1 must then change nothing, because the value is read from
        // the store once per run.
        PlayerPrefs.SetInt(storeKey, 0);
        Assert.False(IsMuted(storeKey));
        PlayerPrefs.SetInt(storeKey, 1);
        Assert.False(IsMuted(storeKey));
        Assert.False(Start(storeKey, soundKey).Mute);
    }
}
