using Kabloo.Engine;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Storage;
using Kabloo.Engine.Tweening;

namespace Kabloo.Game.Framework;

/// <summary>
/// Non-positional sound: one looping background track that fades in, and effects told apart by the id each play
/// returns. The audio sources live on the object that holds this component (the platform object for the whole
/// run); idle effect sources are reused. The two mute switches are read from the store on first use.
/// </summary>
public sealed class Sound2D : Component
{
    public const string SoundEffectMuteKey = "IsSoundEffectMute";
    public const string BackgroundMuteKey = "IsBackgroundMute";

    private static EngineHost? _host;
    private static Sound2D? _instance;
    private static bool sFirstReadSoundEffectMute = true;
    private static bool sIsSoundEffectMute;
    private static bool sFirstReadBackgroundMute = true;
    private static bool sIsBackgroundMute;
    private static AudioSource? sAudioBackgroundSource;
    private static string sLastClipResName = "";
    private static readonly EffectPlays sAudioEffectSources = new();
    private static readonly List<AudioSource> sAudioEffectSourceBuffer = new();

    /// <summary>True when effects are muted; setting it stores the switch and mutes or unmutes every effect at once.</summary>
    public static bool IsSoundEffectMute
    {
        get
        {
            ForgetPreviousEngine();
            if (sFirstReadSoundEffectMute)
            {
                sFirstReadSoundEffectMute = false;
                sIsSoundEffectMute = PlayerPrefs.GetInt(SoundEffectMuteKey) == 1;
            }
            return sIsSoundEffectMute;
        }
        set
        {
            ForgetPreviousEngine();
            sFirstReadSoundEffectMute = false;
            sIsSoundEffectMute = value;
            Store(SoundEffectMuteKey, value);
            for (var i = 0; i < sAudioEffectSourceBuffer.Count; i++)
                if (EngineObject.Exists(sAudioEffectSourceBuffer[i])) sAudioEffectSourceBuffer[i].Mute = value;
            Sound3D.ApplyEffectMute(value);
        }
    }

    /// <summary>True when the music is muted; setting it stores the switch and mutes or unmutes the background track at once.</summary>
    public static bool IsBackgroundMute
    {
        get
        {
            ForgetPreviousEngine();
            if (sFirstReadBackgroundMute)
            {
                sFirstReadBackgroundMute = false;
                sIsBackgroundMute = PlayerPrefs.GetInt(BackgroundMuteKey) == 1;
            }
            return sIsBackgroundMute;
        }
        set
        {
            ForgetPreviousEngine();
            sFirstReadBackgroundMute = false;
            sIsBackgroundMute = value;
            Store(BackgroundMuteKey, value);
            if (EngineObject.Exists(sAudioBackgroundSource)) sAudioBackgroundSource.Mute = value;
        }
    }

    /// <summary>
    /// Starts a looping track from silence, fading to <paramref name="volume"/> over <paramref name="fadeInDuration"/>
    /// seconds of real time (music keeps fading in through slow motion and pauses); the track already playing goes on untouched.
    /// </summary>
    public static void PlayBackground(string clipResName, float volume, float fadeInDuration)
    {
        var owner = Owner;
        if (!EngineObject.Exists(sAudioBackgroundSource))
        {
            sAudioBackgroundSource = owner.GameObject.AddComponent<AudioSource>();
            sAudioBackgroundSource.PlayOnAwake = false;
        }
        var source = sAudioBackgroundSource;
        if (source.IsPlaying && sLastClipResName == clipResName) return;
        sLastClipResName = clipResName;
        source.Clip = LoadClip(clipResName);
        source.Loop = true;
        source.Mute = IsBackgroundMute;
        source.Volume = 0f;
        Tweens.Kill(source);
        if (fadeInDuration > 0f) Tweens.To(() => source.Volume, v => source.Volume = v, volume, fadeInDuration).SetTarget(source).SetUnscaled();
        else source.Volume = volume;
        source.Play();
    }

