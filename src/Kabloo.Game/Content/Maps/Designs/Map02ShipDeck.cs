/*
 * Builds the ship arena and gives its root an animator. Build lays out the hull, decks, pier,
 * masts and cargo through one MapKit, then hands the finished root to Rock, which adds a still
 * default state and a looping one. The clip finds the sea and the flags by their path of names
 * below the root, so the names and parents chosen in Build are part of the animation. The decks
 * are absent from the clip, which keeps the walking ground fixed while the loop plays.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Maps.Designs;

/// <summary>
/// A ship's deck in harbour: a narrow hull with a pointed bow, a raised quarterdeck up a ramp at the stern, two
/// masts in the way, and a gangplank down to a pier. Barrels and cargo crates are the match's buildings. Its
/// animator's "rock" state rolls the sea and flies the flags while the deck holds still for the players.
/// </summary>
public static class Map02ShipDeck
{
    private static readonly MapTheme Theme = new("#C48A55", "#8A5A3B", "#5A3A28", Depths.Water, "#3BA7D9") { FogStart = 16f, FogEnd = 32f };

    /// <summary>
    /// Names both the clip and its animator state; code that starts the motion should use this
    /// constant.
    /// </summary>
    public const string RockState = "rock";

    public static GameObject Build()
    {
        var kit = new MapKit("Map_02", Theme);
        // The points run round the hull in one direction and mirror each other about z = 0, from
        // the flat stern at x = -12 to the bow tip at 13.6.
        Vector2[] hull = [new(-12f, -5f), new(5f, -5.4f), new(9.5f, -4.2f), new(12.5f, -1.9f), new(13.6f, 0f), new(12.5f, 1.9f), new(9.5f, 4.2f), new(5f, 5.4f), new(-12f, 5f)];
        kit.Island("Hull", hull, depth: 2.2f);
        var planks = kit.Paint("Planks", "#B9794A", outline: true);
        var dark = kit.Paint("DarkWood", "#8A5A3B", outline: true);
        // Seams lie from z = -4 to 4.05. Each is 0.02 thick and centred at 0.01, so it rests on
        // the deck at height zero.
        for (var i = 0; i < 8; i++)
            kit.Decor("Seam" + i, kit.Ground, Shapes.Box(new Vector3(23f, 0.02f, 0.05f)), dark, new Vector3(-1f, 0.01f, -4f + i * 1.15f));
        // Centred at 0.5 and 1 high, the deck has its top at y = 1, which is the height used by
        // the crate and spawn point placed on it. Its front edge is at x = -7.
        kit.Deck("Quarterdeck", new Vector3(-9.5f, 0.5f, 0f), new Vector3(5f, 1f, 9.8f), planks, dark);
        // The ramp is 2 long and spans x from -7 to -5; the half turn makes it climb towards the
        // stern and meet the quarterdeck's edge.
        kit.Ramp("Stairs", new Vector3(-6f, 0f, 0f), new Vector3(2f, 1f, 2.6f), 180f, planks);
        // The pier's top is at y = 0, level with the main deck, so the gangplank runs flat.
        kit.Deck("Pier", new Vector3(-1f, -0.3f, -8.2f), new Vector3(12f, 0.6f, 2.4f), planks, dark);
        kit.Bridge("Gangplank", new Vector3(-1f, 0f, -5.1f), new Vector3(-1f, 0f, -7f), 1.1f, planks, dark);
        var depths = kit.Group("Sea", null);
        kit.Depths(-1.6f);
        // The clip moves the group named Sea, so the depths are put beneath it. This has to follow
        // the Depths call, which creates the child looked up here; without that child the line
        // throws.
        kit.Root.Transform.Find("Depths")!.SetParent(depths.Transform, true);
        for (var x = -6; x <= 4; x += 2)
            kit.Decor("PierLeg" + x, kit.Ground, Shapes.Cylinder(0.15f, 1.6f, 6, flat: true), dark, new Vector3(x, -1.2f, -9.2f));

        var masts = kit.Group("Masts", kit.Scenery);
        var white = kit.Paint("Sail", "#FFF6E6", outline: true);
        foreach (var (x, i) in new[] { (-2f, 0), (5f, 1) })
        {
            var mast = kit.Solid("Mast_" + i, masts, Shapes.Cylinder(0.22f, 6f, 8, flat: true), dark, new Vector3(x, 0f, 0f), new Vector3(0.5f, 6f, 0.5f));
            kit.Decor("Nest", mast, Shapes.Cylinder(0.55f, 0.35f, 10, flat: true), planks, new Vector3(0f, 5.2f, 0f));
            // The flag hangs under Masts, not under its mast, because the clip looks for
            // Scenery/Masts/Flag_0 and Flag_1. The 0.55 shift is half the flag's length and puts
            // its near edge at the mast.
            kit.Decor("Flag_" + i, masts, Shapes.Box(new Vector3(1.1f, 0.55f, 0.04f)), kit.Paint("Flag", "#E8413C", outline: true), new Vector3(x + 0.55f, 6.1f, 0f));
            kit.Decor("Sail_" + i, mast, Shapes.Box(new Vector3(0.1f, 1.6f, 3.6f)), white, new Vector3(0f, 3.6f, 0f));
        }
        Props.BreakableCrate(kit, kit.Scenery, "Crate_Break_0", new Vector3(-11f, 1f, -3f), 1f);
        Props.BreakableCrate(kit, kit.Scenery, "Crate_Break_1", new Vector3(4f, 0f, -8.1f), 1f, yaw: 12f);
        Props.Barrel(kit, kit.Scenery, "Barrel_Pier", new Vector3(-6f, 0f, -8.3f));

        var barrelsA = kit.Group("Barrel_A", null, new Vector3(8.6f, 0f, 2.2f));
        Props.Barrel(kit, barrelsA, "Barrel_0", Vector3.Zero);
        Props.Barrel(kit, barrelsA, "Barrel_1", new Vector3(0.85f, 0f, 0.3f));
        Props.Barrel(kit, barrelsA, "Barrel_2", new Vector3(0.4f, 0f, -0.7f), 0.9f);
        var barrelsB = kit.Group("Barrel_B", null, new Vector3(-4.5f, 0f, 3.1f));
        Props.Barrel(kit, barrelsB, "Barrel_0", Vector3.Zero);
        Props.Barrel(kit, barrelsB, "Barrel_1", new Vector3(-0.85f, 0f, 0.1f));
        var cargo = kit.Group("Crate_A", null, new Vector3(2.5f, 0f, 3.1f));
        Props.Crate(kit, cargo, "Crate_0", Vector3.Zero, 1.1f);
        Props.Crate(kit, cargo, "Crate_1", new Vector3(1.2f, 0f, 0f), 1f, 8f);
        foreach (var building in new[] { barrelsA, barrelsB, cargo }) building.SetActive(false);

        kit.Rain("#CFEFFF", "#E8F7FF", 15f, 0.07f, 260f);
        // The second point is on the quarterdeck and the last two are on the pier.
        kit.Spawns(
            new Vector3(-5.2f, 0f, -2f), new Vector3(-9.5f, 1f, 0.5f), new Vector3(-0.8f, 0f, 2.6f), new Vector3(2.5f, 0f, -2.6f),
            new Vector3(6.8f, 0f, -0.8f), new Vector3(10.8f, 0f, 0f), new Vector3(-3.5f, 0f, -8.2f), new Vector3(1.8f, 0f, -8.2f));
        kit.Volumes(new Vector2(14.5f, 9.5f), hull, 1f);
        Rock(kit.Root);
        return kit.Root;
    }

    /// <summary>An animator that waits still, and "rock": the sea heaves and the flags swing in a four-second loop.</summary>
    private static void Rock(GameObject map)
    {
        // First and last keys are equal, so the loop closes without a jump. At two seconds the sea
        // is 0.18 lower, and the flags have swung in opposite directions, to 14 and -14 degrees.
        var rock = new AnimationClip(RockState, 4f, loop: true)
            .Position("Sea", Interpolation.Smooth, (0f, Vector3.Zero), (2f, new Vector3(0f, -0.18f, 0.1f)), (4f, Vector3.Zero))
            .EulerRotation("Scenery/Masts/Flag_0", Interpolation.Smooth, (0f, new Vector3(0f, -12f, 0f)), (2f, new Vector3(0f, 14f, 0f)), (4f, new Vector3(0f, -12f, 0f)))
            .EulerRotation("Scenery/Masts/Flag_1", Interpolation.Smooth, (0f, new Vector3(0f, 10f, 0f)), (2f, new Vector3(0f, -14f, 0f)), (4f, new Vector3(0f, 10f, 0f)));
        var controller = new AnimatorController("Map_02");
        // The default state has no clip, so the map stays still until the other state is played.
        controller.AddState("idle", null, isDefault: true);
        controller.AddState(RockState, rock);
        map.AddComponent<Animator>().Controller = controller;
    }
}
