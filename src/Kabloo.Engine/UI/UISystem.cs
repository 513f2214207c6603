/*
 * Runs the UI in two passes of a frame: the Input stage goes to the event system, and the render
 * stage goes from UpdateLayout through BuildBatch to the backend's DrawUI. Layout has to come
 * first, because Collect reads the transforms and mask rects it leaves behind. Collect walks each
 * canvas's tree, handing opacity and clip down as arguments, while graphics write quads into the
 * batch of one shared drawing context. Canvases draw in list order, which Add and SortCanvases
 * maintain.
 */
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Events;
using Kabloo.Engine.UI.Layout;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.UI;

/// <summary>
/// The host's UI: keeps the canvases in sort order, routes pointer events at the start of each frame, and at the
/// RenderUI stage fits canvases to the window, runs layouts and draws every visible graphic through the renderer.
/// </summary>
internal sealed class UISystem : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = new(4);
    /// <summary>
    /// Reused for every frame and element: BuildBatch clears its batch, so a returned batch holds
    /// its quads only until the next build.
    /// </summary>
    private readonly UIDrawContext _context = new();
    private readonly LayoutPass _layout = new();

    private UISystem(EngineHost host)
    {
        _host = host;
        Events = new UIEventSystem(this);
    }

    /// <summary>The host's UI system, hooked into the frame on first use.</summary>
    public static UISystem For(EngineHost host) => host.GetService(static h =>
    {
        var system = new UISystem(h);
        h.AddSystem(FrameStage.Input, system);
        // The same object serves both stages, so Run has to tell them apart; it treats any stage
        // but Input as rendering.
        h.AddSystem(FrameStage.RenderUI, system);
        return system;
    });

    /// <summary>Pointer routing: hover, press, drag and the field being typed into.</summary>
    public UIEventSystem Events { get; }

    /// <summary>Active root canvases, lowest sort order first (the order they draw in).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal UIBatch Batch => _context.Batch;

    public void Run(FrameStage stage)
    {
        if (stage == FrameStage.Input)
        {
            Events.Process();
            return;
        }
        // Stands before the DrawsToScreen check, so rects stay current even when nothing is drawn.
        UpdateLayout();
        var renderer = Renderer.For(_host);
        if (!renderer.DrawsToScreen) return;
        BuildBatch();
        renderer.Backend.DrawUI(_context.Batch);
    }

    /// <summary>Fits canvases to the window and runs every layout group and fitter, so rects are current.</summary>
    public void UpdateLayout()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.FitScreen();
            canvas.RectTransform.Apply();
            _layout.Run(canvas.RectTransform);
        }
    }

    /// <summary>Collects the quads of every visible graphic of every active canvas, in drawing order.</summary>
    internal UIBatch BuildBatch()
    {
        _context.Batch.Clear();
        _context.ScreenHeight = Screen.Height;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            _context.CanvasScale = canvas.ScaleFactor;
            // Each canvas starts at full opacity and unclipped, so nothing carries over from the
            // one before.
            Collect(canvas.Transform, 1f, null);
        }
        return _context.Batch;
    }

    internal void Add(Canvas canvas)
    {
        // A canvas with a parent is left out because the walk from its root reaches it as a child;
        // listing it too would draw it twice.
        if (canvas.Transform.Parent is not null || _canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        SortCanvases();
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Stable insertion sort in place: the strict comparison keeps canvases of equal order as they
    /// stood. Orders 0, 5, 5, 2 become 0, 2, 5, 5, the 2 moving past both fives. A changed
    /// SortOrder takes effect only once this runs.
    /// </summary>
    internal void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    /// <summary>
    /// Depth first, parent before children, so later siblings land on top. Alpha and clip are
    /// by-value parameters, so a change here reaches this subtree but not its siblings.
    /// </summary>
    private void Collect(Transform transform, float alpha, Rect? clip)
    {
        var owner = transform.GameObject;
        if (!owner.ActiveSelf) return;
        Graphic? graphic = null;
        Mask? mask = null;
        ParticleSystem? particles = null;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    // Under an inherited 0.5, a group of 0.5 gives 0.25, or 0.5 when it ignores
                    // its parents.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Graphic { Enabled: true } g when graphic is null:
                    graphic = g;
                    break;
                case Mask { Enabled: true } m:
                    mask = m;
                    break;
                case ParticleSystem p:
                    particles = p;
                    break;
            }
        }
        // Checked after the loop, since a group may sit anywhere among the components.
        if (alpha <= 0f) return;
        if (graphic is not null && (mask is null || mask.ShowMaskGraphic))
        {
            _context.Matrix = transform.LocalToWorldMatrix;
            _context.Alpha = alpha;
            _context.Tint = graphic.Tint;
            _context.Batch.Clip = ToScissor(clip);
            graphic.Draw(_context);
        }
        // Narrowed only after the element's own graphic is drawn, so a mask clips its particles
        // and children but not its own picture; nested masks intersect.
        if (mask is not null && transform is RectTransform)
        {
            var inner = mask.ScreenClip;
            clip = clip is { } outer ? outer.Intersect(inner) : inner;
        }
        if (particles is not null)
        {
            _context.Alpha = alpha;
            _context.Tint = Mathematics.Color.White;
            _context.Batch.Clip = ToScissor(clip);
            UIParticles.Draw(particles, _context);
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], alpha, clip);
    }

    /// <summary>
    /// Flips y to count from the top and rounds outward, so partly covered pixels stay visible.
    /// With a screen height of 600, y from 100.5 to 200.25 gives top 399, bottom 500, height 101.
    /// An inverted rect gets size zero; null stays null for no clipping.
    /// </summary>
    private ScissorBox? ToScissor(Rect? clip)
    {
        if (clip is not { } r) return null;
        var x0 = (int)MathF.Floor(r.XMin);
        var x1 = (int)MathF.Ceiling(r.XMax);
        var top = (int)MathF.Floor(_context.ScreenHeight - r.YMax);
        var bottom = (int)MathF.Ceiling(_context.ScreenHeight - r.YMin);
        return new ScissorBox(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
