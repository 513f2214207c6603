using Kabloo.Engine;
using Kabloo.Engine.Audio;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Storage;
using Kabloo.Game.Content.Sounds;
using Kabloo.Game.Framework.Audio;

namespace Kabloo.Game.Tests.Audio;

/// <summary>
/// A running game's sound set-up: a fresh settings store, the game's clips, the sound-table mapping, and the
/// platform object with both sound players and the listener, as the application builds them at start.
/// </summary>
public sealed class SoundStage : IDisposable
{
    private readonly string _folder;

    public SoundStage()
    {
        Log.Reset();
        _folder = Directory.CreateTempSubdirectory("kabloo-sound-").FullName;
        PlayerPrefs.Open(_folder);
        Host = StartHost();
    }

    public EngineHost Host { get; private set; }

    public GameObject Platform { get; private set; } = null!;

    /// <summary>Ends this run of the engine and starts another on the same store, as a relaunch of the game does.</summary>
    public void RestartHost()
    {
        Host.Dispose();
        Host = StartHost();
    }

    /// <summary>Closes the store and opens its file again, so only what reached disk is seen.</summary>
    public void ReopenStore()
    {
        PlayerPrefs.Close();
        PlayerPrefs.Open(_folder);
    }

    public void Dispose()
    {
        Host.Dispose();
        PlayerPrefs.Close();
        Directory.Delete(_folder, recursive: true);
    }

    private EngineHost StartHost()
    {
        var host = new EngineHost();
        // The game's own clips, synthesised once for the whole run rather than again by every stage.
        GameSounds.Register(host.Resources, RenderedClips.Copy);
        Sound2DKey2AudioProxy.Install();
        Platform = new GameObject(Sound3D.ApplicationObjectName);
        EngineObject.DontDestroyOnLoad(Platform);
        Platform.AddComponent<Sound2D>();
        Platform.AddComponent<Sound3D>();
        Platform.AddComponent<AudioListener>();
        return host;
    }
}
