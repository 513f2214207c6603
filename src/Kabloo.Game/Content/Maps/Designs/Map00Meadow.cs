/*
 * Builds the tutorial arena as a tree of scene objects and returns its root. Build passes one
 * MapKit through the ground, props, signs, spawns and volumes, and the helpers Tip and Flowers add
 * to that same kit instead of returning anything. MapBuilder calls Build for two keys with
 * different string tables, so both language versions share this geometry and differ only in key
 * and sign text.
 */
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Data;

namespace Kabloo.Game.Content.Maps.Designs;

/// <summary>
/// The tutorial: a flat, gentle meadow with nothing to fall through but its edge, four signposts that teach moving,
/// lifting, throwing and damage, clear ground where the three guidance bombs drop, and two crates to break.
/// </summary>
public static class Map00Meadow
{
    private static readonly MapTheme Theme = new("#7BD35A", "#8A5A3B", "#6E4A33", Depths.Water, "#3BA7D9");

    public static GameObject Build(string key, string stringTable)
    {
        var kit = new MapKit(key, Theme);
        var meadow = Outlines.RoundedRect(Vector2.Zero, 27f, 15f, 4.5f, 5);
        kit.Island("Meadow", meadow);
        kit.Depths();

        var scenery = kit.Scenery;
        Props.Bush(kit, scenery, "Bush_0", new Vector3(-11.5f, 0f, 5.2f), 1.1f);
        Props.Bush(kit, scenery, "Bush_1", new Vector3(11.8f, 0f, -5f), 1f);
        Props.Bush(kit, scenery, "Bush_2", new Vector3(-1f, 0f, 6.4f), 0.8f);
        Props.Tree(kit, scenery, "Tree_0", new Vector3(12f, 0f, 4.6f), 1.1f);
        Props.Tree(kit, scenery, "Tree_1", new Vector3(-12f, 0f, -4.2f), 1f);
        Props.BreakableCrate(kit, scenery, "Crate_Break_0", new Vector3(-8f, 0f, -5.2f));
        Props.BreakableCrate(kit, scenery, "Crate_Break_1", new Vector3(7.5f, 0f, -1f), 1.1f, yaw: 20f);
        Flowers(kit);

        var texts = TipTexts.From(stringTable);
        Tip(kit, texts, 0, "@1077", new Vector3(-5.2f, 0f, 3.6f), Pictograms.ArrowUp(), "#E8413C");
        Tip(kit, texts, 1, "@1078", new Vector3(-2.2f, 0f, 3.6f), Pictograms.ArrowRight(), "#FF8A3D");
        Tip(kit, texts, 2, "@1076", new Vector3(-10.2f, 0f, 1.8f), Pictograms.Cross(), "#4FC3F7");
        Tip(kit, texts, 3, "@1079", new Vector3(3.6f, 0f, 4.6f), Pictograms.Burst(), "#FF4D4D");

        kit.Spawns(
            new Vector3(-8.5f, 0f, -0.5f), new Vector3(-1.5f, 0f, 4.8f), new Vector3(2.5f, 0f, -4.5f), new Vector3(8.5f, 0f, 2.2f),
            new Vector3(10.2f, 0f, -2.8f), new Vector3(5.5f, 0f, 5f), new Vector3(-4f, 0f, -5f), new Vector3(10.5f, 0f, 4.6f));
        // 13.5 and 7.5 are half of the 27 by 15 outline above, so a resized meadow needs both
        // changed.
        kit.Volumes(new Vector2(13.5f, 7.5f), meadow);
        return kit.Root;
    }

    /// <summary>A guidance marker: a signpost with its picture and the tip's card, hidden until the match shows it.</summary>
    private static void Tip(MapKit kit, TipTexts texts, int index, string key, Vector3 at, Engine.Rendering.Mesh picture, string colour)
    {
        // The index must lie within TipNames, 0 to 3. The group carries the position, so the sign
        // below it sits at zero.
        var marker = kit.Group(MapBuilder.TipNames[index], null, at);
        Props.Signpost(kit, marker, "Sign", Vector3.Zero, picture, colour);
        var label = marker.AddComponent<TipLabel>();
        label.Key = key;
        label.Text = texts.Of(key);
        marker.SetActive(false);
    }

    /// <summary>
    /// Tries 70 random spots and keeps those inside the meadow, so fewer than 70 flowers may appear
    /// and their numbers may have gaps.
    /// </summary>
    private static void Flowers(MapKit kit)
    {
        var bloom = Engine.Rendering.Shapes.Sphere(0.12f, 6, 4, flat: true);
        string[] colours = ["#FFD23F", "#FFFFFF", "#FF8AB8", "#FFB020"];
        // The fixed seed repeats the same scatter on every build, so both language versions get
        // identical flowers.
        var random = new Random(7);
        var flowers = kit.Group("Flowers", kit.Scenery);
        for (var i = 0; i < 70; i++)
        {
            var at = new Vector3(-12.5f + (float)random.NextDouble() * 25f, 0.06f, -6.5f + (float)random.NextDouble() * 13f);
            // This outline is half a unit inside the meadow's edge. The spots reach only 12.5 by
            // 6.5 from the centre, within its half sizes of 13 by 7, so just the rounded corners
            // can reject one.
            if (Outlines.Contains(Outlines.RoundedRect(Vector2.Zero, 26f, 14f, 4.5f), new Vector2(at.X, at.Z)))
                kit.Decor("Flower" + i, flowers, bloom, kit.Paint("Flower" + i % 4, colours[i % 4]), at);
        }
    }
}
