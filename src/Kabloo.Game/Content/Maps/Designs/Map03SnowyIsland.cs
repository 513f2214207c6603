/*
 * Puts together the snowy arena from two separate pieces of ground, the bridges between them,
 * scenery and two hidden crate stacks. Everything goes through one MapKit, whose root Build
 * returns. The bridge ends, spawn points and props are plain coordinates chosen to fit the two
 * outlines, so moving either outline means revisiting them.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Maps.Designs;

/// <summary>
/// A snowy island split by a crevasse: the east shelf is reached over two narrow ice bridges, snowy pines and a
/// snowman give cover, ice crates burst, and ice-crate stacks are the match's buildings. Snow falls now and then.
/// </summary>
public static class Map03SnowyIsland
{
    private static readonly MapTheme Theme = new("#F4FAFF", "#8E9CB0", "#6F7C8E", Depths.Water, "#2F86BF");

    public static GameObject Build()
    {
        var kit = new MapKit("Map_03", Theme);
        var west = Outlines.Blob(new Vector2(-1.5f, 0f), 9f, 7.4f, 30, 0.04f, 8);
        kit.Island("Island", west);
        kit.Island("Shelf_East", Outlines.Blob(new Vector2(11.4f, 0.3f), 2.6f, 5.4f, 20, 0.04f, 9), depth: 2.2f);
        var ice = kit.Paint("Ice", "#BFEFFF", outline: true);
        var posts = kit.Paint("IcePosts", "#7FD8FF", outline: true);
        // The ends reach past the gap. At z = 3.2 the island's edge is near x = 6.6 and the
        // shelf's near 9.2, while the bridge runs from 6.4 to 9.4.
        kit.Bridge("Bridge_North", new Vector3(6.4f, 0f, 3.2f), new Vector3(9.4f, 0f, 3.2f), 1.1f, ice, posts);
        kit.Bridge("Bridge_South", new Vector3(6.4f, 0f, -3.2f), new Vector3(9.4f, 0f, -3.2f), 1.1f, ice, posts);
        // The scale stretches the round disc of radius 2.2 to about 2.86 by 1.76. At 0.04 thick
        // and centred at 0.02, it lies on the ground instead of sinking into it.
        kit.Decor("Pond", kit.Ground, Shapes.Cylinder(2.2f, 0.04f, 16, flat: true), kit.Paint("Pond", "#BFE6F7"), new Vector3(-4f, 0.02f, -1.5f), 0f, new Vector3(1.3f, 1f, 0.8f));
        kit.Depths();

        var s = kit.Scenery;
        Props.Pine(kit, s, "Pine_0", new Vector3(-9f, 0f, 3.2f), 1.1f);
        Props.Pine(kit, s, "Pine_1", new Vector3(-6.3f, 0f, 5.6f));
        Props.Pine(kit, s, "Pine_2", new Vector3(12.4f, 0f, 3.9f), 0.9f);
        Props.Pine(kit, s, "Pine_3", new Vector3(2.6f, 0f, 6f), 0.9f);
        // The solid's size is 1.6 high so that it covers the head too, which is centred at 1.25
        // with a radius of 0.36 and tops out at 1.61. The head and nose are children, so they move
        // with the body.
        var snowman = kit.Solid("Snowman", s, Shapes.Sphere(0.55f, 10, 7, flat: true), kit.Paint("Snow", "#FFFFFF", outline: true), new Vector3(-8.6f, 0f, -3.4f), new Vector3(1f, 1.6f, 1f), meshLift: 0.5f);
        kit.Decor("Head", snowman, Shapes.Sphere(0.36f, 10, 7, flat: true), kit.Paint("Snow", "#FFFFFF", outline: true), new Vector3(0f, 1.25f, 0f));
        // A cone points up by default; a quarter turn back about X aims it along -Z, the side of
        // the head it is placed on.
        kit.Decor("Nose", snowman, Shapes.Cone(0.07f, 0.3f, 6), kit.Paint("Carrot", "#FF8A3D"), new Vector3(0f, 1.25f, -0.4f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        Props.BreakableCrate(kit, s, "IceCrate_Break_0", new Vector3(5.2f, 0f, 5f), 1f, "#BFEFFF", "#9FE0FA");
        Props.BreakableCrate(kit, s, "IceCrate_Break_1", new Vector3(-2f, 0f, -6.2f), 1.1f, "#BFEFFF", "#9FE0FA", 20f);

        var a = kit.Group("IceCrate_A", null, new Vector3(-5.6f, 0f, 3.6f));
        Props.Crate(kit, a, "Crate_0", Vector3.Zero, 1.1f, 12f, "#9FE0FA");
        Props.Crate(kit, a, "Crate_1", new Vector3(1.2f, 0f, 0.3f), 1f, -8f, "#BFEFFF");
        var b = kit.Group("IceCrate_B", null, new Vector3(4.4f, 0f, -4.8f));
        Props.Crate(kit, b, "Crate_0", Vector3.Zero, 1.1f, 0f, "#BFEFFF");
        Props.Crate(kit, b, "Crate_1", new Vector3(-1.2f, 0f, 0.1f), 1f, 15f, "#9FE0FA");
        // Halfway between the lower crates, at -0.6 between 0 and -1.2, and raised by 1.05 to lie
        // on both.
        Props.Crate(kit, b, "Crate_2", new Vector3(-0.6f, 1.05f, 0f), 0.9f, 30f, "#BFEFFF");
        foreach (var building in new[] { a, b }) building.SetActive(false);

        kit.Rain("#FFFFFF", "#E8F7FF", 2.2f, 0.16f, 120f);
        // The fifth and eighth points are on the east shelf, the other six on the main island.
        kit.Spawns(
            new Vector3(-7f, 0f, 0f), new Vector3(-2f, 0f, 3f), new Vector3(2f, 0f, -2.5f), new Vector3(4.8f, 0f, 1.2f),
            new Vector3(11.4f, 0f, 0.3f), new Vector3(-4f, 0f, -4.6f), new Vector3(0.6f, 0f, 5.4f), new Vector3(11f, 0f, -3f));
        // The half sizes take in the shelf, which reaches x = 14, though the outline handed over
        // is the west island's alone.
        kit.Volumes(new Vector2(14.5f, 8f), west);
        return kit.Root;
    }
}