    /// <summary>The background source while it plays, else none.</summary>
    public static AudioSource? GetBackground()
    {
        ForgetPreviousEngine();
        return EngineObject.Exists(sAudioBackgroundSource) && sAudioBackgroundSource.IsPlaying ? sAudioBackgroundSource : null;
    }

    public static void StopBackground()
    {
        var source = GetBackground();
        if (source is null) return;
        Tweens.Kill(source);
        source.Stop();
        sLastClipResName = "";
    }

    public static int PlayEffect(string clipResName) => PlayEffect(clipResName, false, 0f, 1f);

    public static int PlayEffect(string clipResName, float delay) => PlayEffect(clipResName, false, delay, 1f);

    /// <summary>Plays a clip on an idle effect source, now or after <paramref name="delay"/> seconds of real time; returns the play's id.</summary>
    public static int PlayEffect(string clipResName, bool isLoop, float delay, float volume)
    {
        var owner = Owner;
        var source = IdleEffectSource(owner);
        var id = sAudioEffectSources.Add(source);
        source.Clip = LoadClip(clipResName);
        source.Loop = isLoop;
        source.Mute = IsSoundEffectMute;
        source.Volume = volume;
        if (delay <= 0f) source.Play();
        else source.PlayDelayed(delay);
        return id;
    }

    /// <summary>Seconds into the clip of a play; 0 for a finished or unknown one.</summary>
    public static float GetEffectTime(int id) => Plays.GetTime(id);

    /// <summary>True while the play sounds; a delayed play reads false until it starts.</summary>
    public static bool IsEffectPlaying(int id) => Plays.IsPlaying(id);

    public static void StopEffect(int id) => Plays.Stop(id);

    public static void StopAllEffect() => Plays.StopAll();

    /// <summary>The source of a play still in progress, or none.</summary>
    public static AudioSource? QueryEffect(int id) => Plays.Query(id);

    private static EffectPlays Plays
    {
        get
        {
            ForgetPreviousEngine();
            return sAudioEffectSources;
        }
    }

    protected override void Awake()
    {
        ForgetPreviousEngine();
        if (!EngineObject.Exists(_instance)) _instance = this;
    }

    protected override void Update()
    {
        if (_instance != this) return;
        sAudioEffectSources.ForgetEnded(null);
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        sAudioBackgroundSource = null;
        sLastClipResName = "";
        sAudioEffectSources.Reset();
        sAudioEffectSourceBuffer.Clear();
    }

    /// <summary>The component holding the sources: the one placed in the scene, or a persistent holder made on first use.</summary>
    private static Sound2D Owner
    {
        get
        {
            ForgetPreviousEngine();
            if (!EngineObject.Exists(_instance)) _instance = AudioOwner.FindOrCreate<Sound2D>();
            return _instance;
        }
    }

    /// <summary>The first buffered source neither sounding nor waiting out a delay, or a new one on the owner.</summary>
    private static AudioSource IdleEffectSource(Sound2D owner)
    {
        for (var i = sAudioEffectSourceBuffer.Count - 1; i >= 0; i--)
            if (!EngineObject.Exists(sAudioEffectSourceBuffer[i])) sAudioEffectSourceBuffer.RemoveAt(i);
        for (var i = 0; i < sAudioEffectSourceBuffer.Count; i++)
        {
            var candidate = sAudioEffectSourceBuffer[i];
            if (!candidate.IsPlaying && !candidate.IsScheduled) return candidate;
        }
        var source = owner.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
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

    /// <summary>Sources, ids and switches belong to one run of the engine; a new engine (a new test) starts afresh.</summary>
    private static void ForgetPreviousEngine()
    {
        var current = EngineHost.Current;
        if (current == _host) return;
        _host = current;
        _instance = null;
        sFirstReadSoundEffectMute = true;
        sIsSoundEffectMute = false;
        sFirstReadBackgroundMute = true;
        sIsBackgroundMute = false;
        sAudioBackgroundSource = null;
        sLastClipResName = "";
        sAudioEffectSources.Reset();
        sAudioEffectSourceBuffer.Clear();
    }
}
