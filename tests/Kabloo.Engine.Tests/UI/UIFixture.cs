using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

/// <summary>A host with a 1280 × 720 screen, a scripted pointer and one canvas, with helpers to build rects and move the pointer.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 1280, int height = 720)
    {
        Host = new EngineHost();
        Screen.SetSize(width, height);
        InputState.For(Host).Source = Input;
        Canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
    }

    public EngineHost Host { get; }

    public ScriptedInput Input { get; } = new();

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A rect of the given size centred at a canvas-centre offset, optionally with a hit-catching image.</summary>
    public RectTransform Rect(string name, Vector2 position, Vector2 size, Transform? parent = null, bool image = true)
    {
        var rect = RectTransform.Create(parent ?? Root, name, position, size);
        if (image) rect.GameObject.AddComponent<Image>();
        return rect;
    }

    /// <summary>The screen point (pixels from the bottom left) of a canvas-centre offset on a 1280 × 720 screen.</summary>
    public static Vector2 At(float x, float y) => new(640f + x, 360f + y);

    public void MoveTo(Vector2 screen)
    {
        Input.State.PointerPosition = screen;
        Host.RunFrame(1f / 60f);
    }

    public void Press(Vector2 screen)
    {
        Input.State.PointerPosition = screen;
        Input.State.PointerDown = true;
        Host.RunFrame(1f / 60f);
    }

    public void Release()
    {
        Input.State.PointerDown = false;
        Host.RunFrame(1f / 60f);
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    public void Dispose()
    {
        Host.Dispose();
        Screen.SetSize(1280, 720);
    }
}
