using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Building;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// Explosions under "Effect/explosions/": a white-hot flash, a fireball going orange to red to grey, a shock ring
/// along the ground and a few falling sparks. The frozen bomb's is ice shards and a frost ring instead.
/// </summary>
public static class ExplosionEffects
{
    public static void Register(ResourceLibrary resources)
    {
        resources.RegisterPrefab("Effect/explosions/e_Bomb_0_0", () => Blast("e_Bomb_0_0", 1.9f, "#FFB347", "#E8413C", "#FFF1C9", 46));
        resources.RegisterPrefab("Effect/explosions/e_Bomb_1_0", () => Blast("e_Bomb_1_0", 1.8f, "#FFD23F", "#B8322F", "#FFF1C9", 34));
        resources.RegisterPrefab("Effect/explosions/e_Bomb_2_0", () => FrostBlast("e_Bomb_2_0", 1.9f));
        resources.RegisterPrefab("Effect/explosions/e_Bomb_3_0", () => Blast("e_Bomb_3_0", 3.0f, "#FF8A3D", "#8E1F1A", "#FFE8C0", 70));
    }

    private static GameObject Blast(string name, float radius, string hotHex, string warmHex, string ringHex, int fireCount)
    {
        var root = new GameObject(name);
        Emitters.Burst("Flash", root, 1, (0f, 0f), (radius * 1.3f, radius * 1.3f), (0.1f, 0.1f), "#FFFFFF", "#FFF6E0", additive: true);
        Emitters.Fireball("Fireball", root, fireCount, radius * 2.2f, radius * 0.55f, hotHex, warmHex);
        Emitters.Burst("Debris", root, 10, (3f, 6f), (0.06f, 0.12f), (0.5f, 0.9f), "#FFE89A", "#FF4D4D", gravity: 1.2f, additive: true);
        Ring(root, radius, Parts.Glow(name + "_ring", ringHex));
        return root;
    }

    private static GameObject FrostBlast(string name, float radius)
    {
        var root = new GameObject(name);
        Emitters.Burst("Flash", root, 1, (0f, 0f), (radius * 1.2f, radius * 1.2f), (0.1f, 0.1f), "#FFFFFF", "#CFEFFF", additive: true);
        Emitters.Burst("Shards", root, 28, (2.5f, 5.5f), (0.08f, 0.2f), (0.4f, 0.8f), "#E8F7FF", "#7FD8FF", gravity: 0.9f);
        Emitters.Burst("Mist", root, 18, (0.5f, 1.6f), (0.5f, 0.9f), (0.5f, 0.9f), "#CFEFFF", "#7FD8FF");
        Ring(root, radius, Parts.Glow(name + "_ring", "#BFEFFF"));
        return root;
    }

    /// <summary>A flat ring that races out to the blast's radius along the ground and is gone in under half a second.</summary>
    private static void Ring(GameObject root, float radius, Material material)
    {
        var ring = Parts.Mesh("Ring", root, Shapes.Torus(1f, 0.06f, 28, 4), new Vector3(0f, 0.05f, 0f), material);
        ring.Transform.LocalScale = new Vector3(0.1f);
        var controller = new AnimatorController("ShockRing");
        controller.AddState("Burst", new AnimationClip("Burst", 0.5f)
            .Scale("Ring", Interpolation.Smooth, (0f, new Vector3(0.1f)), (0.4f, new Vector3(radius, 1f, radius)))
            .Active("Ring", (0f, true), (0.42f, false)), isDefault: true);
        root.AddComponent<Animator>().Controller = controller;
    }
}
