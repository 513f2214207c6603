namespace Kabloo.Game.Tests.Executable;

/// <summary>A test of behaviour only Linux has: skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Only Linux decides whether there is a display from DISPLAY and WAYLAND_DISPLAY.";
    }
}
