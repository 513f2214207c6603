using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Effects;
using Kabloo.Game.Content.Pickups;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Platform;

namespace Kabloo;

/// <summary>
/// A review screen for the blasts: a small island under a match-like camera where the eight shop explosions and the
/// landmine, frozen and heavy blasts go off together every 2.5 s, taken from the effect pool as a bomb takes them.
/// Grid, far row to near, left to right: sun, confetti, stars, hearts / lightning, rainbow, candy, fireworks /
/// landmine, frozen, heavy, and a frozen actor's ice block with a coin beside it.
/// </summary>
public static class EffectsDemoScene
{
    private static readonly string[] Blasts =
    [
        "explosions/e_Bomb_0_0", "explosions/e_Bomb_0_1", "explosions/e_Bomb_0_2", "explosions/e_Bomb_0_3",
        "explosions/e_Bomb_0_4", "explosions/e_Bomb_0_5", "explosions/e_Bomb_0_6", "explosions/e_Bomb_0_7",
        "explosions/e_Bomb_1_0", "explosions/e_Bomb_2_0", "explosions/e_Bomb_3_0",
    ];

    private const float Spacing = 3.7f;
    private const int GroundLayer = 10;

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, 12.5f, -9.2f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -0.4f));
        var air = RenderSettings.Current;
        air.FogStart = 22f;
        air.FogEnd = 40f;

        Shape("Grass", Shapes.Cylinder(9.4f, 0.16f, 16, flat: true), new Material("Grass", Color.Hex("#7BD35A")), new Vector3(0f, -0.08f, 0f));
        var ground = new GameObject("Ground") { Layer = GroundLayer };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(13f, 1f, 13f);
        var earth = new Material("Earth", Color.Hex("#8A5A3B"));
        Shape("Earth", Shapes.Cylinder(9f, 1.04f, 16, flat: true, topRadius: 9.3f), earth, new Vector3(0f, -0.68f, 0f));
        Shape("Rock", Shapes.Cone(9f, 4f, 16, flat: true), earth, new Vector3(0f, -3.2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));

        var spots = new Vector3[Blasts.Length];
        for (var i = 0; i < Blasts.Length; i++)
            spots[i] = new Vector3((i % 4 - 1.5f) * Spacing, 0.3f, (1 - i / 4) * Spacing * 0.85f);
        var corner = new Vector3(1.5f * Spacing, 0f, -Spacing * 0.85f);
        var ice = IceBlock.Build();
        ice.Transform.Position = corner + new Vector3(-0.5f, 0f, 0f);
        Shape("Frozen actor", Shapes.Capsule(0.32f, 1f), new Material("Frozen actor", Color.Hex("#FF8A3D")) { Outline = true, Rim = 0.35f }, ice.Transform.Position + new Vector3(0f, 0.55f, 0f));
        // The coin hovers as if just popped, so its shadow shows the shrink with height.
        var coin = VantroUtils.Instantiate(GoldPrefab.Path)!;
        coin.GetComponent<Rigidbody>()!.UseGravity = false;
        coin.Transform.Position = corner + new Vector3(0.9f, 0.75f, -0.3f);

        var stage = new GameObject("Effects stage").AddComponent<EffectsStage>();
        stage.Paths = Blasts;
        stage.Spots = spots;
    }

    private static void Shape(string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
    }

    /// <summary>Sets every blast off at once, at the start and every <see cref="Period"/> seconds, through the effect pool.</summary>
    private sealed class EffectsStage : Component
    {
        private const float Period = 2.5f;
        private float _next;

        public string[] Paths { get; set; } = [];

        public Vector3[] Spots { get; set; } = [];

        protected override void Update()
        {
            _next -= Engine.Timing.Time.DeltaTime;
            if (_next > 0f) return;
            _next += Period;
            var pools = PoolManager.Instance!;
            for (var i = 0; i < Paths.Length; i++)
            {
                var effect = pools.CreatePool(Paths[i], PoolType.Effect, null);
                if (effect is null) continue;
                effect.Transform.Position = Spots[i];
                pools.RecyclePool(2f, effect, false);
            }
        }
    }
}
