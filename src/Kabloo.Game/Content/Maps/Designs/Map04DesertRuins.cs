/*
 * Lays out the desert arena on two ground heights: court and terrace at zero, temple at 0.8. Build
 * draws them through one MapKit, joins them by a bridge and a ramp, adds scenery and three hidden
 * sets of pillars, and returns the kit's root. The raised height is written out again in the ramp,
 * the temple gate and a spawn point, so those values must change together.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Maps.Designs;

/// <summary>
/// Desert ruins over the clouds: a sandstone court between a west terrace across a stone bridge and a raised east
/// temple up a ramp that spans the gap. Broken column drums crack apart; colonnades of pillars are the buildings.
/// </summary>
public static class Map04DesertRuins
{
    private static readonly MapTheme Theme = new("#F2D59B", "#C9B79C", "#A8937A", Depths.Clouds, "#CFEFFF") { FogStart = 20f, FogEnd = 40f };

    public static GameObject Build()
    {
        var kit = new MapKit("Map_04", Theme);
        var court = Outlines.RoundedRect(Vector2.Zero, 19f, 14.5f, 2.2f, 3);
        kit.Island("Court", court);
        kit.Island("Terrace_West", Outlines.RoundedRect(new Vector2(-12.7f, 0f), 4f, 9f, 1f, 2), depth: 2.2f);
        // The temple goes on the raised ground layer, which still counts as ground for actors.
        kit.Island("Temple_East", Outlines.RoundedRect(new Vector2(12.7f, 0f), 4f, 9f, 1f, 2), top: 0.8f, depth: 2.8f, layer: MapBuilder.RaisedGroundLayer);
        var stone = kit.Paint("Stone", "#C9B79C", outline: true);
        var dark = kit.Paint("DarkStone", "#A8937A", outline: true);
        kit.Bridge("Bridge_West", new Vector3(-9.2f, 0f, 0.5f), new Vector3(-11f, 0f, 0.5f), 1.2f, stone, dark);
        // The court ends at x = 9.5 and the temple starts at 10.7. The ramp is 1.8 long and
        // centred on 10, so it covers 9.1 to 10.9 and overlaps both, and its 0.8 rise ends level
        // with the temple floor.
        kit.Ramp("Ramp_East", new Vector3(10f, 0f, -0.5f), new Vector3(1.8f, 0.8f, 1.6f), 0f, stone);
        kit.Decor("Mosaic", kit.Ground, Shapes.Box(new Vector3(6f, 0.03f, 6f)), kit.Paint("Mosaic", "#E8C27E"), new Vector3(0f, 0.015f, 0f), 45f);
        kit.Depths(-7f);

        var s = kit.Scenery;
        kit.Breakable("Drums_0", s, new Vector3(-7.4f, 0f, -1.8f), new Vector3(0.9f, 1.8f, 0.9f), (1, 3, 1), stone, dark);
        kit.Breakable("Drums_1", s, new Vector3(7.4f, 0f, 2.2f), new Vector3(0.9f, 1.8f, 0.9f), (1, 3, 1), stone, dark);
        // The cylinder stands upright by default, so only its Look child is turned to lie along X;
        // the solid's size is already given lying down, 3 long. The lift of 0.38 equals the radius
        // and rests the pillar on the ground.
        kit.Solid("FallenPillar", s, Shapes.Cylinder(0.38f, 3f, 10, flat: true), stone, new Vector3(-12.7f, 0f, 3.2f), new Vector3(3f, 0.76f, 0.8f), meshLift: 0.38f)
            .Transform.Find("Look")!.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Props.Pillar(kit, s, "TempleGate_0", new Vector3(12.7f, 0.8f, 3.4f), 2.8f);
        Props.Pillar(kit, s, "TempleGate_1", new Vector3(12.7f, 0.8f, -3.4f), 2.8f);

        var a = kit.Group("Pillar_A", null);
        // Pillars at -2.5 and 6 are broken off at 1.4, the others stand 2.6 high. The exact float
        // match works because the pattern repeats the same literals as the array.
        foreach (var x in new[] { -6f, -2.5f, 2.5f, 6f }) Props.Pillar(kit, a, "Pillar_" + x, new Vector3(x, 0f, 5.6f), x is -2.5f or 6f ? 1.4f : 2.6f);
        var b = kit.Group("Pillar_B", null);
        foreach (var x in new[] { -6f, -2.5f, 2.5f, 6f }) Props.Pillar(kit, b, "Pillar_" + x, new Vector3(x, 0f, -5.6f), x is 2.5f ? 1.2f : 2.6f);
        // This set is spread over two pieces of ground: the first pillar stands on the terrace,
        // the other two on the court.
        var c = kit.Group("Pillar_C", null);
        Props.Pillar(kit, c, "Pillar_0", new Vector3(-12.7f, 0f, -3f), 2.4f);
        Props.Pillar(kit, c, "Pillar_1", new Vector3(-8.2f, 0f, 4.8f), 2.2f);
        Props.Pillar(kit, c, "Pillar_2", new Vector3(8.2f, 0f, -4.8f), 2.2f);
        foreach (var building in new[] { a, b, c }) building.SetActive(false);

        kit.Spawns(
            new Vector3(-6.5f, 0f, 2f), new Vector3(-13f, 0f, -0.8f), new Vector3(-2f, 0f, -3f), new Vector3(2f, 0f, 3f),
            new Vector3(6.5f, 0f, -2.2f), new Vector3(12.7f, 0.8f, 0.5f), new Vector3(-3.2f, 0f, 3.6f), new Vector3(3.6f, 0f, -3.6f));
        // The volumes get one wide outline, 14.5 to either side, in place of the court's 9.5, so
        // it spans the terrace, the temple and the gaps between.
        kit.Volumes(new Vector2(15f, 8f), Outlines.RoundedRect(Vector2.Zero, 29f, 14.5f, 2.2f, 3));
        return kit.Root;
    }
}
