/*
 * Plays flat background music and sound effects for one engine host, on audio sources attached to
 * a single owning component. Both play paths find or create that owner, take a source, load the
 * clip, apply the mute switch and volume, and start it. Music keeps to one source, while effects
 * share a buffer of reusable sources and hand back an id from the play table. When the owner is
 * destroyed, Release drops sources and ids together, and the next play builds new ones on another
 * owner.
 */
using Kabloo.Engine;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Storage;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Framework.Audio;

/// <summary>
/// One host's non-positional sound, behind <see cref="Sound2D"/>: the component that owns the sources, the two
/// mute switches (read from the store on first use), the background track and the effect sources.
/// </summary>
internal sealed class Sound2DPlayer
{
    private Sound2D? _instance;
    private bool sFirstReadSoundEffectMute = true;
    private bool sIsSoundEffectMute;
    private bool sFirstReadBackgroundMute = true;
    private bool sIsBackgroundMute;
    private AudioSource? sAudioBackgroundSource;
    /// <summary>
    /// Compared with the next request to tell a repeat from a change of track; empty after a stop
    /// or a release.
    /// </summary>
    private string sLastClipResName = "";
    private readonly EffectPlays sAudioEffectSources = new();
    /// <summary>
    /// Holds idle as well as sounding sources, so a finished effect's source can serve the next
    /// play; the play table only maps ids to plays.
    /// </summary>
    private readonly List<AudioSource> sAudioEffectSourceBuffer = new();

    private Sound2DPlayer() { }

    public static Sound2DPlayer For(EngineHost host) => host.GetService(static _ => new Sound2DPlayer());

    public EffectPlays Plays => sAudioEffectSources;

    public bool IsSoundEffectMute
    {
        get
        {
            // The store is read once, and only a stored 1 counts as muted; later reads come from
            // the field.
            if (sFirstReadSoundEffectMute)
            {
                sFirstReadSoundEffectMute = false;
                sIsSoundEffectMute = PlayerPrefs.GetInt(GameArchives.KeyIsSoundEffectMute) == 1;
            }
            return sIsSoundEffectMute;
        }
        set
        {
            // A set before any read counts as the first read, so the getter returns this value
            // without going to the store.
            sFirstReadSoundEffectMute = false;
            sIsSoundEffectMute = value;
            Store(GameArchives.KeyIsSoundEffectMute, value);
            for (var i = 0; i < sAudioEffectSourceBuffer.Count; i++)
                if (EngineObject.Exists(sAudioEffectSourceBuffer[i])) sAudioEffectSourceBuffer[i].Mute = value;
        }
    }

    public bool IsBackgroundMute
    {
        get
        {
            if (sFirstReadBackgroundMute)
            {
                sFirstReadBackgroundMute = false;
                sIsBackgroundMute = PlayerPrefs.GetInt(GameArchives.KeyIsBackgroundMute) == 1;
            }
            return sIsBackgroundMute;
        }
        set
        {
            sFirstReadBackgroundMute = false;
            sIsBackgroundMute = value;
            Store(GameArchives.KeyIsBackgroundMute, value);
            if (EngineObject.Exists(sAudioBackgroundSource)) sAudioBackgroundSource.Mute = value;
        }
    }

    /// <summary>
    /// Starts or changes the music track. Asking for the clip already playing returns early, so the
    /// new volume and fade are ignored and the track does not restart.
    /// </summary>
    public void PlayBackground(string clipResName, float volume, float fadeInDuration)
    {
        if (!EngineObject.Exists(sAudioBackgroundSource))
        {
            sAudioBackgroundSource = Owner.GameObject.AddComponent<AudioSource>();
            sAudioBackgroundSource.PlayOnAwake = false;
            sAudioBackgroundSource.OutputGroup = SoundVolumes.Current.Music;
        }
        var source = sAudioBackgroundSource;
        if (source.IsPlaying && sLastClipResName == clipResName) return;
        sLastClipResName = clipResName;
        source.Clip = LoadClip(clipResName);
        source.Loop = true;
        source.Mute = IsBackgroundMute;
        source.Volume = 0f;
        // An earlier fade would go on writing the volume, so it is killed first; doing this after
        // the new tween is made would kill that one too. With volume 0.8 and a fade of 2, the
        // level climbs from 0 to 0.8 over two seconds, whatever the game's time scale.
        Tweens.Kill(source);
        if (fadeInDuration > 0f) Tweens.To(() => source.Volume, v => source.Volume = v, volume, fadeInDuration).SetTarget(source).SetUnscaled();
        else source.Volume = volume;
        source.Play();
    }

