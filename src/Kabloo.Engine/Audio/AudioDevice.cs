namespace Kabloo.Engine.Audio;

/// <summary>Whether hosts made from now on open the machine's sound device; off, every source runs silently on its clock.</summary>
public static class AudioDevice
{
    public static bool Enabled
    {
        get => AudioSystem.UseDevice;
        set => AudioSystem.UseDevice = value;
    }
}
