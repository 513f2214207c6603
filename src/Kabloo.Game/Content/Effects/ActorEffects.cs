/*
 * Registers a builder for each effect path, and each builder assembles a fresh object tree under a
 * root named after the path's last segment. Particles come from Emitters, solid shapes from Parts,
 * and the two effects with moving meshes add an Animator whose single default state holds the
 * clip. Clips find their targets by child name, so a child and its tracks must be renamed
 * together.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Building;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// Effects around actors: coin sparkles ("gold/gold02" where a coin is taken, "gold/gold" on the taker, a coin
/// hopping over the player's head in "gold/goldHead"), the trailing smoke of a badly hurt actor ("leve/smook02"), the
/// ice breaking off a thawed one ("ice/icePRT") and the "+2" that flies to the score ("levelup/+2").
/// </summary>
public static class ActorEffects
{
    public static void Register(ResourceLibrary resources)
    {
        resources.RegisterPrefab("Effect/gold/gold02", () => Sparkle("gold02", 14));
        resources.RegisterPrefab("Effect/gold/gold", () => Sparkle("gold", 20));
        resources.RegisterPrefab("Effect/gold/goldHead", CoinOverHead);
        resources.RegisterPrefab("Effect/leve/smook02", TrailingSmoke);
        resources.RegisterPrefab("Effect/ice/icePRT", IceBreak);
        resources.RegisterPrefab("Effect/levelup/+2", PlusTwo);
    }

    /// <summary>
    /// Shared by both coin sparkles, which differ only in name and particle count. The slightly
    /// negative gravity lets the glints drift upwards instead of falling.
    /// </summary>
    private static GameObject Sparkle(string name, int count)
    {
        var root = new GameObject(name);
        Emitters.Burst("Sparkle", root, count, (1f, 2.5f), (0.06f, 0.14f), (0.3f, 0.6f), "#FFE89A", "#FFC83D", gravity: -0.2f, radius: 0.25f, additive: true);
        return root;
    }

    private static GameObject CoinOverHead()
    {
        var root = new GameObject("goldHead");
        var coin = Parts.Mesh("Coin", root, Shapes.Cylinder(0.18f, 0.05f, 16), new Vector3(0f, 0.8f, 0f), Parts.Toon("HeadCoin", "#FFC83D", rim: 0.6f));
        // The cylinder is built along y, so a quarter turn about x stands the coin on its edge.
        // The clip's rotation keys repeat the 90 degrees, as they replace this value once it
        // plays.
        coin.Transform.LocalRotation = Parts.Euler(90f, 0f, 0f);
        var controller = new AnimatorController("CoinHop");
        // The coin rises from 0.8 to 1.4 in 0.35 s, then sinks to 1.2 by 0.8 s while turning 720
        // degrees, two full spins. It is switched off at 0.78 s, just before the clip's end, so it
        // does not linger at the last key.
        controller.AddState("Hop", new AnimationClip("Hop", 0.8f)
            .Position("Coin", Interpolation.Smooth, (0f, new Vector3(0f, 0.8f, 0f)), (0.35f, new Vector3(0f, 1.4f, 0f)), (0.8f, new Vector3(0f, 1.2f, 0f)))
            .EulerRotation("Coin", (0f, new Vector3(90f, 0f, 0f)), (0.8f, new Vector3(90f, 720f, 0f)))
            .Active("Coin", (0f, true), (0.78f, false)), isDefault: true);
        root.AddComponent<Animator>().Controller = controller;
        // Raised to 1.2, the height where the hop ends.
        Emitters.Burst("Sparkle", root, 8, (0.5f, 1.2f), (0.05f, 0.1f), (0.3f, 0.5f), "#FFE89A", "#FFC83D", radius: 0.2f, additive: true).Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        return root;
    }

    private static GameObject TrailingSmoke()
    {
        var root = new GameObject("smook02");
        // A stream rather than a burst, as the smoke has to keep trailing behind the actor.
        Emitters.Stream("Smoke", root, Vector3.Zero, 24f, (0.25f, 0.45f), "#6E6A66", "#C9C4BE", rise: 0.3f);
        return root;
    }

    private static GameObject IceBreak()
    {
        var root = new GameObject("icePRT");
        // Full gravity pulls the shards down, and without additive blending they read as solid
        // chips rather than light.
        Emitters.Burst("Shards", root, 18, (1.5f, 3.5f), (0.08f, 0.18f), (0.4f, 0.7f), "#E8F7FF", "#7FD8FF", gravity: 1f, radius: 0.4f);
        return root;
    }

    /// <summary>A chunky golden "+2", always facing the screen since it rides on the camera.</summary>
    private static GameObject PlusTwo()
    {
        var root = new GameObject("+2");
        var gold = Parts.Glow("PlusTwo", "#FFC83D");
        // Shared width and thickness of the upright strokes; each use replaces only the height.
        var bar = new Vector3(0.09f, 0.09f, 0.02f);
        Parts.Mesh("PlusH", root, Shapes.Box(new Vector3(0.3f, 0.09f, 0.02f)), new Vector3(-0.25f, 0f, 0f), gold);
        Parts.Mesh("PlusV", root, Shapes.Box(new Vector3(0.09f, 0.3f, 0.02f)), new Vector3(-0.25f, 0f, 0f), gold);
        // The "2": top bar, upper right, middle, lower left, bottom bar.
        Parts.Mesh("TwoTop", root, Shapes.Box(new Vector3(0.26f, 0.09f, 0.02f)), new Vector3(0.2f, 0.2f, 0f), gold);
        // Being 0.2 tall and centred at y = 0.1, it runs from the middle bar's centre line at 0 to
        // the top bar's at 0.2, so the corners overlap without gaps. TwoLeft does the same from
        // -0.2 to 0.
        Parts.Mesh("TwoRight", root, Shapes.Box(bar with { Y = 0.2f }), new Vector3(0.29f, 0.1f, 0f), gold);
        Parts.Mesh("TwoMid", root, Shapes.Box(new Vector3(0.26f, 0.09f, 0.02f)), new Vector3(0.2f, 0f, 0f), gold);
        Parts.Mesh("TwoLeft", root, Shapes.Box(bar with { Y = 0.2f }), new Vector3(0.11f, -0.1f, 0f), gold);
        Parts.Mesh("TwoBottom", root, Shapes.Box(new Vector3(0.26f, 0.09f, 0.02f)), new Vector3(0.2f, -0.2f, 0f), gold);
        var controller = new AnimatorController("PlusTwoPop");
        // Pops from 0.3 of full size to an overshoot of 1.3 at 0.15 s, then settles at exactly 1
        // by 0.3 s.
        controller.AddState("Pop", new AnimationClip("Pop", 0.3f)
            .Scale("", Interpolation.Smooth, (0f, new Vector3(0.3f)), (0.15f, new Vector3(1.3f)), (0.3f, Vector3.One)), isDefault: true);
        root.AddComponent<Animator>().Controller = controller;
        Emitters.Burst("Sparkle", root, 10, (0.6f, 1.4f), (0.05f, 0.1f), (0.3f, 0.5f), "#FFE89A", "#FFC83D", additive: true);
        return root;
    }
}
