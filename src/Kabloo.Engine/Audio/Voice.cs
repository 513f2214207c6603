using Raylib_cs;

namespace Kabloo.Engine.Audio;

/// <summary>One sounding clip of a source: where it is, how loud relative to the source, and its device voice if there is a device.</summary>
internal struct Voice
{
    public AudioClip? Clip;
    public float Position;
    public float VolumeScale;
    public Sound Native;
    public bool HasNative;
}
