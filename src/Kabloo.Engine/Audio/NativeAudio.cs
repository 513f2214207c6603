using Kabloo.Engine.Scene;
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

    private readonly NativeCopies<AudioClip, ClipSounds> _clips = new(static sounds => sounds.Unload());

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
        var sounds = SoundsOf(clip);
        if (sounds.Free.Count > 0) return sounds.Free.Pop();
        var voice = Raylib.LoadSoundAlias(sounds.Base);
        sounds.All.Add(voice);
        return voice;
    }

    /// <summary>Stops a voice and puts it back in its clip's pool.</summary>
    public void Release(AudioClip clip, Sound voice)
    {
        Raylib.StopSound(voice);
        SoundsOf(clip).Free.Push(voice);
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

    /// <summary>Unloads the sounds of clips that have been collected: no source can be playing them.</summary>
    public void ReleaseCollected() => _clips.Sweep();

    public void Dispose() => _clips.Clear();

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (_clips.TryGet(clip.DeviceSlot, clip, out var sounds)) return sounds;
        sounds = new ClipSounds(Load(clip));
        clip.DeviceSlot = _clips.Add(clip, sounds);
        return sounds;
    }

    private static Sound Load(AudioClip clip)
    {
        Sound sound;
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
        return sound;
    }

    /// <summary>A clip's loaded sound and its aliases, the idle ones ready for the next voice.</summary>
    private sealed class ClipSounds(Sound baseSound)
    {
        public Sound Base { get; } = baseSound;

        public Stack<Sound> Free { get; } = new(2);

        public List<Sound> All { get; } = new(2);

        public void Unload()
        {
            foreach (var voice in All) Raylib.UnloadSoundAlias(voice);
            Raylib.UnloadSound(Base);
        }
    }
}
