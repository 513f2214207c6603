/*
 * Checks the arenas in MapBuilder.Builders against the map table and the physics world. Most tests
 * take a key from MapKeys, let Live instantiate the map with its buildings shown, and then query
 * colliders, rays and named children. Other tests compare the tutorial signs with their text
 * tables, and the map, level and settings data with one another. The constructor resets the tables
 * and registers the maps, which Live needs before it can load a template.
 */
using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Maps;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Maps;

/// <summary>Every arena the map table lists is a playable map: ground, volumes, spawn points, buildings, breakables, music.</summary>
public sealed class MapIntegrityTests : IDisposable
{
    private const int GroundMask = (1 << MapBuilder.GroundLayer) | (1 << MapBuilder.RaisedGroundLayer);
    /// <summary>
    /// Adds layers 8 and 9 to the ground, so a dropped bomb may come to rest on them; spawn points
    /// are tested against GroundMask alone.
    /// </summary>
    private const int BombRestMask = GroundMask | (1 << 8) | (1 << 9);

    private readonly EngineHost _host = new();

    public MapIntegrityTests()
    {
        ConfigManager.Reset();
        MapBuilder.Register(_host.Resources);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// xUnit reads this without the test object, so it can rely on static data only and not on the
    /// host.
    /// </summary>
    public static TheoryData<string> MapKeys()
    {
        var keys = new TheoryData<string>();
        foreach (var key in MapBuilder.Builders.Keys) keys.Add(key);
        return keys;
    }

    /// <summary>A live copy of the map with every building shown, its colliders in the world.</summary>
    private GameObject Live(string key)
    {
        var template = Resources.Load<GameObject>(MapBuilder.PathOf(key));
        Assert.NotNull(template);
        var map = EngineObject.Instantiate(template);
        // A building that is missing is passed over here, so that the building test can report it
        // by name. The frames afterwards let the newly shown colliders enter the world before a
        // test queries it.
        foreach (var name in Buildings(key)) map.Transform.Find(name)?.GameObject.SetActive(true);
        _host.RunFrames(2, 0.02f);
        return map;
    }

    /// <summary>
    /// The Chinese tutorial map borrows the tutorial's row. An empty cell must give no names, not a
    /// list holding one empty name.
    /// </summary>
    private static string[] Buildings(string key)
    {
        var row = MapTemplate.Tem(key == MapBuilder.ChineseTutorialKey ? MapBuilder.TutorialKey : key)!;
        return row.Building.Length == 0 ? [] : TableText.SplitList(row.Building);
    }

    [Theory]
    [MemberData(nameof(MapKeys))]
    public void SpawnPointsStandOnGroundAndClearOfEveryProp(string key)
    {
        var map = Live(key);
        var spawns = new List<Vector3>();
        for (var i = 0; i < MapBuilder.SpawnCount; i++)
        {
            var spawn = map.Transform.Find(MapBuilder.SpawnPrefix + i);
            Assert.True(spawn is not null, $"{key} has no {MapBuilder.SpawnPrefix}{i}");
            var at = spawn.Position;
            Assert.True(Physics3D.Raycast(at, -Vector3.UnitY, out var hit, 2f, GroundMask, includeTriggers: false), $"{key} {spawn.GameObject.Name} at {at} is over no ground");
            Assert.True(hit.Distance < 0.8f, $"{key} {spawn.GameObject.Name} floats {hit.Distance:0.00} above its ground");
            // The sphere reaches from 0.2 below the spawn point to 0.6 above it and tests every
            // layer, ground included. With the limit above, a point over flat ground has to hang
            // between about 0.2 and 0.8 over it.
            var blocking = Physics3D.OverlapSphere(at + new Vector3(0f, 0.2f, 0f), 0.4f, ~0, includeTriggers: false);
            Assert.True(blocking.Length == 0, $"{key} {spawn.GameObject.Name} is inside {string.Join(", ", blocking.Select(c => c.GameObject.Name))}");
            // The point is added only after this check, so it is compared with the earlier ones
            // and not with itself.
            Assert.DoesNotContain(spawns, other => Vector3.Distance(other, at) < 2.5f);
            spawns.Add(at);
        }
    }

    [Theory]
    [MemberData(nameof(MapKeys))]
    public void GroundVolumesBuildingsAndBreakablesAreThere(string key)
    {
        var map = Live(key);
        var colliders = map.GetComponentsInChildren<Collider>(includeInactive: true);
        Assert.Contains(colliders, c => !c.IsTrigger && c.GameObject.Layer == MapBuilder.GroundLayer);
        Assert.All(colliders.Where(c => c.IsTrigger), c => Assert.Equal(MapBuilder.VolumeLayer, c.GameObject.Layer));

        var volumes = MapBuilder.VolumesOf(map);
        // Single both demands exactly one match and returns it. Exit and warning must be unique,
        // while a map may have several enter volumes.
        var exit = Assert.Single(volumes, v => v.Role == MapVolumeRole.Exit);
        Assert.Equal(MapBuilder.ExitVolumeName, exit.GameObject.Name);
        Assert.True(exit.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Contains(volumes, v => v.Role == MapVolumeRole.Enter && v.GameObject.Name.StartsWith(MapBuilder.EnterVolumePrefix, StringComparison.Ordinal));
        var warning = Assert.Single(volumes, v => v.Role == MapVolumeRole.BoundaryWarning);
        Assert.Equal(MapBuilder.BoundaryWarningName, warning.GameObject.Name);
        // Computers caught by the band are sent to this transform, so it must lie in the middle of
        // the arena although its colliders stand at the edges.
        Assert.True(warning.Transform.Position.Length() < 1f, $"{key}: the warning's centre is at {warning.Transform.Position}");
        Assert.True(warning.GameObject.GetComponentsInChildren<BoxCollider>().Length >= 4);

        // Everything standing on the ground lies inside the exit volume, so nobody is out of the match at the start.
        var box = exit.GetComponent<BoxCollider>()!;
        var centre = exit.Transform.Position;
        for (var i = 0; i < MapBuilder.SpawnCount; i++)
        {
            // Compares distances from the centre with half the box size, keeping a margin of 1
            // sideways and none in height. A box 40 wide allows an X offset below 19.
            var offset = Vector3.Abs(map.Transform.Find(MapBuilder.SpawnPrefix + i)!.Position - centre);
            Assert.True(offset.X < box.Size.X / 2f - 1f && offset.Y < box.Size.Y / 2f && offset.Z < box.Size.Z / 2f - 1f, $"{key} spawn {i} is near or outside the exit volume");
        }

        foreach (var name in Buildings(key))
        {
            var building = map.Transform.Find(name);
            Assert.True(building is not null, $"{key} lacks its building {name}");
            Assert.Contains(building.GameObject.GetComponentsInChildren<Collider>(), c => !c.IsTrigger);
        }

        var chunks = map.GetComponentsInChildren<Rigidbody>().Where(b => b.CompareTag(MapBuilder.ChunkTag)).ToList();
        Assert.NotEmpty(chunks);
        // Pieces must start kinematic, so they stay put until a blast frees them, and each must
        // belong to a fractured body.
        Assert.All(chunks, c => Assert.True(c.IsKinematic && FracturedBody.Of(c.GameObject) is not null));
    }

    [Theory]
    [MemberData(nameof(MapKeys))]
    public void BombsDroppedOverTheSpawnSquareMostlyLand(string key)
    {
        var map = Live(key);
        int landed = 0, total = 0;
        // The grid has 11 by 11 points, 121 in all, so at least 103 must land to reach 85 percent.
        // Each ray runs from height 5 down to -1, and a hit at 1.2 or higher counts as resting on
        // something tall and not as landed.
        for (var x = -5f; x <= 5f; x += 1f)
        for (var z = -5f; z <= 5f; z += 1f)
        {
            total++;
            if (Physics3D.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var hit, 6f, BombRestMask, includeTriggers: false) && hit.Point.Y < 1.2f) landed++;
        }
        Assert.True(landed >= total * 0.85f, $"{key}: only {landed} of {total} drop points land on low ground");
        GC.KeepAlive(map);
    }

    [Theory]
    [MemberData(nameof(MapKeys))]
    public void MusicRainAndAnimatorMatchTheTable(string key)
    {
        var map = Live(key);
        var row = MapTemplate.Tem(key == MapBuilder.ChineseTutorialKey ? MapBuilder.TutorialKey : key)!;
        Assert.NotNull(SoundTemplate.Tem(row.BGMKey));
        // With no Animator the expression is null, which Assert.True also fails, so a missing
        // component is caught along with a missing state.
        if (row.IsHaveAnimator) Assert.True(map.GetComponent<Animator>()?.HasState(row.AnimatorName), $"{key} cannot play \"{row.AnimatorName}\"");
        // Rain is optional, but where a map has it, it must start hidden.
        if (map.Transform.Find(MapBuilder.RainName) is { } rain)
        {
            Assert.False(rain.GameObject.ActiveSelf);
            Assert.NotNull(rain.GameObject.GetComponent<ParticleSystem>());
        }
    }

    [Theory]
    [InlineData("Map_00", "StringTemplate")]
    [InlineData("Map_00_CN", "StringTemplate_Chinese")]
    public void TutorialSignsSpeakTheirLanguageAndGuidanceBombsLandOnGround(string key, string table)
    {
        var map = Live(key);
        // Column 0 is the key and column 1 the text; a key that occurs twice in the table makes
        // ToDictionary throw.
        var texts = TableText.SplitRows(ConfigManager.GetConfigText(table)).Select(TableText.SplitColumns).ToDictionary(c => c[0], c => c[1]);
        foreach (var name in MapBuilder.TipNames)
        {
            var tip = map.Transform.Find(name);
            Assert.True(tip is not null, $"{key} lacks {name}");
            Assert.False(tip.GameObject.ActiveSelf);
            var label = tip.GameObject.GetComponent<TipLabel>()!;
            Assert.Equal(texts[label.Key], label.Text);
        }
        foreach (var drop in new[] { GameSetting.Instance!.OneBombPos, GameSetting.Instance.TwoBombPos, GameSetting.Instance.ThreeBombPos })
        {
            Assert.True(Physics3D.Raycast(drop, -Vector3.UnitY, out var hit, 6f, BombRestMask, includeTriggers: false), $"guidance bomb at {drop} falls through");
            // The limit is stricter than for ordinary drops: a guidance bomb must reach the ground
            // itself, not the top of a low prop.
            Assert.True(hit.Point.Y < 0.3f, $"guidance bomb at {drop} lands on a prop at {hit.Point}");
        }
    }

    [Fact]
    public void EveryMapOfTheTableHasADesignAndEveryLevelGiftMapToo()
    {
        foreach (var row in MapTemplate.Lis()) Assert.True(MapBuilder.Builders.ContainsKey(row.key), $"{row.key} has no design");
        var gifted = new HashSet<string>();
        foreach (var level in ExpTemplate.Lis())
        {
            var parts = level.UnclockGift.Split(',');
            // A gift cell such as "2,Map_03" adds Map_03; a cell with another first number or
            // another count of parts is no map gift.
            if (parts.Length == 2 && parts[0] == "2") gifted.Add(parts[1]);
        }
        foreach (var map in gifted) Assert.True(MapBuilder.Builders.ContainsKey(map), $"a level unlocks {map}, which has no design");
        // The reverse check: a map that is neither a default one nor the tutorial must be the gift
        // of some level, or no level would unlock it.
        foreach (var row in MapTemplate.Lis().Where(r => !r.Default && r.key != MapBuilder.TutorialKey))
            Assert.Contains(row.key, gifted);
        // Adding or removing a row of the map table means changing this setting as well.
        Assert.Equal(GameSetting.Instance!.RandomMapCount, MapTemplate.Lis().Count);
    }
}
