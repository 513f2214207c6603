using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Platform;
using Kabloo.Game.Tests.Archive;

namespace Kabloo.Game.Tests.UI.Screens;

/// <summary>
/// A fresh archive (store, clock, random source, recorded platform) with the game's content, the screen's canvas and
/// a scripted finger, for the screens around a match. Sound keys played are recorded in order.
/// </summary>
public abstract class ScreenFixture : ArchiveFixture, IDisposable
{
    public const float Frame = 1f / 60f;

    protected ScreenFixture()
    {
        GameContent.Register(Host);
        SceneCanvas.Build();
        Host.UseInputSource(Input);
        SampleSound2D.OnKey2Audio = (string key, out string clip, out bool loop, out float delay, out float volume) =>
        {
            Sounds.Add(key);
            (clip, loop, delay, volume) = ("Audio/none", false, 0f, 0f);
        };
    }

    protected ScriptedInput Input { get; } = new();

    protected List<string> Sounds { get; } = new();

    protected static GameObject Canvas => GameObject.Find("Canvas")!;

    protected void Run(float seconds) => Host.RunFrames(Math.Max(1, (int)MathF.Round(seconds / Frame)), Frame);

    /// <summary>A finger's tap on the named button of <paramref name="panel"/>: down, then up, a frame each.</summary>
    protected void Tap(Component panel, string button) => Tap(Child<Button>(panel, button));

    protected void Tap(Component target)
    {
        Input.State.PointerPosition = ((RectTransform)target.Transform).ScreenCenter;
        Input.State.PointerDown = true;
        Run(Frame);
        Input.State.PointerDown = false;
        Run(Frame);
    }

    protected static T Child<T>(Component panel, string name) where T : class =>
        VantroUtils.FindComponent<T>(panel, name) ?? throw new InvalidOperationException($"{panel.Name} has no {typeof(T).Name} \"{name}\".");

    protected static string TextOf(Component panel, string name) => Child<Text>(panel, name).Value;

    // Re-implemented so the sound keys go back to the real table before the archive's clean-up runs.
    void IDisposable.Dispose()
    {
        Sound2DKey2AudioProxy.Install();
        base.Dispose();
    }
}
