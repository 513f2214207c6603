/*
 * Runs the probe's resize mode and expects 800 by 450 in both the picture and the printed windowed
 * size.
 */
namespace Kabloo.Engine.Tests.Rendering;

public sealed class WindowResolutionTests
{
    [WindowFact]
    public void ASizeAskedForWhilePlayingResizesTheWindowAndIsTheOneItComesBackTo()
    {
        var (width, height, _) = WindowProbeRun.Run("resize", out var printed);

        Assert.Equal((800, 450), (width, height));
        Assert.Contains("windowed=800x450", printed);
    }
}
