/*
 * Plays positional effects for one engine host, each on its own scene object created where the
 * emitter stands at that moment. PlayEffect first makes sure a Sound3D component exists, because
 * that component's frame update drives ForgetEndedPlays, which destroys the objects of finished
 * plays. The play table turns sources into ids for later queries and stops, while the listener is
 * tracked apart from the plays.
 */
using Kabloo.Engine;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.Audio;

/// <summary>One host's positional sound, behind <see cref="Sound3D"/>: the component whose frame cleans up, the listener and the plays.</summary>
internal sealed class Sound3DPlayer
{
    private static readonly Action<AudioSource> DestroySpeaker = static source => EngineObject.Destroy(source.GameObject);

    private AudioListener? _listener;
    private Sound3D? _instance;
    private readonly EffectPlays sAudioEffectSources = new();

    private Sound3DPlayer() { }

    public static Sound3DPlayer For(EngineHost host) => host.GetService(static _ => new Sound3DPlayer());

    public EffectPlays Plays => sAudioEffectSources;

    public void SetAudioListener(GameObject obj)
    {
        var application = GameObject.Find(Sound3D.ApplicationObjectName);
        if (application is not null) EngineObject.DestroyImmediate(application.GetComponent<AudioListener>());
        // Old listeners are destroyed immediately, before the new one is added, so that two do not
        // exist side by side until a deferred destroy takes effect.
        EngineObject.DestroyImmediate(_listener);
        _listener = obj.AddComponent<AudioListener>();
    }

    public int PlayEffect(GameObject obj, string clipResName, bool isLoop, float delay, float volume)
    {
        if (!EngineObject.Exists(_instance)) _instance = AudioOwner.FindOrCreate<Sound3D>();
        var speaker = new GameObject($"(sound) {clipResName}");
        speaker.Transform.Position = obj.Transform.Position;
        var source = speaker.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = Resources.Load<AudioClip>(clipResName);
        if (source.Clip is null) Log.Warning($"No audio clip at \"{clipResName}\".");
        source.Loop = isLoop;
        // Positional effects have no switch of their own; a new source starts with the state of
        // the 2D effect switch.
        source.Mute = Sound2D.IsSoundEffectMute;
        source.OutputGroup = SoundVolumes.Current.Effects;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.MinDistance = Sound3D.MinDistance;
        var id = sAudioEffectSources.Add(source);
        if (delay <= 0f) source.Play();
        else source.PlayDelayed(delay);
        return id;
    }

    /// <summary>The first component to wake runs the clean-up.</summary>
    public void Adopt(Sound3D component)
    {
        if (!EngineObject.Exists(_instance)) _instance = component;
    }

    /// <summary>Forgets the plays that have ended and destroys their objects; only the owning component's frame does it.</summary>
    public void ForgetEndedPlays(Sound3D component)
    {
        if (_instance == component) sAudioEffectSources.ForgetEnded(DestroySpeaker);
    }

    public void Release(Sound3D component)
    {
        // Only the owner reference is cleared. The plays stay registered, and the next component
        // to wake or the next PlayEffect supplies an owner to resume the clean-up.
        if (_instance == component) _instance = null;
    }
}
