using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Maps;

/// <summary>Marks an arena volume with its role, so the match can find the volumes of a map and fit their components.</summary>
public sealed class MapVolume : Component
{
    public MapVolumeRole Role { get; set; }
}
