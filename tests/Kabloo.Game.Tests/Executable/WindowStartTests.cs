using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Tests.Executable;

/// <summary>Starting the window where there is no display to open it on.</summary>
public sealed class WindowStartTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":99", "wayland-1", true)]
    [InlineData(null, null, false)]
    [InlineData("", " ", false)]
    public void DisplayIsNamedByX11OrWayland(string? x11, string? wayland, bool available)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland };

        // Elsewhere than Linux the window library finds its display without these variables.
        Assert.Equal(available || !OperatingSystem.IsLinux(), Display.IsAvailable(name => environment.GetValueOrDefault(name)));
    }

    [LinuxFact]
    public void WindowWithoutADisplayEndsTheRunWithAHintInsteadOfCrashing()
    {
        var run = GameProcess.Run(["--frames", "1"], "DISPLAY", "WAYLAND_DISPLAY");

        Assert.Equal(1, run.ExitCode);
        Assert.False(run.ShowsAStackTrace, run.Errors);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }
}
