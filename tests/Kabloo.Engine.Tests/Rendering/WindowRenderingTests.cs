/*
 * Runs the window probe in several modes and checks the PNG or the text it leaves behind. The
 * picture tests rebuild ProbeScene in this process at the picture's size and use its camera to
 * find the pixel where each shape's centre should appear. The resource test ignores the picture
 * and compares counts the probe printed before and after a release. Changing ProbeScene therefore
 * changes both the drawn picture and the expected positions.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.WindowProbe;

namespace Kabloo.Engine.Tests.Rendering;

public sealed class WindowRenderingTests
{
    [WindowFact]
    public void ScreenshotOfLitMeshesShowsEachMeshColourWhereTheMeshIs()
    {
        var (width, height, rgba) = WindowProbeRun.Run("screenshot");

        Assert.Equal((640, 360), (width, height));
        AssertShapesWhereTheCameraPutsThem(width, height, rgba);
        // Shading spreads each mesh colour over many tones, so an unlit drawing would fall short
        // of the count.
        Assert.True(DistinctColours(rgba) > 50, "a lit scene is not a handful of flat colours");
    }

    [WindowFact]
    public void CameraRenderedOffScreenGivesAPngOfThatSizeShowingWhatItLooksAt()
    {
        var (width, height, rgba) = WindowProbeRun.Run("snapshot");

        Assert.Equal((512, 512), (width, height));
        AssertShapesWhereTheCameraPutsThem(width, height, rgba);
        // Pixel (5, 5) is near the top left corner, which the scene must leave empty for the
        // background to show.
        AssertNear(ProbeScene.Background, Pixel(rgba, width, 5, 5));
    }

    [WindowFact]
    public void ReleasingUnusedResourcesFreesTheCardsCopiesOfDroppedShapesAndKeepsTheRest()
    {
        WindowProbeRun.Run("release", out var printed);

        var counts = System.Text.RegularExpressions.Regex.Match(printed, @"before=(\d+),(\d+) after=(\d+),(\d+)");
        Assert.True(counts.Success, $"the probe printed no counts: {printed}");
        // Group 0 is the whole match, so the numbers start at 1: meshes and textures before, then
        // meshes and textures after. For example, before=4,3 after=4,2 passes, as one texture went
        // and the meshes did not grow.
        int At(int group) => int.Parse(counts.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Opaque shapes are merged into the frame's batch, so no mesh of theirs is on the card to free; the dropped
        // cylinder held the one texture of its own, which must go even though last frame's batch drew with it.
        Assert.True(At(3) <= At(1), $"meshes on the card grew from {At(1)} to {At(3)}");
        Assert.Equal(At(2) - 1, At(4));
    }

    private static void AssertShapesWhereTheCameraPutsThem(int width, int height, byte[] rgba)
    {
        using var host = new EngineHost();
        // The projection depends on the screen size, so this comes before the scene is built; the
        // finally block restores the static value for later tests.
        Screen.SetSize(width, height);
        try
        {
            var camera = ProbeScene.Build();
            foreach (var (name, centre, color) in ProbeScene.Shapes)
            {
                var screen = camera.WorldToScreenPoint(centre);
                // Screen y counts up from the bottom and picture rows count down from the top.
                var seen = Pixel(rgba, width, (int)screen.X, height - 1 - (int)screen.Y);
                // Lighting changes how bright a mesh is, so the strongest channel is compared and
                // not the exact colour.
                Assert.True(Dominant(seen) == Dominant(color), $"{name} at {screen} shows {seen}, expected mostly {Dominant(color)}");
            }
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    private static Color Pixel(byte[] rgba, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>
    /// Ties go to the later channel: (0.5, 0.5, 0.2) is G, and a pure grey is B. Shape colours need
    /// one clear leader for the comparison to mean something.
    /// </summary>
    private static char Dominant(Color c) => c.R > c.G && c.R > c.B ? 'R' : c.G > c.B ? 'G' : 'B';

    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(Vector3.Distance(new(expected.R, expected.G, expected.B), new(actual.R, actual.G, actual.B)) < 0.03f, $"expected {expected}, saw {actual}");

    private static int DistinctColours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        // Packs three bytes into one int as the set key, so (1, 2, 3) becomes 66051; alpha is
        // ignored.
        for (var i = 0; i < rgba.Length; i += 4) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }
}
