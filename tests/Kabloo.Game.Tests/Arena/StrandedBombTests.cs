/*
 * Drops a bomb either onto a barrel or onto bare ground and uses the scene's bomb count to tell
 * whether it went off by itself.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Tests.Arena;

/// <summary>A bomb at rest out of every actor's reach lights itself and is counted back; one on the ground waits.</summary>
public sealed class StrandedBombTests
{
    private const int PropLayer = 9;

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(0f, false)]
    public void ABombRestingOutOfReachGoesOffAndLeavesTheSpawnerCount(float propHeight, bool goesOff)
    {
        using var stage = new ArenaStage();
        if (propHeight > 0f)
        {
            var prop = new GameObject("Barrel") { Layer = PropLayer };
            // Half its height up, the barrel stands on the ground with its top at 1.2.
            prop.Transform.Position = new Vector3(3f, propHeight / 2f, 0f);
            prop.AddComponent<BoxCollider>().Size = new Vector3(1f, propHeight, 1f);
        }
        var bomb = stage.Scene.CreateBomm("Bomb_0", false)!;
        // CreateBomm does not count the bomb, so the test does.
        stage.Scene.bombIndex++;
        bomb.Transform.Position = new Vector3(3f, propHeight + 1f, 0f);

        // Covers the stranded wait and the fuse, with two seconds spare for falling and settling.
        stage.Run(Bomm.StrandedFuseSeconds + ArenaStage.Setting.BombTimesTrike + 2f);

        Assert.Equal(goesOff ? 0 : 1, stage.Scene.bombIndex);
        if (!goesOff) Assert.Equal(BommStateType.Standing, bomb.CurrentStateType);
    }
}
