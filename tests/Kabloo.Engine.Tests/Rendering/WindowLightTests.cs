/*
 * Checks colours in a picture of the palette cubes that a separate probe process draws in a real
 * window. The picture comes from the class fixture, so both tests read the same run. To know where
 * to look, WithSwatchCamera builds the same scene in this process at the picture's size, and its
 * camera projects world points to pixels. Screen points count y upward while picture rows count
 * downward, so lookups flip y.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.WindowProbe;

namespace Kabloo.Engine.Tests.Rendering;

/// <summary>The palette cubes drawn once in a real window under the default light, shared by the checks below.</summary>
public sealed class SwatchPicture
{
    /// <summary>
    /// The probe starts on the first read, so skipped tests launch no process. Lazy also keeps an
    /// exception from the factory, so a failed probe fails both tests without a second run.
    /// </summary>
    private readonly Lazy<(int Width, int Height, byte[] Rgba)> _picture = new(() => WindowProbeRun.Run("swatch"));

    public (int Width, int Height, byte[] Rgba) Picture => _picture.Value;
}

public sealed class WindowLightTests(SwatchPicture swatch) : IClassFixture<SwatchPicture>
{
    /// <summary>A few percent of a channel.</summary>
    private const int Tolerance = 8;

    [WindowFact]
    public void FaceInFullSunShowsItsPaletteColourAndTheSidesAwayFromTheSunAreDarkerButNotBlack()
    {
        var (width, height, rgba) = swatch.Picture;
        // Mismatches are collected so that one run reports the whole palette instead of stopping
        // at the first bad cube.
        var failures = new List<string>();
        WithSwatchCamera(width, height, camera =>
        {
            var half = SwatchScene.CubeSize / 2f;
            for (var i = 0; i < SwatchScene.Palette.Length; i++)
            {
                var (name, color) = SwatchScene.Palette[i];
                var centre = SwatchScene.CubeCentre(i);
                var top = Seen(camera, rgba, width, height, centre + new Vector3(0f, half, 0f));
                var expected = color.ToBytes();
                // The largest single channel difference decides: (200, 100, 50) against (205, 92,
                // 50) is off by 8, which still passes.
                var off = Math.Max(Math.Abs(top.R - expected.R), Math.Max(Math.Abs(top.G - expected.G), Math.Abs(top.B - expected.B)));
                if (off > Tolerance) failures.Add($"{name} top shows {Hex(top)} for {Hex(expected)}");
                // The +X and +Z sides are the ones sampled, so the scene's camera must see both,
                // with the sun off them.
                foreach (var side in new[] { Vector3.UnitX, Vector3.UnitZ })
                {
                    var shade = Seen(camera, rgba, width, height, centre + side * half);
                    // The divisor is at least 1, so a black top does not divide by zero. A top of
                    // brightness 100 allows sides from 35 to 85.
                    var ratio = Brightness(shade) / MathF.Max(Brightness(top), 1f);
                    if (ratio is < 0.35f or > 0.85f) failures.Add($"{name} side {side} shows {Hex(shade)} against its top {Hex(top)} (ratio {ratio:0.00})");
                }
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [WindowFact]
    public void SkyIsAGradientFromTopToBottomAndFullFogTakesTheSkyColourBehindIt()
    {
        var (width, height, rgba) = swatch.Picture;
        var sky = new RenderSettings();
        AssertNear(sky.SkyTop, Pixel(rgba, width, 3, 0), "top row");
        AssertNear(sky.SkyBottom, Pixel(rgba, width, 3, height - 1), "bottom row");
        WithSwatchCamera(width, height, camera =>
        {
            var ball = camera.WorldToScreenPoint(SwatchScene.FarBall);
            // Guards the sample itself: the ball must lie beyond the end of the fog and 60 to 95
            // percent of the way up the picture. Otherwise the colour check below would be looking
            // at the wrong thing.
            Assert.True(ball.Z > SwatchScene.FogEnd && ball.X > 0 && ball.X < width && ball.Y > height * 0.6f && ball.Y < height * 0.95f, $"the far ball is not in the fogged sky of the picture: {ball}");
            var behind = sky.SkyAt(ball.Y / height);
            AssertNear(behind, Pixel(rgba, width, (int)ball.X, height - 1 - (int)ball.Y), "the far ball");
            // The ball may differ from the sky behind it by less than 0.03. With that sky over
            // 0.05 from the bottom colour, a ball fogged to the bottom colour cannot pass.
            Assert.True(Distance(behind, sky.SkyBottom) > 0.05f, "the far ball sits where the sky is still its bottom colour, so any flat fog would pass");
        });
    }

    private static void WithSwatchCamera(int width, int height, Action<Camera> check)
    {
        using var host = new EngineHost();
        // The size is set before the scene is built so that projection matches the picture. Screen
        // is static and outlives the host, so the finally block puts 1280 by 720 back even when a
        // check throws.
        Screen.SetSize(width, height);
        try
        {
            check(SwatchScene.Build(host));
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    private static (byte R, byte G, byte B, byte A) Seen(Camera camera, byte[] rgba, int width, int height, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        // In a picture 360 high, a screen y of 0.5 falls in row 359, the last one.
        return Pixel(rgba, width, (int)screen.X, height - 1 - (int)screen.Y).ToBytes();
    }

    private static Color Pixel(byte[] rgba, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>
    /// These are the Rec. 709 luma weights; they add up to 1, so the result stays within 0 to 255.
    /// </summary>
    private static float Brightness((byte R, byte G, byte B, byte A) c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static string Hex((byte R, byte G, byte B, byte A) c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";

    /// <summary>
    /// Alpha is left out, so two colours that differ in opacity alone count as equal.
    /// </summary>
    private static float Distance(Color a, Color b) => Vector3.Distance(new(a.R, a.G, a.B), new(b.R, b.G, b.B));

    private static void AssertNear(Color expected, Color actual, string what) =>
        Assert.True(Distance(expected, actual) < 0.03f, $"{what}: expected {Hex(expected.ToBytes())}, saw {Hex(actual.ToBytes())}");
}
