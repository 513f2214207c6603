using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Game.Tests.UI;

/// <summary>A host with a 1280 × 720 canvas and a scripted pointer, for widgets driven as a player's finger would.</summary>
internal sealed class WidgetStage : IDisposable
{
    public const float Frame = 1f / 60f;

    public WidgetStage(EngineHost? host = null)
    {
        Host = host ?? new EngineHost();
        OwnsHost = host is null;
        Host.UseInputSource(Input);
        Canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
    }

    public EngineHost Host { get; }

    public ScriptedInput Input { get; } = new();

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    private bool OwnsHost { get; }

    /// <summary>A rect of the given size at an offset from its parent's centre, with a picture that catches the pointer.</summary>
    public RectTransform Rect(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = RectTransform.Create(parent ?? Root, name, position, size);
        rect.GameObject.AddComponent<Image>();
        return rect;
    }

    /// <summary>The screen point of an offset from the canvas centre.</summary>
    public static Vector2 At(float x, float y) => new(640f + x, 360f + y);

    public void Run(float seconds) => Host.RunFrames(Math.Max(1, (int)MathF.Round(seconds / Frame)), Frame);

    public void Press(Vector2 screen)
    {
        Input.State.PointerPosition = screen;
        Input.State.PointerDown = true;
        Host.RunFrame(Frame);
    }

    public void MoveTo(Vector2 screen)
    {
        Input.State.PointerPosition = screen;
        Host.RunFrame(Frame);
    }

    public void Release()
    {
        Input.State.PointerDown = false;
        Host.RunFrame(Frame);
    }

    public void Dispose()
    {
        if (OwnsHost) Host.Dispose();
    }
}