    public AudioSource? GetBackground() =>
        EngineObject.Exists(sAudioBackgroundSource) && sAudioBackgroundSource.IsPlaying ? sAudioBackgroundSource : null;

    /// <summary>
    /// Does nothing unless the music is sounding. Clearing the remembered name goes with the stop,
    /// and the fade is killed so it cannot keep changing a stopped source.
    /// </summary>
    public void StopBackground()
    {
        var source = GetBackground();
        if (source is null) return;
        Tweens.Kill(source);
        source.Stop();
        sLastClipResName = "";
    }

    /// <summary>
    /// Gives back an id even when the clip is missing, since the play is registered before loading.
    /// Source settings are all rewritten because a reused source still carries those of its
    /// previous effect.
    /// </summary>
    public int PlayEffect(string clipResName, bool isLoop, float delay, float volume)
    {
        var source = IdleEffectSource(Owner);
        var id = sAudioEffectSources.Add(source);
        source.Clip = LoadClip(clipResName);
        source.Loop = isLoop;
        source.Mute = IsSoundEffectMute;
        source.Volume = volume;
        if (delay <= 0f) source.Play();
        else source.PlayDelayed(delay);
        return id;
    }

    /// <summary>The first component to wake holds the sources.</summary>
    public void Adopt(Sound2D component)
    {
        if (!EngineObject.Exists(_instance)) _instance = component;
    }

    /// <summary>Forgets the plays that have ended; only the owning component's frame does it.</summary>
    public void ForgetEndedPlays(Sound2D component)
    {
        if (_instance == component) sAudioEffectSources.ForgetEnded(null);
    }

    /// <summary>The owner's sources go with it; the mute switches stay.</summary>
    public void Release(Sound2D component)
    {
        // A second component going away must not discard the sources held by the first, so only
        // the owner gets past this check.
        if (_instance != component) return;
        _instance = null;
        sAudioBackgroundSource = null;
        sLastClipResName = "";
        sAudioEffectSources.Reset();
        sAudioEffectSourceBuffer.Clear();
    }

    /// <summary>The component holding the sources: the one placed in the scene, or a persistent holder made on first use.</summary>
    private Sound2D Owner
    {
        get
        {
            if (!EngineObject.Exists(_instance)) _instance = AudioOwner.FindOrCreate<Sound2D>();
            return _instance;
        }
    }

    /// <summary>The first buffered source neither sounding nor waiting out a delay, or a new one on the owner.</summary>
    private AudioSource IdleEffectSource(Sound2D owner)
    {
        // Runs backwards so that removing an entry does not shift those still to be checked: with
        // slots 1 and 2 of three destroyed, it removes 2, then 1, then keeps 0.
        for (var i = sAudioEffectSourceBuffer.Count - 1; i >= 0; i--)
            if (!EngineObject.Exists(sAudioEffectSourceBuffer[i])) sAudioEffectSourceBuffer.RemoveAt(i);
        for (var i = 0; i < sAudioEffectSourceBuffer.Count; i++)
        {
            var candidate = sAudioEffectSourceBuffer[i];
            // A delayed source is not playing yet; without the second test another effect would
            // take it over and replace its clip.
            if (!candidate.IsPlaying && !candidate.IsScheduled) return candidate;
        }
        var source = owner.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = SoundVolumes.Current.Effects;
        sAudioEffectSourceBuffer.Add(source);
        return source;
    }

    private static AudioClip? LoadClip(string clipResName)
    {
        var clip = Resources.Load<AudioClip>(clipResName);
        if (clip is null) Log.Warning($"No audio clip at \"{clipResName}\".");
        return clip;
    }

    /// <summary>Saves at once: a settings switch is flipped rarely and should survive a crash.</summary>
    private static void Store(string key, bool muted)
    {
        PlayerPrefs.SetInt(key, muted ? 1 : 0);
        PlayerPrefs.Save();
    }
}
