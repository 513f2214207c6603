using Kabloo.Engine.Audio;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.Audio;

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

    /// <summary>The mapping from key to clip and play settings; each engine host has its own, installed at start.</summary>
    public static Key2Audio? OnKey2Audio
    {
        get => Player.OnKey2Audio;
        set => Player.OnKey2Audio = value;
    }

    /// <summary>The mapping from key to clip alone, for plays whose settings the caller gives.</summary>
    public static Key2AudioNoParam? OnKey2AudioNoParam
    {
        get => Player.OnKey2AudioNoParam;
        set => Player.OnKey2AudioNoParam = value;
    }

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
    public static void PlayBackground(string key, float fadeInDuration) => Player.PlayBackground(key, fadeInDuration);

    public static AudioSource? GetBackground() => Sound2D.GetBackground();

    public static void StopBackground() => Sound2D.StopBackground();

    /// <summary>Plays the key's clip at the spot where <paramref name="obj"/> is now, with the key's settings.</summary>
    public static void Play3DEffect(GameObject obj, string key) => Player.Play3DEffect(obj, key);

    /// <summary>Plays the key's clip with the key's loop, delay and volume.</summary>
    public static void PlayEffect(string key) => Player.PlayEffect(key);

    /// <summary>Plays the key's clip with the given loop, delay (seconds) and volume instead of the table's.</summary>
    public static void PlayEffect(string key, bool isLoop, float delay, float volume) => Player.PlayEffect(key, isLoop, delay, volume);

    /// <summary>Stops the key's latest play and forgets the key.</summary>
    public static void StopEffect(string key) => Player.StopEffect(key);

    /// <summary>Stops every non-positional effect and forgets every key.</summary>
    public static void StopAllEffect() => Player.StopAllEffect();

    public static bool IsEffectPlaying(string key) => Player.TryGetPlay(key, out var id) && Sound2D.IsEffectPlaying(id);

    /// <summary>Seconds into the key's latest play; 0 for a key never played or finished.</summary>
    public static float GetEffectTime(string key) => Player.TryGetPlay(key, out var id) ? Sound2D.GetEffectTime(id) : 0f;

    /// <summary>The source of the key's latest play while it is in progress, or none.</summary>
    public static AudioSource? QueryEffect(string key) => Player.TryGetPlay(key, out var id) ? Sound2D.QueryEffect(id) : null;

    private static SoundKeyPlayer Player => SoundKeyPlayer.For(RunningHost.Require());
}
