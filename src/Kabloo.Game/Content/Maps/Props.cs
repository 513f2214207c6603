/*
 * Builds ready-made arena props through a `MapKit`, nearly all by the same path: `Solid` creates
 * the root with its main mesh and the one box collider, then `Decor` hangs further meshes on it
 * that have no collider. Breakable crates go through `Breakable` instead and come apart in chunks.
 * Child offsets are measured from the root, whose origin is at ground level. `Paint` keeps the
 * first material made under a name, so wherever the caller picks a colour, that colour is part of
 * the name; otherwise a second colour would be ignored.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Maps;

/// <summary>The props the arenas share: trees, bushes, boulders, crates, barrels, pillars and signposts, each standing on the ground at its position.</summary>
public static class Props
{
    /// <summary>
    /// The collider covers little more than the trunk, 0.45 wide and 1.2 high at size 1, so things
    /// pass through the crown.
    /// </summary>
    public static GameObject Tree(MapKit kit, GameObject parent, string name, Vector3 at, float size = 1f, string leaves = "#5DB544")
    {
        var tree = kit.Solid(name, parent, Shapes.Cylinder(0.18f * size, 1.1f * size, 8, flat: true, topRadius: 0.13f * size),
            kit.Paint("Trunk", "#8A5A3B", outline: true), at, new Vector3(0.45f, 1.2f, 0.45f) * size);
        kit.Decor("Crown", tree, Shapes.Sphere(0.75f * size, 10, 7, flat: true), kit.Paint("Leaves" + leaves, leaves, outline: true), new Vector3(0f, 1.45f * size, 0f));
        kit.Decor("Crown2", tree, Shapes.Sphere(0.5f * size, 9, 6, flat: true), kit.Paint("Leaves" + leaves, leaves, outline: true), new Vector3(0.35f * size, 1.95f * size, 0.1f));
        return tree;
    }

    public static GameObject Pine(MapKit kit, GameObject parent, string name, Vector3 at, float size = 1f)
    {
        // The box is taller than the trunk, so the lift is given explicitly: half the 0.6 trunk
        // puts its foot on the ground, while the default of half the box, 0.7, would leave it
        // hanging 0.4 up.
        var pine = kit.Solid(name, parent, Shapes.Cylinder(0.14f * size, 0.6f * size, 7, flat: true), kit.Paint("Trunk", "#8A5A3B", outline: true),
            at, new Vector3(0.5f, 1.4f, 0.5f) * size, meshLift: 0.3f * size);
        var needles = kit.Paint("Needles", "#3E8E5A", outline: true);
        var snow = kit.Paint("SnowCap", "#F4FAFF", outline: true);
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers shrink as they climb: at size 1 the radii are 0.85, 0.63 and 0.41 at heights
            // 0.75, 1.25 and 1.75.
            var radius = (0.85f - tier * 0.22f) * size;
            var y = (0.75f + tier * 0.5f) * size;
            kit.Decor("Tier" + tier, pine, Shapes.Cone(radius, 0.8f * size, 9, flat: true), needles, new Vector3(0f, y, 0f));
            kit.Decor("Snow" + tier, pine, Shapes.Cone(radius * 0.55f, 0.4f * size, 9, flat: true), snow, new Vector3(0f, y + 0.24f * size, 0f));
        }
        return pine;
    }

    public static GameObject Bush(MapKit kit, GameObject parent, string name, Vector3 at, float size = 1f, string colour = "#5DB544")
    {
        // A lift of 0.3 under a radius of 0.55 sinks the sphere 0.25 into the ground at size 1, so
        // it looks rooted rather than balanced on a point.
        var bush = kit.Solid(name, parent, Shapes.Sphere(0.55f * size, 9, 6, flat: true), kit.Paint("Bush" + colour, colour, outline: true),
            at, new Vector3(1f, 0.8f, 1f) * size, meshLift: 0.3f * size);
        kit.Decor("Lobe", bush, Shapes.Sphere(0.4f * size, 8, 5, flat: true), kit.Paint("Bush" + colour, colour, outline: true), new Vector3(0.45f * size, 0.22f * size, 0.15f * size));
        return bush;
    }

    public static GameObject Boulder(MapKit kit, GameObject parent, string name, Vector3 at, float size, string colour, float yaw = 0f)
    {
        // Sunk like the bush, by 0.24 at size 1; the yaw is set on the root and so turns the
        // collider along with the mesh.
        return kit.Solid(name, parent, Shapes.Sphere(0.62f * size, 7, 5, flat: true), kit.Paint("Boulder" + colour, colour, outline: true),
            at, new Vector3(1.05f, 0.9f, 1.05f) * size, yaw, meshLift: 0.38f * size);
    }

    public static GameObject Crate(MapKit kit, GameObject parent, string name, Vector3 at, float size = 1f, float yaw = 0f, string wood = "#B9794A")
    {
        var crate = kit.Solid(name, parent, Shapes.RoundedBox(new Vector3(size), 0.08f * size, 1, flat: true), kit.Paint("Crate" + wood, wood, outline: true),
            at, new Vector3(size), yaw);
        var band = kit.Paint("CrateBand", "#8A5A3B");
        // One diagonal brace for each z face, its centre just beyond the face at 0.5 so it shows.
        // `Decor` can only yaw, so the 45° tilt about z is assigned afterwards. Tilted, the brace
        // reaches about 0.49 from the centre at size 1, which keeps it within the face.
        foreach (var z in new[] { -0.505f, 0.505f })
            kit.Decor("Brace", crate, Shapes.Box(new Vector3(size * 0.18f, size * 1.2f, 0.02f)), band, new Vector3(0f, size / 2f, z * size), 0f, null).Transform.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.785f);
        return crate;
    }

    public static GameObject Barrel(MapKit kit, GameObject parent, string name, Vector3 at, float size = 1f)
    {
        var barrel = kit.Solid(name, parent, Shapes.Cylinder(0.38f * size, 0.95f * size, 12, flat: true), kit.Paint("Barrel", "#B9794A", outline: true),
            at, new Vector3(0.76f, 0.95f, 0.76f) * size);
        var hoop = kit.Paint("Hoop", "#4A4E5A");
        // The hoops' radius of 0.395 exceeds the barrel's 0.38, otherwise they would be hidden
        // inside it.
        foreach (var y in new[] { 0.2f, 0.75f })
            kit.Decor("Hoop", barrel, Shapes.Cylinder(0.395f * size, 0.07f * size, 12, flat: true), hoop, new Vector3(0f, y * size, 0f));
        return barrel;
    }

    public static GameObject Pillar(MapKit kit, GameObject parent, string name, Vector3 at, float height, string stone = "#C9B79C")
    {
        var material = kit.Paint("Pillar" + stone, stone, outline: true);
        var pillar = kit.Solid(name, parent, Shapes.Cylinder(0.38f, height, 10, flat: true), material, at, new Vector3(0.9f, height, 0.9f));
        // Each slab is centred half its 0.22 thickness in from an end, so the base rests on the
        // ground and the capital ends level with the collider's top.
        kit.Decor("Base", pillar, Shapes.Box(new Vector3(0.95f, 0.22f, 0.95f)), material, new Vector3(0f, 0.11f, 0f));
        kit.Decor("Capital", pillar, Shapes.Box(new Vector3(0.95f, 0.22f, 0.95f)), material, new Vector3(0f, height - 0.11f, 0f));
        return pillar;
    }

    /// <summary>A wooden crate that bursts into eight pieces.</summary>
    public static FracturedBody BreakableCrate(MapKit kit, GameObject parent, string name, Vector3 at, float size = 1.1f, string a = "#B9794A", string b = "#A86A3E", float yaw = 0f) =>
        kit.Breakable(name, parent, at, new Vector3(size), (2, 2, 2), kit.Paint("Chunk" + a, a, outline: true), kit.Paint("Chunk" + b, b, outline: true), yaw);

    /// <summary>A signpost with a pictogram board: the tutorial's markers.</summary>
    public static GameObject Signpost(MapKit kit, GameObject parent, string name, Vector3 at, Mesh pictogram, string pictogramColour, float yaw = 0f)
    {
        // Only the post is solid; the wider board has no collider.
        var sign = kit.Solid(name, parent, Shapes.Cylinder(0.08f, 1.5f, 6, flat: true), kit.Paint("Post", "#8A5A3B", outline: true), at,
            new Vector3(0.3f, 1.5f, 0.3f), yaw);
        var board = kit.Decor("Board", sign, Shapes.RoundedBox(new Vector3(1.1f, 0.75f, 0.12f), 0.08f, 1, flat: true), kit.Paint("Board", "#F2D59B", outline: true),
            new Vector3(0f, 1.35f, 0f));
        // Parented to the board, so the offset counts from the board's middle: its face is at
        // -0.06, and -0.08 brings the picture out in front on the -z side.
        kit.Decor("Picture", board, pictogram, kit.Paint("Picture" + pictogramColour, pictogramColour), new Vector3(0f, 0f, -0.08f));
        return sign;
    }
}
