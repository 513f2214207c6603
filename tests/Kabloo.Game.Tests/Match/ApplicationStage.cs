using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content;
using Kabloo.Game.Data;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.Match;

/// <summary>
/// The application object on its own: a host with the game's content, a fresh store and remote settings in a
/// temporary folder, a frozen clock, scripted keys and the recording application, made when the test asks.
/// </summary>
internal sealed class ApplicationStage : IDisposable
{
    public const float Step = 0.02f;

    public static readonly DateTime Noon = new(2024, 3, 7, 13, 30, 15, DateTimeKind.Local);

    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-application-").FullName;

    public ApplicationStage(GameSetting? setting = null)
    {
        Log.Reset();
        Host = new EngineHost();
        PlayerPrefs.Open(_folder);
        GameClock.Set(Noon);
        GameRandom.Seed(3);
        GameArchives.Forget();
        GameSetting.Forget();
        GameContent.Register(Host);
        if (setting is not null) Host.Resources.Register(GameSetting.ResourcePath, setting);
        Host.UseInputSource(Input);
    }

    public EngineHost Host { get; }

    public ScriptedInput Input { get; } = new();

    public RecordingApplication? Application { get; private set; }

    public string Folder => _folder;

    /// <summary>Writes the remote settings file and reads from it from now on.</summary>
    public void WriteRemoteSettings(string json)
    {
        File.WriteAllText(Path.Combine(_folder, RemoteSettings.FileName), json);
        RemoteConfig.Use(new RemoteSettings(_folder));
    }

    /// <summary>Makes the application object, then runs its first frame (its start step).</summary>
    public RecordingApplication Start()
    {
        Application = new GameObject("application").AddComponent<RecordingApplication>();
        Host.RunFrame(Step);
        return Application;
    }

    public void Run(float seconds) => Host.RunFrames(Math.Max(1, (int)MathF.Round(seconds / Step)), Step);

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public void Press(Key key)
    {
        Input.State.SetKey(key, true);
        Host.RunFrame(Step);
        Input.State.SetKey(key, false);
        Host.RunFrame(Step);
    }

    public void Dispose()
    {
        GameStageTeardown.Run(Host, _folder);
    }
}
