using System.Numerics;

namespace Kabloo.Bench.Physics;

/// <summary>Where things stand in the benchmark arena, shared by the engine build and the raw Jitter build.</summary>
internal static class ArenaLayout
{
    public const int Actors = 12;
    public const int Bombs = 20;
    public const int Coins = 30;
    public const int Volumes = 6;
    public const float Step = 0.02f;
    public const int Walls = 4;

    /// <summary>Half the side of the square ground; the walls stand just outside it.</summary>
    public const float HalfSide = 12f;

    /// <summary>A 24 × 24 grid of 1 m quads at y = 0: 1152 triangles.</summary>
    public static (Vector3[] Vertices, int[] Indices) GroundMesh()
    {
        const int cells = (int)(2 * HalfSide);
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (var z = 0; z <= cells; z++)
        for (var x = 0; x <= cells; x++)
            vertices[z * (cells + 1) + x] = new Vector3(x - cells / 2f, 0f, z - cells / 2f);
        var indices = new List<int>();
        for (var z = 0; z < cells; z++)
        for (var x = 0; x < cells; x++)
        {
            var i = z * (cells + 1) + x;
            indices.AddRange([i, i + cells + 1, i + 1, i + 1, i + cells + 1, i + cells + 2]);
        }
        return (vertices, indices.ToArray());
    }

    public static Vector3 ActorStart(int i) => Ring(i, Actors, 5f, 1f);

    public static Vector3 BombStart(int i) => Ring(i, Bombs, 3f + i % 3, 0.3f + 0.7f * (i % 4));

    public static Vector3 CoinStart(int i) => Ring(i, Coins, 1.5f + i % 5, 0.1f + 0.2f * (i % 3));

    /// <summary>
    /// Wall <paramref name="i"/> of the four that fence the ground in, tall enough that nothing thrown about leaves:
    /// without them props roll off the edge and the step being timed is one of bodies falling through empty air.
    /// </summary>
    public static (Vector3 Centre, Vector3 Size) Wall(int i)
    {
        const float thickness = 1f, height = 4f;
        var offset = HalfSide + thickness / 2f;
        var length = 2f * HalfSide + 2f * thickness;
        return i switch
        {
            0 => (new Vector3(offset, height / 2f, 0f), new Vector3(thickness, height, length)),
            1 => (new Vector3(-offset, height / 2f, 0f), new Vector3(thickness, height, length)),
            2 => (new Vector3(0f, height / 2f, offset), new Vector3(length, height, thickness)),
            _ => (new Vector3(0f, height / 2f, -offset), new Vector3(length, height, thickness)),
        };
    }

    /// <summary>True while a body stands over the ground, not fallen past its edge.</summary>
    public static bool OnIsland(Vector3 position) =>
        MathF.Abs(position.X) <= HalfSide && MathF.Abs(position.Z) <= HalfSide && position.Y > -1f;

    /// <summary>
    /// Where a body that fell through the ground goes back to: above its start, low enough that it lands and stays
    /// (a thin coin dropped from half a metre can pass through a triangle of the mesh in one step).
    /// </summary>
    public static Vector3 PutBack(Vector3 start) => new(start.X, 0.3f, start.Z);

    public static Vector3 VolumeCentre(int i) => Ring(i, Volumes, 9f, 1f);

    /// <summary>The running velocity of actor <paramref name="i"/> at time <paramref name="t"/>: circles, as players steer.</summary>
    public static Vector3 ActorVelocity(int i, float t, float vertical) =>
        new(3f * MathF.Cos(t + i), vertical, 3f * MathF.Sin(t + i));

    private static Vector3 Ring(int i, int count, float radius, float height)
    {
        var angle = MathF.Tau * i / count;
        return new Vector3(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle));
    }
}
