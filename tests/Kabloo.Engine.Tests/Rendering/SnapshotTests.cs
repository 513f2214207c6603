/*
 * Checks the PNG encoder and the camera snapshot by decoding their output with PngReader and
 * comparing raw RGBA bytes. The snapshot tests need a live EngineHost before they create a camera,
 * and they run without a window. Decoded rows run from the top of the picture down, four bytes to
 * a pixel.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Rendering;

public sealed class SnapshotTests
{
    [Fact]
    public void PngEncoderWritesPixelsThatReadBackUnchanged()
    {
        var rgba = new byte[7 * 3 * 4];
        // The cast wraps, so i = 7 gives 259 - 256 = 3. As 37 is odd, the 84 values all differ,
        // and a shifted or swapped byte shows.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37);

        var (width, height, back) = PngReader.Read(PngEncoder.Encode(7, 3, rgba));

        Assert.Equal((7, 3), (width, height));
        Assert.Equal(rgba, back);
    }

    [Fact]
    public void HeadlessSnapshotIsTheCameraBackgroundAtTheAskedSize()
    {
        using var host = new EngineHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Hex("#FF8A3D");

        var (width, height, rgba) = PngReader.Read(CameraSnapshot.Capture(camera, 64, 32));

        Assert.Equal((64, 32), (width, height));
        Assert.Equal(new byte[] { 0xFF, 0x8A, 0x3D, 0xFF }, rgba[^4..]);
        // Capturing at 64 by 32 must leave the camera's own pixel size as it was.
        Assert.Equal(1280, camera.PixelWidth);
    }

    [Fact]
    public void HeadlessSnapshotOfASkyCameraRunsFromTheSkyTopDownToTheSkyBottom()
    {
        using var host = new EngineHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var sky = RenderWorld.For(host).Settings;
        sky.SkyTop = Color.Hex("#000000");
        sky.SkyBottom = Color.Hex("#FFFFFF");

        var (width, height, rgba) = PngReader.Read(CameraSnapshot.Capture(camera, 4, 255));

        // Reads the green byte of column 2; with a width of 4, row 1 is at (4 + 2) * 4 + 1 = 25.
        byte Row(int y) => rgba[(y * width + 2) * 4 + 1];
        Assert.InRange(Row(0), 0, 1);
        // Row 127 of 255 is the middle, where black to white is about half grey.
        Assert.InRange(Row(height / 2), 126, 129);
        Assert.InRange(Row(height - 1), 254, 255);
        for (var y = 1; y < height; y++) Assert.True(Row(y) >= Row(y - 1), $"row {y} is darker than the row above it");
    }
}
