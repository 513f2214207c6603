/*
 * Runs the window probe, takes the pixels it rendered and compares them with the colours expected
 * at known places. The first test rebuilds the probe's canvas headlessly to learn where its rects
 * lie; the second takes its sample points from SwatchCanvas. Pixel and InkShare both turn
 * bottom-left screen points into offsets in the image.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Tests.Rendering;
using Kabloo.Engine.UI;
using Kabloo.WindowProbe;

namespace Kabloo.Engine.Tests.UI;

public sealed class WindowUITests
{
    [WindowFact]
    public void CanvasWithImageButtonChineseAndLatinTextRendersWithoutBoxes()
    {
        var (width, height, rgba) = WindowProbeRun.Run("ui", out var output);

        Assert.Contains("missing=0", output);
        using var host = new EngineHost();
        // The headless layout must use the captured image's size, or the rects it yields would
        // point at other pixels. The size is shared state, hence the reset in the finally block.
        Screen.SetSize(width, height);
        try
        {
            var probe = ProbeCanvas.Build();
            UISystem.For(host).UpdateLayout();
            Assert.Equal(ProbeCanvas.ButtonColor.ToBytes(), Pixel(rgba, width, height, probe.ButtonRect.ScreenCenter));
            Assert.Equal(ProbeCanvas.Card.ToBytes(), Pixel(rgba, width, height, probe.CardRect.ScreenRect.Min + new System.Numerics.Vector2(4f)));
            foreach (var text in new[] { probe.Chinese, probe.Latin })
            {
                var ink = InkShare(rgba, width, height, text.RectTransform!.ScreenRect);
                // The lower bound catches text that drew next to nothing, the upper one a box that
                // is mostly filled.
                Assert.InRange(ink, 0.03f, 0.6f);
            }
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    [WindowFact]
    public void QuadsOfMorePicturesThanOneDrawBindsKeepTheirOwnPictureAndMasksStillClip()
    {
        var (width, height, rgba) = WindowProbeRun.Run("uiswatch");

        for (var i = 0; i < SwatchCanvas.Swatches; i++)
            Assert.True(Pixel(rgba, width, height, SwatchCanvas.SwatchCentre(i)) == SwatchCanvas.SwatchColor(i).ToBytes(),
                $"swatch {i} shows {Pixel(rgba, width, height, SwatchCanvas.SwatchCentre(i))}, not its own picture's {SwatchCanvas.SwatchColor(i).ToBytes()}");
        Assert.Equal(SwatchCanvas.Overhang.ToBytes(), Pixel(rgba, width, height, SwatchCanvas.InsideMask));
        Assert.Equal(SwatchCanvas.Background.ToBytes(), Pixel(rgba, width, height, SwatchCanvas.OutsideMask));
    }

    /// <summary>Share of the pixels in a screen box (from the bottom left) that are close to the ink colour.</summary>
    private static float InkShare(byte[] rgba, int width, int height, Rect box)
    {
        var (r, g, b, _) = ProbeCanvas.Ink.ToBytes();
        int inked = 0, total = 0;
        for (var y = (int)box.YMin; y < (int)box.YMax; y++)
        for (var x = (int)box.XMin; x < (int)box.XMax; x++)
        {
            // The image stores its top row first while screen y counts from the bottom: in a
            // 720-row image y = 0 is row 719. A pixel takes four bytes.
            var i = ((height - 1 - y) * width + x) * 4;
            total++;
            // The three channel differences are summed and alpha is ignored, so 20 + 20 + 19 = 59
            // still counts as ink and 60 doesn't.
            if (Math.Abs(rgba[i] - r) + Math.Abs(rgba[i + 1] - g) + Math.Abs(rgba[i + 2] - b) < 60) inked++;
        }
        return inked / (float)total;
    }

    /// <summary>
    /// Fractions are cut off, and the point must lie inside the image for the offset to be valid.
    /// </summary>
    private static (byte, byte, byte, byte) Pixel(byte[] rgba, int width, int height, System.Numerics.Vector2 screen)
    {
        var i = ((height - 1 - (int)screen.Y) * width + (int)screen.X) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
