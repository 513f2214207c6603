using Kabloo.Engine;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Data;

namespace Kabloo.Game.Framework;

/// <summary>
/// The sound player the game calls: plays sounds by the keys of the sound table, through the key-to-clip mapping
/// installed at start, on <see cref="Sound2D"/> or <see cref="Sound3D"/>. Each key remembers its latest play only,
/// so a key started again while it still sounds leaves the earlier play running but out of reach.
/// </summary>
public static class SampleSound2D
{
    /// <summary>Logged with the key when the sound table has no row for it.</summary>
    public const string MissingKeyMessage = "确认音效配置表！key不存在";

    /// <summary>Logged with the key when a positional sound's key has no row.</summary>
    public const string Missing3DKeyMessage = "确实音效配置表！";

    /// <summary>Logged when a key is played before the game installed its mapping.</summary>
    public const string MissingMappingMessage = "必须做一个Key转audio信息的代理！";

    private static EngineHost? _host;
    private static readonly Dictionary<string, int> sSoundKeys = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> s3DSoundKeys = new(StringComparer.Ordinal);

    /// <summary>The mapping from key to clip and play settings.</summary>
    public static Key2Audio? OnKey2Audio { get; set; }

    /// <summary>The mapping from key to clip alone, for plays whose settings the caller gives.</summary>
    public static Key2AudioNoParam? OnKey2AudioNoParam { get; set; }

    /// <summary>The effect mute switch of <see cref="Sound2D"/>.</summary>
    public static bool IsSoundEffectMute
    {
        get => Sound2D.IsSoundEffectMute;
        set => Sound2D.IsSoundEffectMute = value;
    }

    /// <summary>The music mute switch of <see cref="Sound2D"/>.</summary>
    public static bool IsBackgroundMute
    {
        get => Sound2D.IsBackgroundMute;
        set => Sound2D.IsBackgroundMute = value;
    }

    /// <summary>Starts the key's track at the key's volume, fading in; a key without a table row is reported and plays nothing.</summary>
    public static void PlayBackground(string key, float fadeInDuration)
    {
        if (OnKey2Audio is null)
        {
            Log.Error(MissingMappingMessage);
            return;
        }
        if (SoundTemplate.Tem(key) is null)
        {
            Log.Warning(MissingKeyMessage + key);
            return;
        }
        OnKey2Audio(key, out var clip, out _, out _, out var volume);
        Sound2D.PlayBackground(clip, volume, fadeInDuration);
    }

    public static AudioSource? GetBackground() => Sound2D.GetBackground();

    public static void StopBackground() => Sound2D.StopBackground();

    /// <summary>Plays the key's clip at the spot where <paramref name="obj"/> is now, with the key's settings.</summary>
    public static void Play3DEffect(GameObject obj, string key)
    {
        var keys = Keys(s3DSoundKeys);
        keys.TryAdd(key, 0);
        if (SoundTemplate.Tem(key) is null)
        {
            Log.Error(Missing3DKeyMessage + key);
            return;
        }
        if (OnKey2Audio is null)
        {
            Log.Error(MissingMappingMessage);
            return;
        }
        OnKey2Audio(key, out var clip, out var isLoop, out var delay, out var volume);
        keys[key] = Sound3D.PlayEffect(obj, clip, isLoop, delay, volume);
    }

    /// <summary>Plays the key's clip with the key's loop, delay and volume.</summary>
    public static void PlayEffect(string key)
    {
        var keys = Keys(sSoundKeys);
        keys.TryAdd(key, 0);
        if (SoundTemplate.Tem(key) is null)
        {
            Log.Warning(MissingKeyMessage + key);
            return;
        }
        if (OnKey2Audio is null)
        {
            Log.Error(MissingMappingMessage);
            return;
        }
        OnKey2Audio(key, out var clip, out var isLoop, out var delay, out var volume);
        keys[key] = Sound2D.PlayEffect(clip, isLoop, delay, volume);
    }

    /// <summary>Plays the key's clip with the given loop, delay (seconds) and volume instead of the table's.</summary>
    public static void PlayEffect(string key, bool isLoop, float delay, float volume)
    {
        var keys = Keys(sSoundKeys);
        keys.TryAdd(key, 0);
        if (OnKey2AudioNoParam is null)
        {
            Log.Error(MissingMappingMessage);
            return;
        }
        OnKey2AudioNoParam(key, out var clip);
        keys[key] = Sound2D.PlayEffect(clip, isLoop, delay, volume);
    }

    /// <summary>Stops the key's latest play and forgets the key.</summary>
    public static void StopEffect(string key)
    {
        var keys = Keys(sSoundKeys);
        if (!keys.Remove(key, out var id)) return;
        Sound2D.StopEffect(id);
    }

    /// <summary>Stops every non-positional effect and forgets every key.</summary>
    public static void StopAllEffect()
    {
        Keys(sSoundKeys).Clear();
        Sound2D.StopAllEffect();
    }

    public static bool IsEffectPlaying(string key) => Keys(sSoundKeys).TryGetValue(key, out var id) && Sound2D.IsEffectPlaying(id);

    /// <summary>Seconds into the key's latest play; 0 for a key never played or finished.</summary>
    public static float GetEffectTime(string key) => Keys(sSoundKeys).TryGetValue(key, out var id) ? Sound2D.GetEffectTime(id) : 0f;

    /// <summary>The source of the key's latest play while it is in progress, or none.</summary>
    public static AudioSource? QueryEffect(string key) => Keys(sSoundKeys).TryGetValue(key, out var id) ? Sound2D.QueryEffect(id) : null;

    /// <summary>The ids of a key point into one run of the engine; a new engine (a new test) starts without them.</summary>
    private static Dictionary<string, int> Keys(Dictionary<string, int> keys)
    {
        var current = EngineHost.Current;
        if (current != _host)
        {
            _host = current;
            sSoundKeys.Clear();
            s3DSoundKeys.Clear();
        }
        return keys;
    }
}
