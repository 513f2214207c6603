using Kabloo.Engine.Diagnostics;
using Kabloo.Game.Data;

namespace Kabloo.Game.Framework.Audio;

/// <summary>The game's key-to-clip mapping: every sound key is a row of the sound table.</summary>
public static class Sound2DKey2AudioProxy
{
    /// <summary>Makes the sound player look keys up in the sound table; the application calls it once for each engine host, at start.</summary>
    public static void Install()
    {
        SampleSound2D.OnKey2Audio = OnKey2Audio;
        SampleSound2D.OnKey2AudioNoParam = OnKey2AudioNoParam;
    }

    /// <summary>Fills the clip, loop, delay and volume of the key's row; a key without a row gives no clip.</summary>
    public static void OnKey2Audio(string key, out string clipResName, out bool isLoop, out float delay, out float volume)
    {
        var row = Row(key);
        clipResName = row?.ClipPath ?? "";
        isLoop = row?.IsLoop ?? false;
        delay = row?.Delay ?? 0f;
        volume = row?.volume ?? 0f;
    }

    public static void OnKey2AudioNoParam(string key, out string clipResName) => clipResName = Row(key)?.ClipPath ?? "";

    private static SoundTemplate? Row(string key)
    {
        var row = SoundTemplate.Tem(key);
        if (row is null) Log.Warning(SampleSound2D.MissingKeyMessage + key);
        return row;
    }
}
