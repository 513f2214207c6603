namespace Kabloo.Engine.Audio;

/// <summary>
/// The audio of one host: the device (or silence when the machine has none), the live sources and the listener.
/// At the start of each frame it moves every source's clock on by the real time that passed; at the end of the
/// frame it hands volumes to the device.
/// </summary>
internal sealed class AudioSystem : IFrameSystem, IDisposable, Scene.IReleasesUnusedResources
{
    private readonly EngineHost _host;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new(1);
    private float _masterVolume = 1f;

    private AudioSystem(EngineHost host)
    {
        _host = host;
        Device = UseDevice && NativeAudio.TryOpenDevice() ? new NativeAudio() : null;
        host.AddSystem(FrameStage.Input, this);
        host.AddSystem(FrameStage.EndOfFrame, this);
    }

    /// <summary>Set false before the first host to run silently even where there is a sound card (headless runs).</summary>
    public static bool UseDevice { get; set; } = true;

    public static AudioSystem For(EngineHost host) => host.GetService(static h => new AudioSystem(h));

    internal static AudioSystem Current => For(EngineHost.Require());

    /// <summary>True when sound reaches a real device; false when the sources run silently on the clock.</summary>
    public bool HasDevice => Device is not null;

    /// <summary>The listener 3D sources are heard from: the most recently enabled one, or none.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Volume of everything, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (Device is not null) NativeAudio.SetMasterVolume(_masterVolume);
        }
    }

    internal NativeAudio? Device { get; private set; }

    public void ReleaseCollected() => Device?.ReleaseCollected();

    public void Run(FrameStage stage)
    {
        if (stage == FrameStage.Input)
        {
            var elapsed = _host.Time.UnscaledDeltaTime;
            for (var i = _sources.Count - 1; i >= 0; i--) _sources[i].Advance(elapsed);
        }
        else if (Device is not null)
        {
            for (var i = 0; i < _sources.Count; i++) _sources[i].SyncDevice();
        }
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    public void Dispose()
    {
        _host.RemoveSystem(FrameStage.Input, this);
        _host.RemoveSystem(FrameStage.EndOfFrame, this);
        for (var i = _sources.Count - 1; i >= 0; i--) _sources[i].Stop();
        _sources.Clear();
        Device?.Dispose();
        Device = null;
    }
}
