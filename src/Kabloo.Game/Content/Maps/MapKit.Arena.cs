using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Maps;

/// <summary>The parts of an arena that are not scenery: spawn points, volumes, what lies below, and the weather.</summary>
public sealed partial class MapKit
{
    /// <summary>Spawn points stand this far above the ground they are over, so an actor is set down rather than into it.</summary>
    public const float SpawnLift = 0.5f;

    /// <summary>"Birth_0" (the player) to "Birth_7", each over the ground at (x, ground, z) and turned to face the middle of the arena.</summary>
    public void Spawns(params Vector3[] points)
    {
        if (points.Length != MapBuilder.SpawnCount) throw new ArgumentException($"An arena has {MapBuilder.SpawnCount} spawn points.", nameof(points));
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var spawn = Group(MapBuilder.SpawnPrefix + i, null, p + new Vector3(0f, SpawnLift, 0f));
            spawn.Transform.LocalRotation = Yaw(MathF.Atan2(p.Z, -p.X) * 180f / MathF.PI);
        }
    }

    /// <summary>
    /// The three kinds of volume: "IsExit" round the whole play space (from 4 below the ground to high above),
    /// "IsEnter_Below" a wide sheet under the arena, and "BoundaryWarning" at the centre with a band of
    /// trigger segments just inside <paramref name="edge"/>.
    /// </summary>
    public void Volumes(Vector2 halfExtent, Vector2[] edge, float bandInset = 1.2f)
    {
        var exit = Volume(MapBuilder.ExitVolumeName, MapVolumeRole.Exit, new Vector3(0f, 4f, 0f));
        exit.AddComponent<BoxCollider>().Size = new Vector3(halfExtent.X * 2f + 6f, 16f, halfExtent.Y * 2f + 6f);
        exit.GetComponent<BoxCollider>()!.IsTrigger = true;

        var below = Volume(MapBuilder.EnterVolumePrefix + "Below", MapVolumeRole.Enter, new Vector3(0f, -5.5f, 0f));
        var sheet = below.AddComponent<BoxCollider>();
        sheet.Size = new Vector3(halfExtent.X * 2f + 40f, 1f, halfExtent.Y * 2f + 40f);
        sheet.IsTrigger = true;

        // The warning's transform is where actors are sent back to, so it sits at the centre; its band is a ring of
        // segments on one still body, so every segment's trigger reaches the warning itself.
        var warning = Volume(MapBuilder.BoundaryWarningName, MapVolumeRole.BoundaryWarning, Vector3.Zero);
        var still = warning.AddComponent<Rigidbody>();
        still.IsKinematic = true;
        still.UseGravity = false;
        var band = Outlines.Inset(edge, bandInset);
        for (var i = 0; i < band.Length; i++)
        {
            var a = band[i];
            var b = band[(i + 1) % band.Length];
            var along = b - a;
            var segment = Group("Edge_" + i, warning, new Vector3((a.X + b.X) / 2f, 1f, (a.Y + b.Y) / 2f));
            segment.Layer = MapBuilder.VolumeLayer;
            segment.Transform.LocalRotation = Yaw(MathF.Atan2(-along.Y, along.X) * 180f / MathF.PI);
            var box = segment.AddComponent<BoxCollider>();
            box.Size = new Vector3(along.Length() + 0.3f, 2.4f, 0.9f);
            box.IsTrigger = true;
        }
    }

    /// <summary>What lies far below: open water, a cloud bank, a lava lake or a lake of milk, wide enough to fill every view past the edge.</summary>
    public void Depths(float level = -6f)
    {
        var below = Group("Depths", null, new Vector3(0f, level, 0f));
        var colour = Theme.BelowColour;
        var glow = Theme.Below == Maps.Depths.Lava ? "#C8401A" : null;
        Decor("Surface", below, Shapes.Cylinder(70f, 0.2f, 40), Paint("Below", colour, glow: glow), Vector3.Zero);
        var puff = Shapes.Sphere(1f, 12, 8, flat: true);
        var random = new Random(Theme.DecorSeed);
        var (hex, count) = Theme.Below switch
        {
            Maps.Depths.Clouds => ("#FFFFFF", 34),
            Maps.Depths.Water => ("#E8F7FF", 14),
            Maps.Depths.Milk => ("#FFF4F8", 16),
            _ => ("#FFB347", 16),
        };
        var fleck = Paint("BelowFleck", hex, glow: Theme.Below == Maps.Depths.Lava ? "#FF7A1A" : null);
        for (var i = 0; i < count; i++)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            var distance = 9f + (float)random.NextDouble() * 16f;
            var at = new Vector3(MathF.Cos(angle) * distance * 1.4f, 0.1f, MathF.Sin(angle) * distance);
            var size = Theme.Below == Maps.Depths.Clouds ? 1.6f + (float)random.NextDouble() * 2f : 0.5f + (float)random.NextDouble() * 0.9f;
            var flat = Theme.Below == Maps.Depths.Clouds ? 0.55f : 0.12f;
            Decor("Fleck" + i, below, puff, fleck, at, 0f, new Vector3(size * 1.5f, size * flat, size));
        }
    }

    /// <summary>"FX_Rain": a sheet of falling particles over the arena, switched off until the match decides to let it fall.</summary>
    public void Rain(string fromHex, string toHex, float speed, float size, float rate = 220f, bool glow = false)
    {
        var rain = Group(MapBuilder.RainName, null, new Vector3(0f, 9f, 0f));
        var particles = rain.AddComponent<ParticleSystem>();
        particles.Main.StartLifetime = ParticleRange.Between(1.4f, 1.8f);
        particles.Main.StartSpeed = ParticleRange.Between(speed * 0.8f, speed);
        particles.Main.StartSize = ParticleRange.Between(size * 0.7f, size);
        particles.Main.StartColor = ColorRange.Between(Color.Hex(fromHex), Color.Hex(toHex));
        particles.Main.MaxParticles = 800;
        particles.Main.Prewarm = true;
        particles.Main.SimulationSpace = SimulationSpace.World;
        particles.Shape.Kind = ParticleShapeKind.Box;
        particles.Shape.BoxSize = new Vector3(34f, 22f, 0.2f);
        particles.Emission.RateOverTime = rate;
        particles.Renderer.Blend = glow ? ParticleBlend.Additive : ParticleBlend.Alpha;
        // Box emitters send particles along the emitter's +z; a turn down makes them fall.
        rain.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        rain.SetActive(false);
    }

    private GameObject Volume(string name, MapVolumeRole role, Vector3 position)
    {
        var go = Group(name, null, position);
        go.Layer = MapBuilder.VolumeLayer;
        go.AddComponent<MapVolume>().Role = role;
        return go;
    }
}
