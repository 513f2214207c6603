using System.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Rendering.RaylibBackend;

namespace Kabloo.Bench.Rendering;

/// <summary>
/// The engine's raylib backend with a stopwatch round each call into it, so a frame splits into the engine's own
/// work (scene, particles, draw list, UI batch) and submission to the graphics card; and its draw-call counter.
/// </summary>
internal sealed class TimedRenderBackend : IRenderBackend
{
    private readonly RaylibRenderBackend _inner = new();

    public bool Draws => true;

    /// <summary>Ticks spent inside the backend since it was made.</summary>
    public long SubmitTicks { get; private set; }

    /// <summary>Ticks spent drawing UI batches since the backend was made (a part of <see cref="SubmitTicks"/>).</summary>
    public long UITicks { get; private set; }

    public long DrawCalls => _inner.DrawCalls;

    /// <summary>Draw calls of UI batches since the backend was made (a part of <see cref="DrawCalls"/>).</summary>
    public long UIDrawCalls { get; private set; }

    public void ClearScreen(Kabloo.Engine.Mathematics.Color color)
    {
        var start = Stopwatch.GetTimestamp();
        _inner.ClearScreen(color);
        SubmitTicks += Stopwatch.GetTimestamp() - start;
    }

    public void DrawCamera(Camera camera, DrawList list, RenderWorld world)
    {
        var start = Stopwatch.GetTimestamp();
        _inner.DrawCamera(camera, list, world);
        SubmitTicks += Stopwatch.GetTimestamp() - start;
    }

    public byte[] Capture(Camera camera, DrawList list, RenderWorld world, int width, int height) =>
        _inner.Capture(camera, list, world, width, height);

    public void DrawUI(UIBatch batch)
    {
        var calls = _inner.DrawCalls;
        var start = Stopwatch.GetTimestamp();
        _inner.DrawUI(batch);
        var ticks = Stopwatch.GetTimestamp() - start;
        SubmitTicks += ticks;
        UITicks += ticks;
        UIDrawCalls += _inner.DrawCalls - calls;
    }

    public Kabloo.Engine.UI.Typography.FontFace CreateFontFace(string path, int pixelSize) => _inner.CreateFontFace(path, pixelSize);

    public void Dispose() => _inner.Dispose();
}
