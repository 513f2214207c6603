using Kabloo.Engine;
using Kabloo.Engine.Audio;
using Kabloo.Game.Settings;

namespace Kabloo.Game.Framework.Audio;

/// <summary>
/// The settings panel's two volumes over the mute switches: every music source plays through <see cref="Music"/>
/// and every effect, flat or positional, through <see cref="Effects"/>. A level of 0 is the switch turned off; a
/// level above 0 is heard at once and turns the switch on. <see cref="Commit"/> keeps the levels heard as the
/// volumes the switches come back to, so sliding down to nothing and letting go keeps the volume from before the
/// slide. Each run of the engine reads the stored volumes afresh.
/// </summary>
public sealed class SoundVolumes
{
    private readonly VolumeLevel _music;
    private readonly VolumeLevel _sound;

    private SoundVolumes()
    {
        Music.Volume = PlayerSettings.MusicVolume;
        Effects.Volume = PlayerSettings.SoundVolume;
        _music = new VolumeLevel(Music, Music.Volume, static () => Sound2D.IsBackgroundMute, static off => Sound2D.IsBackgroundMute = off,
            static volume => PlayerSettings.MusicVolume = volume);
        _sound = new VolumeLevel(Effects, Effects.Volume, static () => Sound2D.IsSoundEffectMute, static off => Sound2D.IsSoundEffectMute = off,
            static volume => PlayerSettings.SoundVolume = volume);
    }

    public AudioMixerGroup Music { get; } = new("music");

    public AudioMixerGroup Effects { get; } = new("effects");

    /// <summary>The running host's volumes.</summary>
    public static SoundVolumes Current => For(RunningHost.Require());

    public static SoundVolumes For(EngineHost host) => host.GetService(static _ => new SoundVolumes());

    /// <summary>The music slider's reading: 0 while the music is switched off.</summary>
    public float MusicLevel
    {
        get => _music.Level;
        set => _music.Level = value;
    }

    /// <summary>The sound slider's reading: 0 while sound effects are switched off.</summary>
    public float SoundLevel
    {
        get => _sound.Level;
        set => _sound.Level = value;
    }

    /// <summary>Stores the levels heard (of the switches that are on) as the volumes to come back to.</summary>
    public void Commit()
    {
        _music.Commit();
        _sound.Commit();
    }

    /// <summary>One group's level over its switch.</summary>
    private sealed class VolumeLevel(AudioMixerGroup group, float stored, Func<bool> isOff, Action<bool> setOff, Action<float> store)
    {
        private float _kept = stored;

        public float Level
        {
            get => isOff() ? 0f : group.Volume;
            set
            {
                var off = !(value > 0f);
                group.Volume = off ? _kept : value;
                if (isOff() != off) setOff(off);
            }
        }

        public void Commit()
        {
            if (isOff() || group.Volume == _kept) return;
            _kept = group.Volume;
            store(_kept);
        }
    }
}
