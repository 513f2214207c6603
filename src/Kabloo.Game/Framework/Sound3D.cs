using Kabloo.Engine;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework;

/// <summary>
/// Positional effects: each play gets its own scene object at the spot where it started (it does not follow the
/// object it was started at), heard with logarithmic roll-off from the single listener. Finished plays take their
/// object with them.
/// </summary>
public sealed class Sound3D : Component
{
    /// <summary>Name of the platform's persistent object, which holds the listener until the match moves it.</summary>
    public const string ApplicationObjectName = "__vantroapplication__";

    /// <summary>Within this distance a positional effect plays at full volume.</summary>
    public const float MinDistance = 5f;

    private static EngineHost? _host;
    private static AudioListener? _listener;
    private static Sound3D? _instance;
    private static readonly EffectPlays sAudioEffectSources = new();
    private static readonly Action<AudioSource> DestroySpeaker = static source => EngineObject.Destroy(source.GameObject);

    /// <summary>Moves the one listener onto <paramref name="obj"/>, taking it off the platform object and off the previous holder.</summary>
    public static void SetAudioListener(GameObject obj)
    {
        ForgetPreviousEngine();
        var application = GameObject.Find(ApplicationObjectName);
        if (application is not null) EngineObject.DestroyImmediate(application.GetComponent<AudioListener>());
        EngineObject.DestroyImmediate(_listener);
        _listener = obj.AddComponent<AudioListener>();
    }

    public static int PlayEffect(GameObject obj, string clipResName) => PlayEffect(obj, clipResName, false, 0f, 1f);

    public static int PlayEffect(GameObject obj, string clipResName, float delay) => PlayEffect(obj, clipResName, false, delay, 1f);

    /// <summary>Plays a clip at <paramref name="obj"/>'s present position, now or after <paramref name="delay"/> seconds of real time; returns the play's id.</summary>
    public static int PlayEffect(GameObject obj, string clipResName, bool isLoop, float delay, float volume)
    {
        EnsureInstance();
        var speaker = new GameObject($"(sound) {clipResName}");
        speaker.Transform.Position = obj.Transform.Position;
        var source = speaker.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = Resources.Load<AudioClip>(clipResName);
        if (source.Clip is null) Log.Warning($"No audio clip at \"{clipResName}\".");
        source.Loop = isLoop;
        source.Mute = Sound2D.IsSoundEffectMute;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.MinDistance = MinDistance;
        var id = sAudioEffectSources.Add(source);
        if (delay <= 0f) source.Play();
        else source.PlayDelayed(delay);
        return id;
    }

    /// <summary>Seconds into the clip of a play; 0 for a finished or unknown one.</summary>
    public static float GetEffectTime(int id) => Plays.GetTime(id);

    public static bool IsEffectPlaying(int id) => Plays.IsPlaying(id);

    /// <summary>Stops a play and forgets it; its object stays until the scene is unloaded.</summary>
    public static void StopEffect(int id) => Plays.Stop(id);

    public static void StopAllEffect() => Plays.StopAll();

    /// <summary>The source of a play still in progress, or none.</summary>
    public static AudioSource? QueryEffect(int id) => Plays.Query(id);

    /// <summary>Follows the effect mute switch of <see cref="Sound2D"/> for the plays in progress.</summary>
    internal static void ApplyEffectMute(bool muted) => Plays.SetMute(muted);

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
        if (_instance == this) sAudioEffectSources.ForgetEnded(DestroySpeaker);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The per-frame clean-up needs a live component; the game places one on its platform object.</summary>
    private static void EnsureInstance()
    {
        ForgetPreviousEngine();
        if (!EngineObject.Exists(_instance)) _instance = AudioOwner.FindOrCreate<Sound3D>();
    }

    /// <summary>Plays and the listener belong to one run of the engine; a new engine (a new test) starts afresh.</summary>
    private static void ForgetPreviousEngine()
    {
        var current = EngineHost.Current;
        if (current == _host) return;
        _host = current;
        _instance = null;
        _listener = null;
        sAudioEffectSources.Reset();
    }
}
