using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Maps.Designs;

namespace Kabloo.Game.Content.Maps;

/// <summary>
/// Registers every arena under "Entities/Prefabs/Map/" + its key, and names what the match looks for in a map:
/// the spawn points, the volumes, the rain, the breakable pieces and the ground layers.
/// </summary>
public static class MapBuilder
{
    public const string PrefabFolder = "Entities/Prefabs/Map/";
    public const string TutorialKey = "Map_00";
    /// <summary>The tutorial with Chinese signs; the match renames its copy "Map_00".</summary>
    public const string ChineseTutorialKey = "Map_00_CN";

    /// <summary>The main walking ground.</summary>
    public const int GroundLayer = 10;
    /// <summary>Raised ground: decks, ramps, bridges and the tops of props, still ground for actors.</summary>
    public const int RaisedGroundLayer = 12;
    /// <summary>Volumes stay off every layer the grounding tests look at.</summary>
    public const int VolumeLayer = 2;

    public const int SpawnCount = 8;
    public const string SpawnPrefix = "Birth_";
    public const string ExitVolumeName = "IsExit";
    public const string EnterVolumePrefix = "IsEnter_";
    public const string BoundaryWarningName = "BoundaryWarning";
    public const string RainName = "FX_Rain";
    public const string ChunkTag = "Chunk";

    /// <summary>The guidance markers of the tutorial, in the order the match shows them.</summary>
    public static readonly string[] TipNames = ["obj_tips", "obj_tips1", "obj_tips2", "obj_tips3"];

    /// <summary>The map keys and their builders, the tutorial's Chinese copy included.</summary>
    public static readonly IReadOnlyDictionary<string, Func<GameObject>> Builders = new Dictionary<string, Func<GameObject>>(StringComparer.Ordinal)
    {
        [TutorialKey] = () => Map00Meadow.Build(TutorialKey, "StringTemplate"),
        [ChineseTutorialKey] = () => Map00Meadow.Build(ChineseTutorialKey, "StringTemplate_Chinese"),
        ["Map_01"] = Map01GrassyIsland.Build,
        ["Map_02"] = Map02ShipDeck.Build,
        ["Map_03"] = Map03SnowyIsland.Build,
        ["Map_04"] = Map04DesertRuins.Build,
        ["Map_05"] = Map05CandyLand.Build,
        ["Map_06"] = Map06VolcanicRock.Build,
    };

    /// <summary>
    /// Raised once for every volume of a map when its template is built, with the volume's role: the place to give
    /// the volumes their behaviour (the recycle checks, the boundary warning), which every copy of the map then carries.
    /// Subscribe before the first map loads.
    /// </summary>
    public static event Action<GameObject, MapVolumeRole>? VolumeBuilt;

    public static string PathOf(string key) => PrefabFolder + key;

    public static void Register(ResourceLibrary resources)
    {
        foreach (var (key, build) in Builders) resources.RegisterPrefab(PathOf(key), () => Finish(build()));
    }

    /// <summary>The volumes of a map (a template or a copy), with their roles.</summary>
    public static List<MapVolume> VolumesOf(GameObject map)
    {
        var volumes = new List<MapVolume>();
        map.GetComponentsInChildren(volumes, includeInactive: true);
        return volumes;
    }

    private static GameObject Finish(GameObject map)
    {
        if (VolumeBuilt is { } built)
            foreach (var volume in VolumesOf(map)) built(volume.GameObject, volume.Role);
        return map;
    }
}
