/*
 * Turns sound keys into plays for one engine host. A key is checked against the sound table,
 * passed to the installed mapping for its clip and settings, and handed to Sound2D or Sound3D,
 * whose returned id is stored under the key. The mappings must be installed before the first play,
 * or the request is logged as an error and dropped.
 */
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Data;

namespace Kabloo.Game.Framework.Audio;

/// <summary>
/// One host's sound keys, behind <see cref="SampleSound2D"/>: the key-to-clip mappings the game installs at start,
/// and the id of each key's latest 2D and 3D play.
/// </summary>
internal sealed class SoundKeyPlayer
{
    /// <summary>
    /// An id of 0 marks a key that was requested but has not started a play. Each new play
    /// overwrites the id, so only the latest can be reached by key.
    /// </summary>
    private readonly Dictionary<string, int> sSoundKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> s3DSoundKeys = new(StringComparer.Ordinal);

    private SoundKeyPlayer() { }

    public static SoundKeyPlayer For(EngineHost host) => host.GetService(static _ => new SoundKeyPlayer());

    public Key2Audio? OnKey2Audio { get; set; }

    public Key2AudioNoParam? OnKey2AudioNoParam { get; set; }

    public void PlayBackground(string key, float fadeInDuration)
    {
        if (OnKey2Audio is null)
        {
            Log.Error(SampleSound2D.MissingMappingMessage);
            return;
        }
        if (SoundTemplate.Tem(key) is null)
        {
            Log.Warning(SampleSound2D.MissingKeyMessage + key);
            return;
        }
        OnKey2Audio(key, out var clip, out _, out _, out var volume);
        Sound2D.PlayBackground(clip, volume, fadeInDuration);
    }

    public void Play3DEffect(GameObject obj, string key)
    {
        // TryAdd leaves an earlier id in place, so a request that fails below does not lose track
        // of a play already started.
        s3DSoundKeys.TryAdd(key, 0);
        if (SoundTemplate.Tem(key) is null)
        {
            Log.Error(SampleSound2D.Missing3DKeyMessage + key);
            return;
        }
        if (OnKey2Audio is null)
        {
            Log.Error(SampleSound2D.MissingMappingMessage);
            return;
        }
        OnKey2Audio(key, out var clip, out var isLoop, out var delay, out var volume);
        s3DSoundKeys[key] = Sound3D.PlayEffect(obj, clip, isLoop, delay, volume);
    }

    public void PlayEffect(string key)
    {
        sSoundKeys.TryAdd(key, 0);
        if (SoundTemplate.Tem(key) is null)
        {
            Log.Warning(SampleSound2D.MissingKeyMessage + key);
            return;
        }
        if (OnKey2Audio is null)
        {
            Log.Error(SampleSound2D.MissingMappingMessage);
            return;
        }
        OnKey2Audio(key, out var clip, out var isLoop, out var delay, out var volume);
        sSoundKeys[key] = Sound2D.PlayEffect(clip, isLoop, delay, volume);
    }

    /// <summary>
    /// Takes loop, delay and volume from the caller and only the clip from the mapping. There is no
    /// row check here, so an unknown key is left to the mapping to handle.
    /// </summary>
    public void PlayEffect(string key, bool isLoop, float delay, float volume)
    {
        sSoundKeys.TryAdd(key, 0);
        if (OnKey2AudioNoParam is null)
        {
            Log.Error(SampleSound2D.MissingMappingMessage);
            return;
        }
        OnKey2AudioNoParam(key, out var clip);
        sSoundKeys[key] = Sound2D.PlayEffect(clip, isLoop, delay, volume);
    }

    /// <summary>
    /// Stops the latest play of the key and forgets it. If a key was played twice with ids 4 and 5,
    /// 5 is stopped and 4 runs on.
    /// </summary>
    public void StopEffect(string key)
    {
        if (sSoundKeys.Remove(key, out var id)) Sound2D.StopEffect(id);
    }

    /// <summary>
    /// The ids of 3D plays are kept in their own dictionary and are not cleared here.
    /// </summary>
    public void StopAllEffect()
    {
        sSoundKeys.Clear();
        Sound2D.StopAllEffect();
    }

    /// <summary>The id of the key's latest 2D play; false for a key never played or stopped.</summary>
    public bool TryGetPlay(string key, out int id) => sSoundKeys.TryGetValue(key, out id);
}
