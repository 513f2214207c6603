using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Tests.Arena;

/// <summary>
/// A flat bomb pressed into an island's surface (a boss walking over a landmine does it) is put back on top; one
/// resting on it is left alone; one past saving falls as before. The islands are triangle meshes, which push a body
/// whose middle has gone under them further down.
/// </summary>
public sealed class SunkBombTests
{
    [Theory]
    [InlineData("Bomb_1", 0f, true)]
    [InlineData("Bomb_1", 0.25f, true)]
    [InlineData("Bomb_0", 0.3f, true)]
    [InlineData("Bomb_1", 1.2f, false)]
    public void ABombPressedIntoTheGroundComesBackOnTopUnlessPastSaving(string name, float pressedBy, bool onTop)
    {
        using var stage = new ArenaStage(island: false);
        MeshGround();
        var bomb = stage.StandingBomb(name, new Vector3(0.5f, 1f, 0.5f));
        var resting = bomb.Transform.Position.Y;
        Assert.InRange(resting, 0f, 0.5f);

        bomb.Body!.Position = new Vector3(0.5f, resting - pressedBy, 0.5f);
        stage.Run(1f);

        var y = bomb.Transform.Position.Y;
        if (onTop) Assert.Equal(resting, y, 0.03f);
        else Assert.True(y < -1f, $"a bomb pressed {pressedBy} deep fell, not at {y}");
    }

    /// <summary>A flat grid of triangles on the walkable layer, as the islands are made.</summary>
    private static void MeshGround()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= 8; z++)
        for (var x = 0; x <= 8; x++)
            vertices.Add(new Vector3(x * 2f - 8f, 0f, z * 2f - 8f));
        for (var z = 0; z < 8; z++)
        for (var x = 0; x < 8; x++)
        {
            var i = z * 9 + x;
            indices.AddRange([i, i + 9, i + 1, i + 1, i + 9, i + 10]);
        }
        var ground = new GameObject("Island") { Layer = 10 };
        ground.AddComponent<MeshCollider>().SetTriangles(vertices.ToArray(), indices.ToArray());
    }
}
