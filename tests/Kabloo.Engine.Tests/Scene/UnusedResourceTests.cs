/*
 * Checks that UnloadUnusedResources lets the garbage collector take textures nothing refers to and
 * frees their native copies, while textures still held keep both identity and copy. Loading a
 * registered name runs MakeTexture, which counts in _made, and CopyKeepingBackend counts released
 * copies in Freed. Together the two counters show whether a texture was made again or its copy
 * dropped. The constructor installs the backend and registers the names before any test loads a
 * texture.
 */
using System.Runtime.CompilerServices;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Scene;

/// <summary>Releasing unused resources: what nothing holds is collected with its native copy; what something holds stays itself.</summary>
public sealed class UnusedResourceTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly CopyKeepingBackend _backend = new();
    private int _made;

    public UnusedResourceTests()
    {
        Renderer.For(_host).Backend = _backend;
        // Registering only stores the way to make the texture; MakeTexture runs at a load. That is
        // why a test that loads one of the two names ends with _made at 1.
        _host.Resources.Register("Textures/loose", () => MakeTexture());
        _host.Resources.Register("Textures/held", () => MakeTexture());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATextureNothingHoldsIsCollectedWithItsCopyWhileAHeldOneStaysItself()
    {
        var held = Resources.Load<Texture>("Textures/held")!;
        _backend.Upload(held);
        var loose = LoadAndUploadLoose();
        Assert.Equal(2, _backend.Copies.Count);

        Resources.UnloadUnusedResources();

        Assert.False(loose.TryGetTarget(out _), "the texture nothing held is still alive");
        Assert.Equal(1, _backend.Freed);
        Assert.Equal(1, _backend.Copies.Count);
        // A held texture must come back as the same object. A second instance under the same name
        // would have no native copy and would raise _made to 3.
        Assert.Same(held, Resources.Load<Texture>("Textures/held"));
        Assert.True(_backend.Copies.TryGet(held.GpuSlot, held, out _), "the held texture lost its copy");
        Assert.Equal(2, _made);

        // The next load makes the released texture afresh, and its copy takes the freed slot.
        var again = Resources.Load<Texture>("Textures/loose")!;
        Assert.Equal(3, _made);
        _backend.Upload(again);
        Assert.Equal(2, _backend.Copies.Count);
        // The JIT may treat a local as dead after its last read. This keeps the held texture
        // reachable to the end, so its copy is sure to be among the two counted above.
        GC.KeepAlive(held);
    }

    [Fact]
    public void ReleasingWithEverythingHeldFreesNothing()
    {
        var held = Resources.Load<Texture>("Textures/held")!;
        _backend.Upload(held);

        Resources.UnloadUnusedResources();
        // The second pass starts with nothing left to release and must still leave the held
        // texture and its copy alone.
        Resources.UnloadUnusedResources();

        Assert.Equal(0, _backend.Freed);
        Assert.Same(held, Resources.Load<Texture>("Textures/held"));
        Assert.Equal(1, _made);
    }

    [Fact]
    public void AResourceKeptForTheRunIsNotMadeAgainAfterARelease()
    {
        _host.Resources.LoadAndKeep("Textures/loose");
        // This load returns the texture that LoadAndKeep already made, which is why _made ends at
        // 1.
        var kept = LoadAndUploadLoose();

        Resources.UnloadUnusedResources();

        // The test itself holds only a weak reference, so the texture can survive the release only
        // because the host's resources hold it strongly.
        Assert.True(kept.TryGetTarget(out var texture), "the kept texture was collected");
        Assert.Same(texture, Resources.Load<Texture>("Textures/loose"));
        Assert.Equal(0, _backend.Freed);
        Assert.Equal(1, _made);
    }

    // Kept out of line, so no local of the caller still holds the texture when the collector runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Texture> LoadAndUploadLoose()
    {
        var texture = Resources.Load<Texture>("Textures/loose")!;
        _backend.Upload(texture);
        return new WeakReference<Texture>(texture);
    }

    private Texture MakeTexture()
    {
        _made++;
        return Texture.Solid(Engine.Mathematics.Color.White, 4);
    }

    /// <summary>A backend that keeps a numbered copy per texture, as the graphics card does, and counts the copies freed.</summary>
    private sealed class CopyKeepingBackend : IRenderBackend
    {
        private int _nextHandle;

        public CopyKeepingBackend() => Copies = new NativeCopies<Texture, int>(_ => Freed++);

        public NativeCopies<Texture, int> Copies { get; }

        public int Freed { get; private set; }

        public bool Draws => false;

        public void Upload(Texture texture)
        {
            // The lookup takes slot and texture together, because freed slots are used again and a
            // slot number alone could point to another texture's copy. The slot must be written
            // back to the texture, or the next upload would not find the copy and would add a
            // second one.
            if (!Copies.TryGet(texture.GpuSlot, texture, out _)) texture.GpuSlot = Copies.Add(texture, _nextHandle++);
        }

        /// <summary>
        /// Useful only after a collection: Sweep frees the copies whose texture is already gone and
        /// leaves those of living textures.
        /// </summary>
        public void ReleaseCollected() => Copies.Sweep();

        public void ClearScreen(Engine.Mathematics.Color color) { }

        public void DrawCamera(Camera camera, DrawList list, RenderWorld world) { }

        /// <summary>
        /// Returns a blank picture with four bytes per pixel, so callers get a buffer of the length
        /// they expect although nothing is drawn.
        /// </summary>
        public byte[] Capture(Camera camera, DrawList list, RenderWorld world, int width, int height) => new byte[width * height * 4];

        public void DrawUI(UIBatch batch) { }

        public Engine.UI.Typography.FontFace CreateFontFace(string path, int pixelSize) => new Engine.UI.Typography.ApproximateFontFace(pixelSize);

        public void Dispose() => Copies.Clear();
    }
}
