/*
 * Assembles the grassy arena in one pass: ground and bridges first, then fixed scenery, then the
 * three crate groups, and last the rain, spawns and volumes. One MapKit gathers the pieces, and
 * its root is what Build returns to MapBuilder. The outline of the main island is kept in a
 * variable because the volumes are laid out from it as well.
 */
using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Maps.Designs;

/// <summary>
/// A grassy island with a small islet on each side reached by a narrow plank bridge: trees to hide behind, crates
/// that burst, and one of three crate piles as the match's building. Rain now and then.
/// </summary>
public static class Map01GrassyIsland
{
    private static readonly MapTheme Theme = new("#7BD35A", "#8A5A3B", "#6E4A33", Depths.Water, "#3BA7D9");

    public static GameObject Build()
    {
        var kit = new MapKit("Map_01", Theme);
        var main = Outlines.Blob(Vector2.Zero, 10.8f, 7.6f, 32, 0.05f, 3);
        kit.Island("Island", main);
        kit.Island("Islet_West", Outlines.Blob(new Vector2(-14f, -2f), 2.2f, 2.5f, 16, 0.05f, 5), depth: 2f);
        kit.Island("Islet_East", Outlines.Blob(new Vector2(14f, 2.5f), 2.2f, 2.5f, 16, 0.05f, 6), depth: 2f);
        var planks = kit.Paint("Planks", "#B9794A", outline: true);
        var posts = kit.Paint("Posts", "#8A5A3B", outline: true);
        // The planks overlap the ground at both ends so that no gap opens. At z = -2 the main
        // island's edge is near x = -10.4 and the islet begins near -11.8, while the bridge runs
        // from -9.9 to -12.2. Moving an islet means moving its bridge ends too.
        kit.Bridge("Bridge_West", new Vector3(-9.9f, 0f, -2f), new Vector3(-12.2f, 0f, -2f), 1.1f, planks, posts);
        kit.Bridge("Bridge_East", new Vector3(9.9f, 0f, 2.5f), new Vector3(12.2f, 0f, 2.5f), 1.1f, planks, posts);
        kit.Depths();

        var s = kit.Scenery;
        Props.Tree(kit, s, "Tree_0", new Vector3(-9f, 0f, 1.5f), 1.1f);
        Props.Tree(kit, s, "Tree_1", new Vector3(8.8f, 0f, -1.5f));
        Props.Tree(kit, s, "Tree_2", new Vector3(3.2f, 0f, 6.4f), 0.9f);
        Props.Tree(kit, s, "Tree_3", new Vector3(-14.3f, 0f, -2.6f), 0.8f);
        Props.Bush(kit, s, "Bush_0", new Vector3(-4f, 0f, 6.2f));
        Props.Bush(kit, s, "Bush_1", new Vector3(5.5f, 0f, -6.2f), 0.9f);
        Props.BreakableCrate(kit, s, "Crate_Break_0", new Vector3(-3.2f, 0f, -6.1f));
        Props.BreakableCrate(kit, s, "Crate_Break_1", new Vector3(14.6f, 0f, 3.4f), 1f, yaw: 15f);
        Props.BreakableCrate(kit, s, "Crate_Break_2", new Vector3(-8.8f, 0f, -4.2f), 1.1f, yaw: -10f);

        // Positions inside a group are relative to it, so names such as Crate_0 can recur from
        // group to group. Crate_2 is raised by 1.05 and set halfway between the lower two to rest
        // across them.
        var a = kit.Group("Crate_A", null, new Vector3(-6.5f, 0f, 4.3f));
        Props.Crate(kit, a, "Crate_0", Vector3.Zero, 1.1f, 10f);
        Props.Crate(kit, a, "Crate_1", new Vector3(1.2f, 0f, 0.2f), 1f, -5f);
        Props.Crate(kit, a, "Crate_2", new Vector3(0.6f, 1.05f, 0.1f), 0.9f, 25f);
        var b = kit.Group("Crate_B", null, new Vector3(6.4f, 0f, -4.3f));
        // The offsets come to -1.1, 0 and 1.1, a row centred on the group at world x 5.3, 6.4 and
        // 7.5, with the crates turned 0, 7 and 14 degrees.
        for (var i = 0; i < 3; i++) Props.Crate(kit, b, "Crate_" + i, new Vector3(-1.1f + i * 1.1f, 0f, 0f), 1f, i * 7f);
        var c = kit.Group("Crate_C", null, new Vector3(7f, 0f, 4.3f));
        Props.Crate(kit, c, "Crate_0", Vector3.Zero, 1.2f, 30f);
        Props.Crate(kit, c, "Crate_1", new Vector3(-1.3f, 0f, 0.5f), 0.8f, 5f);
        // The candidates start hidden, so the map shows no building until one is activated.
        foreach (var building in new[] { a, b, c }) building.SetActive(false);

        kit.Rain("#CFEFFF", "#E8F7FF", 14f, 0.07f);
        // Eight points, as MapBuilder.SpawnCount says; the fifth and sixth stand on the west and
        // east islets.
        kit.Spawns(
            new Vector3(-7f, 0f, -1.5f), new Vector3(-2.5f, 0f, 3f), new Vector3(2.5f, 0f, -3f), new Vector3(6.5f, 0f, 1.2f),
            new Vector3(-14f, 0f, -1f), new Vector3(14f, 0f, 1.5f), new Vector3(-0.5f, 0f, -6f), new Vector3(0.8f, 0f, 6f));
        kit.Volumes(new Vector2(16.5f, 8f), main);
        return kit.Root;
    }
}
