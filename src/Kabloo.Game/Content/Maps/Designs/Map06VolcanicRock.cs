/*
 * Builds the volcanic arena from three plates lying side by side, with bridges, glowing veins, a
 * cone and three boulder piles. Build works through one MapKit and returns its root; the Boulders
 * helper makes the same pile at three places, one on each plate, and leaves hiding them to Build.
 * The cone is assembled by hand from engine components instead of through the kit's solids, so its
 * layer, renderer and collider are set here.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Maps.Designs;

/// <summary>
/// A volcanic rock over a lava lake: three basalt plates split by glowing cracks and joined by narrow stone bridges,
/// a small cone at the back, basalt columns that crack apart, and boulder piles as the match's buildings. Embers
/// drift down now and then.
/// </summary>
public static class Map06VolcanicRock
{
    private static readonly MapTheme Theme = new("#5B5560", "#3E3A42", "#2B2D35", Depths.Lava, "#FF6A2A")
    {
        SkyTop = "#7EB4DA",
        SkyBottom = "#F4D6BC",
        FogStart = 16f,
        FogEnd = 32f,
    };

    public static GameObject Build()
    {
        var kit = new MapKit("Map_06", Theme);
        var centre = Outlines.RoundedRect(Vector2.Zero, 11.4f, 15.4f, 3f, 4);
        kit.Island("Plate_Centre", centre);
        kit.Island("Plate_West", Outlines.RoundedRect(new Vector2(-10.5f, 0f), 6.4f, 12f, 2f, 3), depth: 2.4f);
        kit.Island("Plate_East", Outlines.RoundedRect(new Vector2(10.5f, 0f), 6.4f, 12f, 2f, 3), depth: 2.4f);
        var stone = kit.Paint("Basalt", "#6F6A75", outline: true);
        var dark = kit.Paint("DarkBasalt", "#3E3A42", outline: true);
        // In each tuple x is only a side, -1 or 1, that mirrors the bridge. The centre plate ends
        // at 5.7 and the outer ones begin at 7.3, so running from 5.4 to 7.6 overlaps both by 0.3.
        foreach (var (x, z, i) in new[] { (-1f, -2.5f, 0), (-1f, 3.5f, 1), (1f, 2.5f, 2), (1f, -3.5f, 3) })
            kit.Bridge("Bridge_" + i, new Vector3(x * 5.4f, 0f, z), new Vector3(x * 7.6f, 0f, z), 1.2f, stone, dark);
        var lava = kit.Paint("LavaVein", "#FF8A3D", glow: "#FF5A1F");
        kit.Decor("Vein_0", kit.Ground, Shapes.Box(new Vector3(3.5f, 0.03f, 0.18f)), lava, new Vector3(-2f, 0.015f, -1f), 25f);
        kit.Decor("Vein_1", kit.Ground, Shapes.Box(new Vector3(2.8f, 0.03f, 0.15f)), lava, new Vector3(2.4f, 0.015f, 1.6f), -40f);
        kit.Decor("Vein_2", kit.Ground, Shapes.Box(new Vector3(2.5f, 0.03f, 0.15f)), lava, new Vector3(-10.5f, 0.015f, 1.8f), 70f);
        kit.Depths(-6.5f);

        var s = kit.Scenery;
        var cone = Shapes.Cone(1.7f, 2.2f, 10, flat: true);
        // The cone's mesh is centred on its middle, so a lift of 1.1, half its height, puts the
        // base on the ground. With radius 1.7 at z = 6 it reaches 7.7, exactly the plate's back
        // edge.
        var volcano = kit.Group("Volcano", s, new Vector3(0f, 1.1f, 6f));
        volcano.Layer = MapBuilder.RaisedGroundLayer;
        var look = volcano.AddComponent<MeshRenderer>();
        look.Mesh = cone;
        look.Material = kit.Paint("Cone", "#4A4550", outline: true);
        // Drawing and collision use the same mesh, so the slope that is seen is the slope that is
        // hit; a change to the cone reaches both.
        volcano.AddComponent<ConvexCollider>().SetMesh(cone);
        // At this height the cone is about 0.37 in radius, so the 0.45 disc sticks out as a
        // glowing ring.
        kit.Decor("Crater", volcano, Shapes.Cylinder(0.45f, 0.1f, 10), lava, new Vector3(0f, 0.62f, 0f));
        kit.Breakable("Columns_0", s, new Vector3(3.6f, 0f, -6f), new Vector3(0.9f, 1.8f, 0.9f), (1, 3, 1), stone, dark);
        kit.Breakable("Columns_1", s, new Vector3(-11.8f, 0f, -4.6f), new Vector3(0.9f, 1.8f, 0.9f), (1, 3, 1), stone, dark, 15f);

        var a = Boulders(kit, "Rock_A", new Vector3(-10.5f, 0f, 3.8f));
        var b = Boulders(kit, "Rock_B", new Vector3(10.5f, 0f, -3.8f));
        var c = Boulders(kit, "Rock_C", new Vector3(-3.5f, 0f, -6f));
        foreach (var building in new[] { a, b, c }) building.SetActive(false);

        kit.Rain("#FFB347", "#FF5A1F", 1.6f, 0.1f, 90f, glow: true);
        // Four points are on the centre plate and two on each outer one.
        kit.Spawns(
            new Vector3(-3.5f, 0f, -1.5f), new Vector3(-10.3f, 0f, 0.4f), new Vector3(10.3f, 0f, -0.4f), new Vector3(3.5f, 0f, 2f),
            new Vector3(-9.3f, 0f, -3.4f), new Vector3(10.5f, 0f, 3.8f), new Vector3(0f, 0f, -5.5f), new Vector3(-2.5f, 0f, 3.5f));
        // One outline covers the three plates from side to side: its half width of 13.7 is the
        // outer plates' far edge, 10.5 plus 3.2, and its depth of 12 is theirs.
        kit.Volumes(new Vector2(14f, 8f), Outlines.RoundedRect(Vector2.Zero, 27.4f, 12f, 2f, 3));
        return kit.Root;
    }

    /// <summary>
    /// The stones' offsets, sizes and turns are fixed, so the piles differ only in name and place.
    /// </summary>
    private static GameObject Boulders(MapKit kit, string name, Vector3 at)
    {
        var pile = kit.Group(name, null, at);
        Props.Boulder(kit, pile, "Boulder_0", Vector3.Zero, 1.3f, "#5B5560", 10f);
        Props.Boulder(kit, pile, "Boulder_1", new Vector3(1f, 0f, 0.4f), 0.9f, "#6F6A75", 40f);
        Props.Boulder(kit, pile, "Boulder_2", new Vector3(-0.4f, 0f, -0.9f), 0.8f, "#4A4550", -20f);
        return pile;
    }
}
