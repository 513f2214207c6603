using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Arena;

namespace Kabloo.Game.Match.Arena;

/// <summary>
/// A plain square island for headless arena runs: flat ground on layer 10 with its top at y = 0, the warning band
/// just inside its edge (its transform at the middle, where actors are sent back to), a volume round the play space
/// that kills actors leaving it, a sheet below that sets off falling bombs, and spawn points on a ring.
/// </summary>
public sealed class ArenaIsland
{
    public const float HalfSize = 9f;
    public const float BandWidth = 1.2f;
    public const float SpawnRing = 4.5f;
    public const int GroundLayer = 10;
    public const int VolumeLayer = 2;

    private readonly Vector3[] _spawns;

    public ArenaIsland(int spawnCount)
    {
        var ground = new GameObject("Ground") { Layer = GroundLayer };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(HalfSize * 2f, 1f, HalfSize * 2f);

        var exit = Volume("IsExit", new Vector3(0f, 4f, 0f), new Vector3(HalfSize * 2f + 6f, 16f, HalfSize * 2f + 6f));
        exit.AddComponent<RecycleObj>().IsExit = true;
        var below = Volume("IsEnter_Below", new Vector3(0f, -5.5f, 0f), new Vector3(HalfSize * 2f + 40f, 1f, HalfSize * 2f + 40f));
        below.AddComponent<RecycleObj>().IsEnter = true;
        Warning = WarningBand.Build(null, Vector3.Zero, new Vector2(HalfSize * 2f, HalfSize * 2f), BandWidth);

        _spawns = new Vector3[spawnCount];
        for (var i = 0; i < spawnCount; i++)
        {
            var angle = i * MathF.Tau / spawnCount;
            _spawns[i] = new Vector3(MathF.Cos(angle) * SpawnRing, 0.1f, MathF.Sin(angle) * SpawnRing);
        }
    }

    /// <summary>The warning volume; its transform is the centre actors return to.</summary>
    public BoundaryWarning Warning { get; }

    /// <summary>Where actor <paramref name="index"/> stands at the start and comes back after a death.</summary>
    public Vector3 Spawn(int index) => _spawns[index % _spawns.Length];

    /// <summary>The yaw that faces a spawn point's actor toward the middle.</summary>
    public static Quaternion FacingMiddle(Vector3 spawn) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(spawn.Z, -spawn.X));

    private static GameObject Volume(string name, Vector3 position, Vector3 size)
    {
        var volume = new GameObject(name) { Layer = VolumeLayer };
        volume.Transform.Position = position;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }
}
