using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Audio;

/// <summary>
/// Plays clips, in 2D or at its object's position with logarithmic roll-off. Play state and position run on real
/// time (neither slow motion nor a time scale of 0 holds them back) and are tracked by the clock, so they read the
/// same with or without an audio device. Disabling or destroying the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Slack for a delay that lands on a frame boundary through float rounding.</summary>
    private const float DelayTolerance = 1e-4f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _gain = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    [NotCopied] private PlayState _state;
    [NotCopied] private bool _paused;
    [NotCopied] private float _delay;
    [NotCopied] private Voice _main;
    [NotCopied] private readonly List<Voice> _oneShots = new(2);
    [NotCopied] private AudioSystem? _system;

    private enum PlayState { Stopped, Waiting, Playing }

    /// <summary>The clip Play uses; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>The group whose volume scales this source's; none plays at the source's own volume.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Starts the clip when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0 to 1, over <see cref="Volume"/> and kept apart from it, so lowering a whole source and fading its volume do not undo each other.</summary>
    public float Gain
    {
        get => _gain;
        set => _gain = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays an octave higher and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, 3f);
    }

    /// <summary>0 plays in 2D at full volume, 1 rolls off with the distance to the listener; values between mix the two.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance a 3D source plays at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Math.Max(value, 0f);
    }

    /// <summary>Beyond this distance a 3D source is silent.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Math.Max(value, 0f);
    }

    /// <summary>The clip or a one-shot is sounding (not while waiting out a delay, not while paused).</summary>
    public bool IsPlaying => !_paused && (_state == PlayState.Playing || _oneShots.Count > 0);

    /// <summary>A delayed play is counting down: the source is taken, though not yet sounding.</summary>
    public bool IsScheduled => !_paused && _state == PlayState.Waiting;

    /// <summary>Play position of the clip in seconds; 0 when stopped.</summary>
    public float Time
    {
        get => _state == PlayState.Playing ? _main.Position : 0f;
        set
        {
            if (_state != PlayState.Playing || _main.Clip is null) return;
            _main.Position = Math.Clamp(value, 0f, Math.Max(_main.Clip.Length - 1f / AudioClip.SampleRate, 0f));
        }
    }

    /// <summary>The volume heard now: volume, gain, group, mute and distance to the listener together.</summary>
    public float AudibleVolume
    {
        get
        {
            if (Mute) return 0f;
            var spatial = _spatialBlend > 0f ? DistanceGain() : 1f;
            return _volume * _gain * (OutputGroup?.Volume ?? 1f) * (1f + (spatial - 1f) * _spatialBlend);
        }
    }

    public void Play()
    {
        if (!CanPlay("Play")) return;
        StopMain();
        if (_clip is null) return;
        _paused = false;
        BeginMain(0f);
    }

    /// <summary>Plays the clip after <paramref name="delaySeconds"/> of real time.</summary>
    public void PlayDelayed(float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Play();
            return;
        }
        if (!CanPlay("PlayDelayed")) return;
        StopMain();
        if (_clip is null) return;
        _paused = false;
        _state = PlayState.Waiting;
        _delay = delaySeconds;
    }

    /// <summary>Plays a clip once over whatever the source is playing, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay("PlayOneShot")) return;
        var voice = new Voice { Clip = clip, VolumeScale = Math.Clamp(volumeScale, 0f, 1f) };
        StartNative(ref voice);
        _oneShots.Add(voice);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var voice = _oneShots[i];
            ReleaseNative(ref voice);
        }
        _oneShots.Clear();
        _paused = false;
    }

    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        ForEachNative(static v => NativeAudio.Pause(v.Native));
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        ForEachNative(static v => NativeAudio.Resume(v.Native));
    }

    protected internal override void OnEnable()
    {
        _system = AudioSystem.Current;
        _system.Register(this);
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Unregister(this);
    }

    /// <summary>Moves the delay and play positions on by <paramref name="realSeconds"/>.</summary>
    internal void Advance(float realSeconds)
    {
        if (_paused) return;
        var step = realSeconds * _pitch;
        if (_state == PlayState.Waiting)
        {
            _delay -= realSeconds;
            if (_delay <= DelayTolerance) BeginMain(Math.Max(-_delay, 0f) * _pitch);
        }
        else if (_state == PlayState.Playing)
        {
            AdvanceMain(step);
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i];
            voice.Position += step;
            if (voice.Position >= voice.Clip!.Length)
            {
                ReleaseNative(ref voice);
                _oneShots.RemoveAt(i);
            }
            else
            {
                _oneShots[i] = voice;
            }
        }
    }

    /// <summary>Hands volume and pitch to the device and restarts a looping clip the device has finished.</summary>
    internal void SyncDevice()
    {
        if (_paused) return;
        var volume = AudibleVolume;
        if (_main.HasNative)
        {
            NativeAudio.Set(_main.Native, volume, _pitch);
            if (Loop && _state == PlayState.Playing && !NativeAudio.IsPlaying(_main.Native)) NativeAudio.Play(_main.Native);
        }
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var voice = _oneShots[i];
            if (voice.HasNative) NativeAudio.Set(voice.Native, volume * voice.VolumeScale, _pitch);
        }
    }

    private void BeginMain(float position)
    {
        _state = PlayState.Playing;
        _main = new Voice { Clip = _clip, VolumeScale = 1f };
        StartNative(ref _main);
        AdvanceMain(position);
    }

    private void AdvanceMain(float step)
    {
        _main.Position += step;
        var length = _main.Clip!.Length;
        if (_main.Position < length) return;
        if (Loop && length > 0f) _main.Position %= length;
        else StopMain();
    }

    private void StopMain()
    {
        if (_state == PlayState.Playing) ReleaseNative(ref _main);
        _main = default;
        _state = PlayState.Stopped;
        _delay = 0f;
    }

    private void StartNative(ref Voice voice)
    {
        var device = _system?.Device;
        if (device is null) return;
        voice.Native = device.Acquire(voice.Clip!);
        voice.HasNative = true;
        NativeAudio.Set(voice.Native, AudibleVolume * voice.VolumeScale, _pitch);
        NativeAudio.Play(voice.Native);
    }

    private void ReleaseNative(ref Voice voice)
    {
        if (!voice.HasNative) return;
        _system?.Device?.Release(voice.Clip!, voice.Native);
        voice.HasNative = false;
    }

    private void ForEachNative(Action<Voice> action)
    {
        if (_main.HasNative) action(_main);
        for (var i = 0; i < _oneShots.Count; i++)
            if (_oneShots[i].HasNative) action(_oneShots[i]);
    }

    private float DistanceGain()
    {
        var listener = (_system ?? AudioSystem.Current).Listener;
        if (listener is null) return 1f;
        var distance = Vector3.Distance(Transform.Position, listener.Transform.Position);
        return AudioRolloff.Logarithmic(distance, _minDistance, _maxDistance);
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled && Live) return true;
        Log.Warning($"{this}: {what} on a disabled audio source is ignored.");
        return false;
    }
}
