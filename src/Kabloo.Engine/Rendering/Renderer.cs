namespace Kabloo.Engine.Rendering;

/// <summary>
/// Draws every enabled camera of a host in depth order at the Render3D stage of each frame. The first camera wipes
/// the screen itself; when there is none, or it keeps what was there, the screen is filled with the sky's top colour.
/// </summary>
internal sealed class Renderer : IFrameSystem, IDisposable, Scene.IReleasesUnusedResources
{
    private readonly RenderWorld _world;
    private readonly DrawList _list = new();
    private readonly List<Camera> _ordered = new(4);
    private IRenderBackend _backend = new HeadlessRenderBackend();

    private Renderer(EngineHost host) => _world = RenderWorld.For(host);

    public static Renderer For(EngineHost host) => host.GetService(static h =>
    {
        var renderer = new Renderer(h);
        h.AddSystem(FrameStage.Render3D, renderer);
        return renderer;
    });

    /// <summary>True when frames reach a real screen; false in headless runs.</summary>
    public bool DrawsToScreen => _backend.Draws;

    internal IRenderBackend Backend
    {
        get => _backend;
        set
        {
            _backend.Dispose();
            _backend = value;
        }
    }

    public void ReleaseCollected() => _backend.ReleaseCollected();

    public void Run(FrameStage stage)
    {
        if (!_backend.Draws) return;
        _ordered.Clear();
        _ordered.AddRange(_world.Cameras);
        SortByDepth(_ordered);
        if (_ordered.Count == 0 || _ordered[0].Clear == CameraClear.DepthOnly) _backend.ClearScreen(_world.Settings.SkyTop);
        foreach (var camera in _ordered)
        {
            _list.Build(_world, camera);
            _backend.DrawCamera(camera, _list, _world);
        }
    }

    internal byte[] Capture(Camera camera, int width, int height)
    {
        camera.TargetOverride = (width, height);
        try
        {
            if (_backend.Draws) _list.Build(_world, camera);
            return _backend.Capture(camera, _list, _world, width, height);
        }
        finally
        {
            camera.TargetOverride = null;
        }
    }

    public void Dispose() => _backend.Dispose();

    private static void SortByDepth(List<Camera> cameras)
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > camera.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = camera;
        }
    }
}
