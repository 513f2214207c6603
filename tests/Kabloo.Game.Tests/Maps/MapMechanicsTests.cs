/*
 * Plays the match mechanics on the registered maps inside an ArenaStage: exit and enter volumes,
 * the warning band, and breakables under a blast. Live takes the map from the pool, and the tests
 * then put actors, bombs, coins or loose pieces where a volume should react and step the stage.
 * Each test makes its own stage, which must exist before Live or the pool is used and is disposed
 * when the test ends.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Maps;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Tests.Arena;

namespace Kabloo.Game.Tests.Maps;

/// <summary>Every arena works with the match's mechanics: its edge kills, its depths take bombs and coins, its warning band turns computers back, its breakables crack.</summary>
public sealed class MapMechanicsTests
{
    public static TheoryData<string> MapKeys() => MapIntegrityTests.MapKeys();

    /// <summary>
    /// Pairs each map with a bomb that must crack a breakable and one that must leave it whole.
    /// </summary>
    public static TheoryData<string, string, bool> MapsAndBlasts()
    {
        var cases = new TheoryData<string, string, bool>();
        foreach (var key in MapBuilder.Builders.Keys)
        {
            cases.Add(key, "Bomb_0", true);
            cases.Add(key, "Bomb_2", false);
        }
        return cases;
    }

    /// <summary>
    /// The map comes through the pool and its buildings stay as the pool delivers them; the steps
    /// give the physics world time to take it in.
    /// </summary>
    private static GameObject Live(ArenaStage stage, string key)
    {
        var map = PoolManager.Instance!.CreatePool(key, PoolType.Map, null)!;
        stage.Steps(2);
        return map;
    }

    private static Vector3 Spawn(GameObject map, int index) => map.Transform.Find(MapBuilder.SpawnPrefix + index)!.Position;

    /// <summary>A point well past the exit volume's side, at <paramref name="height"/>.</summary>
    private static Vector3 Outside(GameObject map, float height)
    {
        var exit = map.Transform.Find(MapBuilder.ExitVolumeName)!;
        // Half the box width plus 4, measured along X: a box 40 wide centred on 0 gives x = 24.
        return new Vector3(exit.Position.X + exit.GameObject.GetComponent<BoxCollider>()!.Size.X / 2f + 4f, height, 0f);
    }

    [Theory]
    [MemberData(nameof(MapKeys))]
    public void EachVolumeCarriesTheBehaviourOfItsRoleOnce(string key)
    {
        using var stage = new ArenaStage(island: false);
        var map = Live(stage, key);

        foreach (var volume in MapBuilder.VolumesOf(map))
        {
            // Collects every recycler on the volume so that a duplicate shows up; two on one
            // object would both answer the same contact.
            var recyclers = volume.GameObject.GetComponents<RecycleObj>();
            switch (volume.Role)
            {
                case MapVolumeRole.Exit:
                case MapVolumeRole.Enter:
                    var recycler = Assert.Single(recyclers);
                    Assert.Equal(volume.Role == MapVolumeRole.Exit, recycler.IsExit);
                    Assert.Equal(volume.Role == MapVolumeRole.Enter, recycler.IsEnter);
                    Assert.Empty(volume.GameObject.GetComponents<BoundaryWarning>());
                    break;
                // The remaining role is the warning band, which must turn computers back and not
                // recycle anything.
                default:
                    Assert.Single(volume.GameObject.GetComponents<BoundaryWarning>());
                    Assert.Empty(recyclers);
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(MapKeys))]
    public void ActorsLeavingTheArenaDieOnceAndBombsCoinsAndBrokenPiecesFallingBelowAreDoneWith(string key)
    {
        using var stage = new ArenaStage(island: false);
        var map = Live(stage, key);
        var player = stage.Player(Spawn(map, 0));
        var computer = stage.Computer(1, Spawn(map, 1));
        var deaths = new List<Actor>();
        // Each death event adds an entry, so a total of 2 with both actors present proves that
        // each died exactly once.
        player.ED_OnDeath += deaths.Add;
        computer.ED_OnDeath += deaths.Add;
        var bomb = stage.Scene.CreateBomm("Bomb_0", false)!;
        // Half a second at the spawn points without a death shows that standing inside the exit
        // volume does no harm, so the deaths below come from leaving it.
        stage.Run(0.5f);
        Assert.Empty(deaths);

        player.Transform.Position = Outside(map, 1f);
        // The actors stand 3 apart in Z so that they do not touch; bomb, coin and piece are spaced
        // the same way at height -3.
        computer.Transform.Position = Outside(map, 1f) + new Vector3(0f, 0f, 3f);
        bomb.Transform.Position = Outside(map, -3f);
        var exploded = 0;
        bomb.ED_OnBombExplode += () => exploded++;
        var coin = PoolManager.Instance!.CreatePool(PopupGold.PoolKey, PoolType.Bomm, null)!.GetComponent<PopupGold>()!;
        coin.Popup(Outside(map, -3f) + new Vector3(0f, 0f, -3f));
        // A piece a blast threw off the island would fall for ever, a body the world steps every frame.
        var piece = map.GetComponentsInChildren<FracturedBody>()[0].Pieces[0];
        // Freed by hand in place of a blast, since a kinematic piece would not fall.
        piece.IsKinematic = false;
        piece.Transform.Position = Outside(map, -3f) + new Vector3(0f, 0f, 3f);
        stage.Run(2.5f);

        Assert.Equal(2, deaths.Count);
        Assert.Contains(player, deaths);
        Assert.Contains(computer, deaths);
        Assert.False(player.GameObject.ActiveSelf);
        Assert.False(computer.GameObject.ActiveSelf);
        Assert.Equal(1, exploded);
        Assert.True(coin.IsRecycle);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.False(piece.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Records each call it gets through ICenterSeeker, so the warning band can be tested without a
    /// real computer player and its steering.
    /// </summary>
    private sealed class Seeker : Component, ICenterSeeker
    {
        public readonly List<Transform> Sent = new();

        public void GoToCenter(Transform centre) => Sent.Add(centre);
    }

    [Theory]
    [MemberData(nameof(MapKeys))]
    public void AComputerReachingTheWarningBandIsSentToTheCentreAndThePlayerIsNot(string key)
    {
        using var stage = new ArenaStage(island: false);
        var map = Live(stage, key);
        var warning = map.Transform.Find(MapBuilder.BoundaryWarningName)!;
        // Both walkers start inside a segment of the band, so contact does not depend on any
        // movement.
        var band = warning.Find("Edge_0")!.Position;
        var computer = Walker("AI", band);
        // Built like the computer and placed 0.1 higher, so the tag is what has to make the
        // difference.
        var player = Walker("Player", band + new Vector3(0f, 0.1f, 0f));
        stage.Steps(3);

        // Segments overlap at the corners of the band, so one arrival may touch several: each sends it to the same centre.
        Assert.NotEmpty(computer.Sent);
        Assert.All(computer.Sent, centre => Assert.Same(warning, centre));
        Assert.Empty(player.Sent);
    }

    private static Seeker Walker(string tag, Vector3 at)
    {
        var actor = new GameObject("Walker") { Tag = tag };
        actor.Transform.Position = at;
        actor.AddComponent<CapsuleCollider>();
        var body = actor.AddComponent<Rigidbody>();
        // Without gravity, and with rotation frozen, the walker stays where it was put while the
        // stage steps.
        body.UseGravity = false;
        body.FreezeRotation = true;
        return actor.AddComponent<Seeker>();
    }

    [Theory]
    [MemberData(nameof(MapsAndBlasts))]
    public void ABlastBesideABreakableFreesItsNearPiecesUnlessFrozen(string key, string bombName, bool cracks)
    {
        using var stage = new ArenaStage(island: false);
        var map = Live(stage, key);
        var breakable = map.GetComponentsInChildren<FracturedBody>()[0];
        var at = breakable.Transform.Position;
        // A level direction from the breakable to the middle of the map, so the bomb lies on its
        // inner side. A breakable at (6, 1, 8) gives (-0.6, 0, -0.8) and puts the bomb at (5.52,
        // 1.3, 7.36). A breakable right above the origin would have no direction to normalise.
        var towardMiddle = Vector3.Normalize(new Vector3(-at.X, 0f, -at.Z));
        var bomb = stage.Scene.CreateBomm(bombName, false)!;
        bomb.Transform.Position = at + towardMiddle * 0.8f + new Vector3(0f, 0.3f, 0f);
        stage.Steps(1);

        // Enters the explosion state directly, so the test does not wait for a fuse.
        bomb.TransState(BommStateType.Explode);
        stage.Steps(5);

        if (cracks)
        {
            // A blast need not free the whole body, but it must free at least one piece. The loop
            // then checks that the free flag and the physics state agree for each piece, as a
            // freed piece left kinematic would hang in the air.
            Assert.InRange(breakable.FreePieceCount, 1, breakable.Pieces.Count);
            for (var i = 0; i < breakable.Pieces.Count; i++)
                Assert.Equal(breakable.IsFree(i), !breakable.Pieces[i].IsKinematic);
        }
        else Assert.Equal(0, breakable.FreePieceCount);
    }
}
