using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI;
using Kabloo.Game.Archive;
using Kabloo.Game.Content;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.UI;

/// <summary>
/// The home screen's panels on a fresh archive: the game's content, the screen's canvas, the real settings store in
/// a temporary folder, a frozen clock, a seeded random source, recorded platform calls, tips and sounds, and a
/// scripted finger.
/// </summary>
internal sealed class ArchivePanelStage : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>A Thursday afternoon, far from midnight and from a change of year.</summary>
    public static readonly DateTime Noon = new(2024, 3, 7, 13, 30, 15);

    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-panels-").FullName;
    private readonly ScriptedInput _input = new();

    public ArchivePanelStage()
    {
        Log.Reset();
        Log.Verbose = true;
        Host = new EngineHost();
        GameContent.Register(Host);
        Host.UseInputSource(_input);
        PlayerPrefs.Open(_folder);
        GameClock.Set(Noon);
        GameRandom.Seed(7);
        GameSetting.Forget();
        GameArchives.Forget();
        Platform = new GameObject("recording application").AddComponent<RecordingApplication>();
        PlayerPrefs.SetInt(GameArchives.KeyIsVibrateOn, 1);
        PopupTipsRoute.Current = Tips;
        SampleSound2D.OnKey2Audio = (string key, out string clip, out bool loop, out float delay, out float volume) =>
        {
            Sounds.Add(key);
            (clip, loop, delay, volume) = ("Audio/none", false, 0f, 0f);
        };
        CanvasObject = SceneCanvas.Build().GameObject;
        GameArchives.Init();
    }

    public EngineHost Host { get; }

    public RecordingApplication Platform { get; }

    public GameObject CanvasObject { get; }

    public List<string> Sounds { get; } = [];

    public RecordedTips Tips { get; } = new();

    /// <summary>The haptic pulses felt, in order ("Heavy", "Light").</summary>
    public IEnumerable<string> Pulses => Log.Recent.Where(l => l.Message.StartsWith("vibire:", StringComparison.Ordinal)).Select(l => l.Message[7..]);

    /// <summary>The capsule machine, placed under the canvas before any panel, as the home screen places it.</summary>
    public GameObject AddMachine()
    {
        var machine = VantroUtils.Instantiate(GashaponMachinePrefab.Path, CanvasObject.Transform)!;
        machine.Transform.SetAsFirstSibling();
        return machine;
    }

    public void Run(float seconds) => Host.RunFrames(Math.Max(1, (int)MathF.Round(seconds / Frame)), Frame);

    /// <summary>A finger's tap on the middle of <paramref name="target"/>: down one frame, up the next.</summary>
    public void Tap(GameObject target)
    {
        _input.State.PointerPosition = ((RectTransform)target.Transform).ScreenCenter;
        _input.State.PointerDown = true;
        Host.RunFrame(Frame);
        _input.State.PointerDown = false;
        Host.RunFrame(Frame);
    }

    /// <summary>Serves these remote settings (a JSON object) from now on.</summary>
    public void UseRemoteSettings(string json)
    {
        File.WriteAllText(Path.Combine(_folder, RemoteSettings.FileName), json);
        RemoteConfig.Use(new RemoteSettings(_folder));
    }

    public void Dispose()
    {
        Sound2DKey2AudioProxy.Install();
        PopupTipsRoute.Current = null!;
        GameStageTeardown.Run(Host, _folder);
    }

    public sealed class RecordedTips : IPopupTips
    {
        public List<string> Shown { get; } = [];

        public void PopupTips(string text) => Shown.Add(text);
    }
}
