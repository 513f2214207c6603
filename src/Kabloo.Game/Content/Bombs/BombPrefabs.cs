/*
 * Assembles the bomb prefabs in code and registers them under their resource paths. All bombs go
 * through one Build, which takes its blast values from the Blasts table and its looks from a model
 * function. That function adds meshes under "Model" and returns the bomb's radius and the position
 * of its fuse tip; the radius then sizes the flash shell, collider and shadow, and the tip places
 * spark and light. BombAnimations addresses "Model", "Model/Flash" and "Model/Lamp" by path, so
 * those names must match in both places.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Building;

namespace Kabloo.Game.Content.Bombs;

/// <summary>
/// The four bombs: "Bomb_0" the round red bomb, "Bomb_1" the landmine, "Bomb_2" the frozen crystal, "Bomb_3" the
/// heavy striped bomb. Each is a body on layer 8 tagged "Bomb" that slides rather than rolls, with a "Model" (its
/// "Flash" shell blinks with the fuse), a "Fuse" spark and a "Light", both shown only while it counts down.
/// </summary>
public static class BombPrefabs
{
    /// <summary>
    /// Set on the root, which holds the collider and the Rigidbody, so layer filters in physics see
    /// the bomb through this number.
    /// </summary>
    public const int BombLayer = 8;

    /// <summary>Blast values per bomb: force, radius (the damage table's 1.8, 1.9 and 3.0) and upward lift.</summary>
    public static readonly (string Name, BommType Kind, float Force, float Radius, float Upwards)[] Blasts =
    [
        ("Bomb_0", BommType.Bomm, 75f, 1.9f, 0.5f),
        ("Bomb_1", BommType.Landmine, 90f, 1.8f, 1.5f),
        ("Bomb_2", BommType.Frozen, 60f, 1.9f, 0.5f),
        ("Bomb_3", BommType.Bomm, 85f, 3.0f, 0.6f),
    ];

    /// <summary>
    /// The index picks the Blasts row, so path number, row and model function must stay in step.
    /// The shop's turntable is registered here too.
    /// </summary>
    public static void Register(ResourceLibrary resources)
    {
        resources.RegisterPrefab("Entities/Prefabs/Bomb_0", () => Build(0, RoundBomb));
        resources.RegisterPrefab("Entities/Prefabs/Bomb_1", () => Build(1, Landmine));
        resources.RegisterPrefab("Entities/Prefabs/Bomb_2", () => Build(2, FrozenBomb));
        resources.RegisterPrefab("Entities/Prefabs/Bomb_3", () => Build(3, HeavyBomb));
        PreviewPlatformPrefab.Register(resources);
    }

    /// <summary>
    /// The index must be a valid row of Blasts. The model function has to run first, because
    /// collider, flash, spark, light and shadow depend on the size and tip it returns.
    /// </summary>
    private static GameObject Build(int index, Func<GameObject, (float Radius, Vector3 FuseTip)> model)
    {
        var (name, kind, force, radius, upwards) = Blasts[index];
        var root = new GameObject(name) { Tag = "Bomb", Layer = BombLayer };
        var shape = Parts.Child("Model", root, Vector3.Zero);
        var (size, fuseTip) = model(shape);
        // The shell is 6% larger than the bomb, 0.371 against 0.35 for the round one, so it covers
        // the body when shown. It starts hidden, and the animation clips switch it.
        Parts.Mesh("Flash", shape, Shapes.Sphere(size * 1.06f, 12, 8), Vector3.Zero, Parts.Glow("BombFlash", "#FFF6E0")).SetActive(false);

        // Size is a radius while a box takes full lengths, hence the doubling: the mine gets 0.8
        // by 0.2 by 0.8, a flat shape to match its plate.
        if (kind == BommType.Landmine) root.AddComponent<BoxCollider>().Size = new Vector3(size * 2f, 0.2f, size * 2f);
        else root.AddComponent<SphereCollider>().Radius = size;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.FreezeRotation = true;
        // Never asleep: a blast must move it at once even while it rests against another body.
        body.CanSleep = false;

        var bomb = root.AddComponent<Bomm>();
        bomb.Kind = kind;
        bomb.explosionForce = force;
        bomb.explosionRadius = radius;
        bomb.upwardsModifier = upwards;
        bomb.sDownLeadEffect = Spark(root, fuseTip);
        bomb.sPointLight = FuseLight(root, fuseTip, kind);
        root.AddComponent<Animator>().Controller = BombAnimations.Controller(name);
        Shadows.BlobShadow.AddTo(root, size * 2.6f);
        return root;
    }

    private static (float, Vector3) RoundBomb(GameObject model)
    {
        const float r = 0.35f;
        Parts.Mesh("Shell", model, Shapes.Sphere(r, 18, 12), Vector3.Zero, Parts.Toon("BombRed", "#E8413C", rim: 0.35f));
        Parts.Mesh("Glint", model, Shapes.Sphere(0.07f, 8, 6), new Vector3(-0.14f, 0.2f, -0.18f), Parts.Glow("BombGlint", "#FFFFFF"));
        Parts.Mesh("Cap", model, Shapes.Cylinder(0.12f, 0.1f, 12), new Vector3(0f, r + 0.02f, 0f), Parts.Toon("BombCap", "#2B2D35"));
        // The cord leans 20 degrees towards +x, which brings its upper end to about (0.06, r +
        // 0.225). The returned tip lies just beyond it, so the sparks leave the cord's end.
        var fuse = Parts.Mesh("FuseCord", model, Shapes.Cylinder(0.03f, 0.18f, 6), new Vector3(0.03f, r + 0.14f, 0f), Parts.Toon("Cord", "#8A5A3B", outline: false));
        fuse.Transform.LocalRotation = Parts.Euler(0f, 0f, -20f);
        return (r, new Vector3(0.07f, r + 0.24f, 0f));
    }

    private static (float, Vector3) Landmine(GameObject model)
    {
        const float r = 0.4f;
        Parts.Mesh("Plate", model, Shapes.Cylinder(r, 0.14f, 16, topRadius: r * 0.85f), Vector3.Zero, Parts.Toon("Mine", "#6F7A3A"));
        Parts.Mesh("Ring", model, Shapes.Torus(r * 0.6f, 0.03f, 16, 6), new Vector3(0f, 0.07f, 0f), Parts.Toon("MineRing", "#4E5628", outline: false));
        // The lamp starts dark and only the "mineO" clip switches it. It is centred at 0.1 with
        // radius 0.08, so it rises well above its base, which ends at 0.10.
        Parts.Mesh("Lamp", model, Shapes.Sphere(0.08f, 10, 6), new Vector3(0f, 0.1f, 0f), Parts.Glow("MineLamp", "#FF3B30")).SetActive(false);
        Parts.Mesh("LampBase", model, Shapes.Cylinder(0.09f, 0.04f, 10), new Vector3(0f, 0.08f, 0f), Parts.Toon("LampBase", "#2B2D35", outline: false));
        Parts.Mesh("FuseCord", model, Shapes.Cylinder(0.025f, 0.14f, 6), new Vector3(0.22f, 0.12f, 0f), Parts.Toon("MineCord", "#8A5A3B", outline: false));
        return (r, new Vector3(0.22f, 0.2f, 0f));
    }

    private static (float, Vector3) FrozenBomb(GameObject model)
    {
        const float r = 0.36f;
        var ice = Parts.Toon("BombIce", "#7FD8FF", rim: 0.6f);
        Parts.Mesh("Crystal", model, Shapes.Sphere(r, 6, 4, flat: true), Vector3.Zero, ice);
        var spike = Parts.Mesh("Spike", model, Shapes.Cone(0.12f, 0.3f, 5, flat: true), new Vector3(0f, r, 0f), ice);
        spike.Transform.LocalRotation = Parts.Euler(0f, 20f, 0f);
        // The core is off centre so that it breaks through the opaque crystal: 0.28 + 0.12 = 0.40
        // reaches past the 0.36 radius.
        Parts.Mesh("Core", model, Shapes.Sphere(0.12f, 8, 6), new Vector3(0f, 0f, -0.28f), Parts.Glow("IceCore", "#E8F7FF"));
        return (r, new Vector3(0f, r + 0.3f, 0f));
    }

    private static (float, Vector3) HeavyBomb(GameObject model)
    {
        const float r = 0.42f;
        Parts.Mesh("Shell", model, Shapes.Sphere(r, 18, 12), Vector3.Zero, Parts.Toon("BombHeavy", "#2B2D35", rim: 0.4f));
        var stripe = Parts.Toon("HeavyStripe", "#FFD23F", outline: false);
        // At a height of 0.12 the shell is about 0.403 wide, so a ring of 0.97r = 0.407 runs along
        // its surface and half the tube stands out.
        Parts.Mesh("StripeA", model, Shapes.Torus(r * 0.97f, 0.035f, 20, 6), new Vector3(0f, 0.12f, 0f), stripe);
        Parts.Mesh("StripeB", model, Shapes.Torus(r * 0.97f, 0.035f, 20, 6), new Vector3(0f, -0.12f, 0f), stripe);
        Parts.Mesh("Cap", model, Shapes.Cylinder(0.14f, 0.12f, 12), new Vector3(0f, r + 0.03f, 0f), Parts.Toon("HeavyCap", "#C9B79C"));
        Parts.Mesh("FuseCord", model, Shapes.Cylinder(0.035f, 0.2f, 6), new Vector3(0f, r + 0.18f, 0f), Parts.Toon("HeavyCord", "#8A5A3B", outline: false));
        return (r, new Vector3(0f, r + 0.3f, 0f));
    }

    /// <summary>The burning tip of the fuse: a shower of hot sparks.</summary>
    private static GameObject Spark(GameObject root, Vector3 tip)
    {
        var spark = Parts.Emitter("Fuse", root, tip);
        spark.Main.Looping = true;
        spark.Main.PlayOnAwake = true;
        spark.Main.StartLifetime = ParticleRange.Between(0.15f, 0.35f);
        spark.Main.StartSpeed = ParticleRange.Between(0.6f, 1.6f);
        spark.Main.StartSize = ParticleRange.Between(0.04f, 0.09f);
        spark.Main.StartColor = ColorRange.Between(Color.Hex("#FFE89A"), Color.Hex("#FF8A3D"));
        spark.Main.GravityModifier = 0.3f;
        spark.Shape.Kind = ParticleShapeKind.Sphere;
        spark.Shape.Radius = 0.03f;
        // With lifetimes averaging 0.25 s, 40 sparks a second keep about ten alive.
        spark.Emission.RateOverTime = 40f;
        spark.Renderer.Blend = ParticleBlend.Additive;
        spark.GameObject.SetActive(false);
        return spark.GameObject;
    }

    /// <summary>
    /// The light hangs 0.1 above the tip, clear of the cord. Frozen bombs glow ice blue and the
    /// other kinds orange; the object stays off until the countdown.
    /// </summary>
    private static GameObject FuseLight(GameObject root, Vector3 tip, BommType kind)
    {
        var light = Parts.Child("Light", root, tip + new Vector3(0f, 0.1f, 0f)).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = Color.Hex(kind == BommType.Frozen ? "#7FD8FF" : "#FF8A3D");
        light.Intensity = 0.9f;
        light.Range = 2.2f;
        light.GameObject.SetActive(false);
        return light.GameObject;
    }
}
