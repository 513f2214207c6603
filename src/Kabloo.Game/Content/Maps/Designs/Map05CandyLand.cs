/*
 * Constructs the candy arena, with Build placing ground, ramp, bridge, sweets and spawns through
 * one MapKit and the Cake helper stacking the two towers. Cake returns its group still visible,
 * and Build then hides both, so that neither stands until it is activated. Shared paints are made
 * once and reused, while paints that vary by colour carry the colour in their name to keep them
 * apart.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Maps.Designs;

/// <summary>
/// A candy land over a lake of milk: pink frosting on chocolate, a wafer ramp up to a cookie terrace, a candy bridge
/// to a gumdrop islet, lollipops and candy canes to dodge round, chocolate bars that snap, and one of two layered
/// cake towers as the match's building. Sprinkles fall now and then.
/// </summary>
public static class Map05CandyLand
{
    private static readonly MapTheme Theme = new("#FF9CC8", "#7A4A2E", "#5C3522", Depths.Milk, "#FFF1E0");

    public static GameObject Build()
    {
        var kit = new MapKit("Map_05", Theme);
        var main = Outlines.Blob(Vector2.Zero, 12.6f, 7.4f, 32, 0.05f, 11);
        kit.Island("Frosting", main);
        kit.Island("Islet_Gumdrop", Outlines.Blob(new Vector2(15.6f, 2f), 1.9f, 2.2f, 16, 0.04f, 12), depth: 2f);
        var wafer = kit.Paint("Wafer", "#F2D59B", outline: true);
        var cookie = kit.Paint("Cookie", "#D9A066", outline: true);
        var cane = kit.Paint("Cane", "#FF4D4D", outline: true);
        // Centred at 0.45 and 0.9 high, the terrace has its top at 0.9, matching the ramp's rise
        // and the height of the second spawn point.
        kit.Deck("Cookie_Terrace", new Vector3(-8f, 0.45f, 4.2f), new Vector3(5f, 0.9f, 3f), cookie, kit.Paint("Chocolate", "#7A4A2E", outline: true));
        // Turned by -90 degrees, the ramp climbs towards +Z. It covers z from 0.9 to 2.9 and the
        // terrace starts at 2.7, so they overlap by 0.2 and leave no step.
        kit.Ramp("Wafer_Ramp", new Vector3(-8f, 0f, 1.9f), new Vector3(1.6f, 0.9f, 2f), -90f, wafer);
        kit.Bridge("Candy_Bridge", new Vector3(11.9f, 0f, 2f), new Vector3(13.9f, 0f, 2f), 1.1f, kit.Paint("Candy", "#FFD23F", outline: true), cane);
        kit.Depths();

        var s = kit.Scenery;
        foreach (var (at, colour, i) in new[] { (new Vector3(-4.5f, 0f, 6f), "#4FC3F7", 0), (new Vector3(9.5f, 0f, -2.4f), "#FFD23F", 1), (new Vector3(-11f, 0f, -1.8f), "#5BD15B", 2) })
        {
            // The solid's size fits the stick alone, so the wide candy above it takes no part in
            // that size.
            var pop = kit.Solid("Lollipop_" + i, s, Shapes.Cylinder(0.06f, 1.6f, 6), kit.Paint("Stick", "#FFFFFF", outline: true), at, new Vector3(0.3f, 1.6f, 0.3f));
            // The quarter turn stands the flat disc on edge to face along Z. With a radius of 0.55
            // and its centre at 1.9, it reaches down to 1.35 and hides the top of the 1.6 stick.
            kit.Decor("Candy", pop, Shapes.Cylinder(0.55f, 0.16f, 14, flat: true), kit.Paint("Pop" + colour, colour, outline: true), new Vector3(0f, 1.9f, 0f)).Transform.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }
        foreach (var (at, i) in new[] { (new Vector3(5.5f, 0f, -6f), 0), (new Vector3(-1f, 0f, -6.6f), 1) })
            kit.Solid("Cane_" + i, s, Shapes.Cylinder(0.14f, 1.4f, 8, flat: true), cane, at, new Vector3(0.35f, 1.4f, 0.35f));
        kit.Solid("Gumdrop", s, Shapes.Cone(0.7f, 0.9f, 10, flat: true), kit.Paint("Gumdrop", "#B388FF", outline: true), new Vector3(16f, 0f, 2.8f), new Vector3(1f, 0.8f, 1f));
        var chocolate = kit.Paint("ChocolateBar", "#6B3E26", outline: true);
        var chocolateLight = kit.Paint("ChocolateBarLight", "#8A5A3B", outline: true);
        kit.Breakable("Chocolate_0", s, new Vector3(-3.2f, 0f, -5.2f), new Vector3(1.8f, 0.7f, 0.9f), (3, 1, 2), chocolate, chocolateLight, 10f);
        kit.Breakable("Chocolate_1", s, new Vector3(6.2f, 0f, 5.4f), new Vector3(1.8f, 0.7f, 0.9f), (3, 1, 2), chocolate, chocolateLight, -20f);

        var a = Cake(kit, "CakeTower_A", new Vector3(8f, 0f, -3.8f), "#FFFFFF", "#FF8AB8");
        var b = Cake(kit, "CakeTower_B", new Vector3(-8.6f, 0f, -3.8f), "#FFE89A", "#7FD8FF");
        foreach (var building in new[] { a, b }) building.SetActive(false);

        kit.Rain("#FF8AB8", "#FFE89A", 4f, 0.13f, 160f);
        // The second point is on the terrace and the sixth on the islet.
        kit.Spawns(
            new Vector3(-5.5f, 0f, 0f), new Vector3(-8f, 0.9f, 4.6f), new Vector3(-1f, 0f, 4f), new Vector3(3f, 0f, -2.5f),
            new Vector3(8f, 0f, 1.5f), new Vector3(15.4f, 0f, 1.6f), new Vector3(-2f, 0f, -3.2f), new Vector3(3.2f, 0f, 5f));
        kit.Volumes(new Vector2(16.5f, 8f), main);
        return kit.Root;
    }

    /// <summary>A three-tier cake: a solid to hide behind that a thrown bomb bounces off.</summary>
    private static GameObject Cake(MapKit kit, string name, Vector3 at, string icing, string layer)
    {
        // Tiers are placed relative to this group, so moving the cake means changing only the
        // position passed in.
        var cake = kit.Group(name, null, at);
        var tiers = new[] { (1.4f, 0.7f), (1f, 0.6f), (0.6f, 0.5f) };
        // Holds the height of the next tier's base. With heights of 0.7, 0.6 and 0.5 the tiers
        // start at 0, 0.7 and 1.3, and the loop leaves it at 1.8, the top of the cake.
        var y = 0f;
        for (var i = 0; i < tiers.Length; i++)
        {
            var (radius, height) = tiers[i];
            // The box is 1.5 radii wide, a compromise between the round tier's full width and the
            // square that fits inside it: for radius 1.4 it is 2.1 against a width of 2.8.
            kit.Solid("Tier_" + i, cake, Shapes.Cylinder(radius, height, 16, flat: true), kit.Paint("Cake" + layer, layer, outline: true),
                new Vector3(0f, y, 0f), new Vector3(radius * 1.5f, height, radius * 1.5f));
            // Slightly wider than the tier, so the icing overhangs and its side does not coincide
            // with the cake's.
            kit.Decor("Icing_" + i, cake, Shapes.Cylinder(radius * 1.03f, 0.12f, 16, flat: true), kit.Paint("Icing" + icing, icing, outline: true), new Vector3(0f, y + height, 0f));
            y += height;
        }
        // Centred 0.25 above the top with a radius of 0.2, the cherry just clears the icing, which
        // rises 0.06.
        kit.Decor("Cherry", cake, Shapes.Sphere(0.2f, 8, 6), kit.Paint("Cherry", "#E8413C", outline: true), new Vector3(0f, y + 0.25f, 0f));
        return cake;
    }
}
