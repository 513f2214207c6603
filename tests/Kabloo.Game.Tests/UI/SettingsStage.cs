using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Data;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Archive;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Settings;

namespace Kabloo.Game.Tests.UI;

/// <summary>
/// Runs of the game on one data folder for the settings panel: each run is a new engine host with the game's
/// content, the screen's canvas, a recorded platform and a scripted finger; <see cref="Restart"/> ends the run, closes
/// the store and opens it again, so the next run sees only what reached disk.
/// </summary>
internal sealed class SettingsStage : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-settings-").FullName;

    public SettingsStage()
    {
        Log.Reset();
        PlayerPrefs.Open(_folder);
        Host = StartRun();
    }

    public EngineHost Host { get; private set; }

    public ScriptedInput Input { get; } = new();

    public void Restart()
    {
        Host.Dispose();
        PlayerPrefs.Close();
        PlayerPrefs.Open(_folder);
        Host = StartRun();
    }

    public SettingsPanel Open()
    {
        var panel = PanelManager.Create<SettingsPanel>(SettingsPanel.Path, GameObject.Find("Canvas"))!;
        Run(0.1f);
        return panel;
    }

    public void Run(float seconds) => Host.RunFrames(Math.Max(1, (int)MathF.Round(seconds / Frame)), Frame);

    public void Tap(SettingsPanel panel, string button) => Tap(VantroUtils.FindComponent<Button>(panel, button)!);

    public void Tap(Component target)
    {
        Input.State.PointerPosition = ((RectTransform)target.Transform).ScreenCenter;
        Input.State.PointerDown = true;
        Run(Frame);
        Input.State.PointerDown = false;
        Run(Frame);
    }

    /// <summary>A finger pressed on the slider's track at <paramref name="from"/> of its width, dragged to <paramref name="to"/> (which may lie past an end) and lifted.</summary>
    public void Slide(Slider slider, float from, float to)
    {
        var track = ((RectTransform)slider.Transform).ScreenRect;
        System.Numerics.Vector2 At(float fraction) => new(track.X + track.Width * fraction, track.Y + track.Height / 2f);
        Input.State.PointerPosition = At(from);
        Input.State.PointerDown = true;
        Run(Frame);
        for (var step = 1; step <= 4 && to != from; step++)
        {
            Input.State.PointerPosition = At(from + (to - from) * step / 4f);
            Run(Frame);
        }
        Input.State.PointerDown = false;
        Run(Frame);
    }

    public void Dispose()
    {
        DeviceInfo.ClearLanguageOverride();
        // Tests choose languages; the next test reads the tables in its own.
        ConfigManager.Reset();
        Host.Dispose();
        PlayerPrefs.Close();
        Directory.Delete(_folder, recursive: true);
        Log.Reset();
    }

    private EngineHost StartRun()
    {
        var host = new EngineHost();
        GameContent.Register(host);
        host.UseInputSource(Input);
        new GameObject("recording application").AddComponent<RecordingApplication>();
        SceneCanvas.Build();
        return host;
    }
}
