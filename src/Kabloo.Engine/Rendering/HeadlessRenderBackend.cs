/*
 * Satisfies the backend contract without a graphics card: the drawing calls do nothing, Capture
 * computes its pixels from the camera's clear mode and the world's settings without reading the
 * draw list, and fonts get approximate metrics.
 */
namespace Kabloo.Engine.Rendering;

/// <summary>The backend of tests and simulations: draws nothing; a capture is the camera's empty background (the sky gradient or its colour).</summary>
internal sealed class HeadlessRenderBackend : IRenderBackend
{
    public bool Draws => false;

    public void ClearScreen(Mathematics.Color color) { }

    public void DrawCamera(Camera camera, DrawList list, RenderWorld world) { }

    public byte[] Capture(Camera camera, DrawList list, RenderWorld world, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Samples at the row's centre, with 1 at the top: for a height of 4 the rows ask for
            // 0.875, 0.625, 0.375 and 0.125. DepthOnly cameras get the sky too.
            var color = camera.Clear == CameraClear.SolidColor ? camera.BackgroundColor : world.Settings.SkyAt(1f - (y + 0.5f) / height);
            var (r, g, b, _) = color.ToBytes();
            for (var i = y * width * 4; i < (y + 1) * width * 4; i += 4)
            {
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    public void DrawUI(UIBatch batch) { }

    public UI.Typography.FontFace CreateFontFace(string path, int pixelSize) => new UI.Typography.ApproximateFontFace(pixelSize);

    public void Dispose() { }
}
