using Raylib_cs;

namespace Kabloo.Engine.Audio;

/// <summary>
/// The raylib audio device: one loaded sound per clip and a pool of aliases of it, one per voice, so one clip can
/// sound on several sources at once. The device is opened at most once per process and stays open.
/// </summary>
internal sealed unsafe class NativeAudio : IDisposable
{
    private static bool _tried;
    private static bool _ready;

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, Stack<Sound>> _freeVoices = new();
    private readonly List<Sound> _allVoices = new();

    /// <summary>Opens the device on the first call; false when the machine has none.</summary>
    public static bool TryOpenDevice()
    {
        if (_tried) return _ready;
        _tried = true;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        return _ready;
    }

    public static void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>A voice for the clip, stopped, taken from its pool or made.</summary>
    public Sound Acquire(AudioClip clip)
    {
        if (_freeVoices.TryGetValue(clip, out var free) && free.Count > 0) return free.Pop();
        var voice = Raylib.LoadSoundAlias(BaseSound(clip));
        _allVoices.Add(voice);
        return voice;
    }

    /// <summary>Stops a voice and puts it back in its clip's pool.</summary>
    public void Release(AudioClip clip, Sound voice)
    {
        Raylib.StopSound(voice);
        if (!_freeVoices.TryGetValue(clip, out var free)) _freeVoices[clip] = free = new Stack<Sound>(2);
        free.Push(voice);
    }

    public static void Play(Sound voice) => Raylib.PlaySound(voice);

    public static void Pause(Sound voice) => Raylib.PauseSound(voice);

    public static void Resume(Sound voice) => Raylib.ResumeSound(voice);

    public static bool IsPlaying(Sound voice) => Raylib.IsSoundPlaying(voice);

    public static void Set(Sound voice, float volume, float pitch)
    {
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
    }

    public void Dispose()
    {
        foreach (var voice in _allVoices) Raylib.UnloadSoundAlias(voice);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _allVoices.Clear();
        _sounds.Clear();
        _freeVoices.Clear();
    }

    private Sound BaseSound(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // raylib 5.5 reads this first field as the frame count, whatever the binding calls it.
                SampleCount = (uint)clip.FrameCount,
                SampleRate = AudioClip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }
}
