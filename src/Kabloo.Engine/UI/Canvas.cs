using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D scene. Its rect covers the window in canvas units: the reference
/// resolution scaled by height, or by width when the window is narrower than the reference aspect. Canvases draw
/// by sort order (higher on top); inside one, later siblings draw over earlier ones.
/// </summary>
public sealed class Canvas : Scene.Component
{
    private int _sortOrder;

    /// <summary>The canvas units of a window of the reference aspect.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>Canvases with a higher order draw over, and catch pointers before, lower ones.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            UISystem.For(EngineHost.Require()).SortCanvases();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException("A canvas needs an object made with GameObject.Create<RectTransform>.");

    /// <summary>A screen point (pixels from the bottom left) in canvas units from the canvas's lower-left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        FitScreen();
        return screen / ScaleFactor;
    }

    /// <summary>A canvas point (units from the lower-left corner) in screen pixels from the bottom left.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        FitScreen();
        return canvasPoint * ScaleFactor;
    }

    protected internal override void Awake() => FitScreen();

    protected internal override void OnEnable() => UISystem.For(EngineHost.Require()).Add(this);

    protected internal override void OnDisable() => UISystem.For(EngineHost.Require()).Remove(this);

    /// <summary>Matches the rect to the window's current size; only a root canvas does, a nested one is part of its parent's tree.</summary>
    internal void FitScreen()
    {
        if (Transform.Parent is not null || Transform is not RectTransform rect) return;
        float width = Screen.Width, height = Screen.Height;
        var scale = MathF.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y);
        var size = new Vector2(width / scale, height / scale);
        var position = new Vector3(width / 2f, height / 2f, 0f);
        if (scale == ScaleFactor && rect.SizeDelta == size && rect.LocalPosition == position && rect.Pivot == new Vector2(0.5f)) return;
        ScaleFactor = scale;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.LocalPosition = position;
    }
}
