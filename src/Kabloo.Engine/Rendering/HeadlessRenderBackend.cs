namespace Kabloo.Engine.Rendering;

/// <summary>The backend of tests and simulations: draws nothing; a capture is the camera's empty background.</summary>
internal sealed class HeadlessRenderBackend : IRenderBackend
{
    public bool Draws => false;

    public void DrawCamera(Camera camera, DrawList list, RenderWorld world) { }

    public byte[] Capture(Camera camera, DrawList list, RenderWorld world, int width, int height)
    {
        var color = camera.Clear == CameraClear.SolidColor ? camera.BackgroundColor : world.Settings.SkyColor;
        var (r, g, b, _) = color.ToBytes();
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }
        return pixels;
    }

    public void DrawUI(UIBatch batch) { }

    public UI.Typography.FontFace CreateFontFace(string path, int pixelSize) => new UI.Typography.ApproximateFontFace(pixelSize);

    public void Dispose() { }
}
