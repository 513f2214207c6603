/*
 * Builds the character models an actor can wear, from primitive meshes merged in code. AddAll
 * walks the name list and sends each name to the creature builder, or to the chest builder for
 * "GoldBox", then gives the result an animator and a crown anchor and switches it off. Both
 * builders bake their shapes into body space, so the renderers sit at the body's origin. Meshes
 * passed to Mesh.Combine pair up by position with the materials that follow them, in the order
 * main, second, accent. Colour swapping relies on that order, so a part that lacks a colour still
 * needs a mesh in its place.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Building;

namespace Kabloo.Game.Content.Actors;

/// <summary>
/// The twelve character bodies, one child each, named by the character rows' model names. Every body is about one
/// unit tall with a big head and big eyes facing +x; its recolourable renderers ("Body", "Head" and the body's own
/// extras) have the material slots its colour rows swap (main, second, accent); "crown_pos_" + its index marks where
/// the leader's crown sits.
/// </summary>
public static class CharacterBodies
{
    /// <summary>
    /// The name picks the animator controller, the colour keys such as "Bear_0" and the shape
    /// switches below, while the index becomes the number in "crown_pos_". Reordering the list
    /// therefore renumbers the crown anchors, and renaming an entry changes its material paths.
    /// </summary>
    public static readonly string[] Names = ["Bear", "Panda", "Robot", "Knight", "Penguin", "Cat", "Bunny", "Frog", "Ninja", "Duck", "Alien", "GoldBox"];

    /// <summary>
    /// The three eye materials are shared by every body and stay outside the colour slots, so eyes
    /// look the same in each variant. Changing one at run time changes the eyes of all bodies.
    /// </summary>
    private static readonly Material Sclera = new("EyeWhite", Kabloo.Engine.Mathematics.Color.Hex("#FFFFFF")) { Rim = 0f };
    private static readonly Material Pupil = new("EyePupil", Kabloo.Engine.Mathematics.Color.Hex("#1E2233")) { Rim = 0f };
    private static readonly Material Glint = Parts.Glow("EyeGlint", "#FFFFFF");

    /// <summary>Adds every body under <paramref name="actor"/>, each with its own animator, all hidden until one is worn.</summary>
    public static void AddAll(GameObject actor)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            // The chest has no limbs, head or muzzle, so it needs its own builder; the other names
            // differ only in proportions and extras.
            var body = Names[i] == "GoldBox" ? GoldBox(actor) : Creature(actor, Names[i]);
            body.AddComponent<Animator>().Controller = BodyAnimations.Controller(Names[i]);
            // The anchor is a child of the body, so it moves and hides with it. The chest is
            // lower, its lid knob ending at 0.79, hence 0.95 instead of 1.08.
            Parts.Child("crown_pos_" + i, body, new Vector3(0f, Names[i] == "GoldBox" ? 0.95f : 1.08f, 0f));
            body.SetActive(false);
        }
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the product applies from left to right: scale,
    /// rotation, translation. Scale thus works along the mesh's own axes, and rotation turns the
    /// part about its own origin before it is moved into place. Null leaves scale or rotation
    /// unchanged.
    /// </summary>
    private static Mesh At(Mesh mesh, Vector3 position, Vector3? scale = null, Quaternion? rotation = null) =>
        mesh.Transformed(Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position));

    /// <summary>
    /// Role 0, 1 or 2 indexes BodyColourMaterials.Roles, so Slot("Bear", 1) loads "Bear_0_second",
    /// or makes that material when the library returns null. A higher role would run past the
    /// array.
    /// </summary>
    private static Material Slot(string body, int role) => BodyColourMaterials.Default(body, role);

    /// <summary>A chibi creature: round body with stubby limbs, big head with a muzzle and nose, big eyes, and its species' extras.</summary>
    private static GameObject Creature(GameObject actor, string name)
    {
        var body = Parts.Child(name, actor, Vector3.Zero);
        var (headRadius, headScale, bodyScale) = Proportions(name);
        var limb = Shapes.Capsule(0.07f, 0.26f, 8, 3);
        // Arms and legs are merged with the trunk into one mesh because they share the main
        // colour. Opposite angles make the two arms mirror images across z, and only the trunk
        // takes the species' bodyScale.
        var torso = Mesh.Merge("Torso",
            At(Shapes.Capsule(0.22f, 0.46f, 14, 5), new Vector3(0f, 0.36f, 0f), bodyScale),
            At(limb, new Vector3(0.02f, 0.42f, 0.26f), null, Parts.Euler(-25f, 0f, 0f)),
            At(limb, new Vector3(0.02f, 0.42f, -0.26f), null, Parts.Euler(25f, 0f, 0f)),
            At(Shapes.Capsule(0.08f, 0.2f, 8, 3), new Vector3(0f, 0.1f, 0.1f)),
            At(Shapes.Capsule(0.08f, 0.2f, 8, 3), new Vector3(0f, 0.1f, -0.1f)));
        var belly = At(Shapes.Sphere(0.16f, 12, 8), new Vector3(0.14f, 0.34f, 0f), new Vector3(0.5f, 1f, 0.95f));
        Parts.Mesh("Body", body, Mesh.Combine("Body", torso, belly), Vector3.Zero, Slot(name, 0), Slot(name, 1));

        var headCentre = new Vector3(0f, 0.74f, 0f);
        var head = At(Shapes.Sphere(headRadius, 18, 12), headCentre, headScale);
        // Muzzle and nose are placed from headRadius, so they follow a larger or smaller head.
        // With a radius of 0.26 the muzzle reaches x = 0.293 and the nose 0.33, so the nose stays
        // in front.
        var muzzle = At(Shapes.Sphere(0.12f, 12, 8), headCentre + new Vector3(headRadius * 0.85f, -0.07f, 0f), new Vector3(0.6f, 0.75f, 1.1f));
        var nose = At(Shapes.Sphere(0.04f, 8, 6), headCentre + new Vector3(headRadius + 0.03f, -0.03f, 0f));
        Parts.Mesh("Head", body, Mesh.Combine("Head", head, muzzle, nose), Vector3.Zero, Slot(name, 0), Slot(name, 1), Slot(name, 2));
        // The eyes sit at 78% of the radius, partly sunk into the head, and slightly above its
        // centre.
        Eyes(body, headCentre + new Vector3(headRadius * 0.78f, 0.05f, 0f), 0.1f);
        Extras(body, name, headCentre, headRadius);
        return body;
    }

    /// <summary>
    /// Radii and scales per species; the radius also places the face and extras. Names without a
    /// row, which are Bear, Panda, Cat and Bunny, take the plain default, so a new name works here
    /// without an entry.
    /// </summary>
    private static (float HeadRadius, Vector3 HeadScale, Vector3 BodyScale) Proportions(string name) => name switch
    {
        "Robot" => (0.25f, new Vector3(1f, 0.9f, 1.1f), new Vector3(1.1f, 1f, 1.1f)),
        "Knight" => (0.25f, Vector3.One, new Vector3(1.1f, 1f, 1.15f)),
        "Penguin" => (0.24f, Vector3.One, new Vector3(1.15f, 1.05f, 1.1f)),
        "Frog" => (0.27f, new Vector3(1f, 0.8f, 1.2f), new Vector3(1.1f, 0.9f, 1.1f)),
        "Duck" => (0.25f, Vector3.One, new Vector3(1.1f, 0.95f, 1f)),
        "Alien" => (0.28f, new Vector3(1f, 1.15f, 1f), new Vector3(0.9f, 1f, 0.9f)),
        "Ninja" => (0.25f, Vector3.One, new Vector3(0.95f, 1f, 0.95f)),
        _ => (0.26f, Vector3.One, Vector3.One),
    };

    /// <summary>Big cartoon eyes: white sclera, a dark pupil and a white glint, <paramref name="spread"/> apart on either side.</summary>
    private static void Eyes(GameObject body, Vector3 centre, float spread)
    {
        // The layers are stacked along +x so that none hides the next. Measured from the eye's
        // centre, the flattened sclera ends at 0.042, the pupil at 0.077 and the glint at 0.085.
        var sclera = Mesh.Merge("Sclera", At(Shapes.Sphere(0.07f, 12, 8), centre + new Vector3(0f, 0f, spread), new Vector3(0.6f, 1.1f, 1f)),
            At(Shapes.Sphere(0.07f, 12, 8), centre + new Vector3(0f, 0f, -spread), new Vector3(0.6f, 1.1f, 1f)));
        var pupils = Mesh.Merge("Pupils", At(Shapes.Sphere(0.042f, 10, 6), centre + new Vector3(0.035f, -0.005f, spread)),
            At(Shapes.Sphere(0.042f, 10, 6), centre + new Vector3(0.035f, -0.005f, -spread)));
        // Both glints shift by -0.015 in z instead of mirroring, so the highlight falls on the
        // same side of each eye, as from one light.
        var glints = Mesh.Merge("Glints", At(Shapes.Sphere(0.015f, 6, 4), centre + new Vector3(0.07f, 0.025f, spread - 0.015f)),
            At(Shapes.Sphere(0.015f, 6, 4), centre + new Vector3(0.07f, 0.025f, -spread - 0.015f)));
        Parts.Mesh("Eyes", body, Mesh.Combine("Eyes", sclera, pupils, glints), Vector3.Zero, Sclera, Pupil, Glint);
    }

    /// <summary>What makes each silhouette its own: ears, antennae, helmets, tails, beaks, headbands.</summary>
    private static void Extras(GameObject body, string name, Vector3 head, float r)
    {
        Material M(int role) => Slot(name, role);
        // Penguin and Frog match no case and get their look from Proportions and colours alone.
        switch (name)
        {
            case "Bear":
                Parts.Mesh("Ears", body, Mesh.Combine("Ears",
                    Mesh.Merge("Outer", At(Shapes.Sphere(0.09f, 10, 8), head + new Vector3(-0.03f, r * 0.85f, 0.17f)), At(Shapes.Sphere(0.09f, 10, 8), head + new Vector3(-0.03f, r * 0.85f, -0.17f))),
                    Mesh.Merge("Inner", At(Shapes.Sphere(0.05f, 8, 6), head + new Vector3(0.03f, r * 0.85f, 0.17f), new Vector3(0.5f, 1f, 1f)), At(Shapes.Sphere(0.05f, 8, 6), head + new Vector3(0.03f, r * 0.85f, -0.17f), new Vector3(0.5f, 1f, 1f)))),
                    Vector3.Zero, M(0), M(1));
                break;
            case "Panda":
                // Panda ears take the second colour, but Combine fills slot 0 first. The small
                // sphere holds that slot and stays out of sight: its far side is about 0.244 from
                // the head's centre, inside the 0.26 radius.
                Parts.Mesh("Ears", body, Mesh.Combine("Ears",
                    At(Shapes.Sphere(0.03f, 6, 4), head + new Vector3(-0.05f, r * 0.8f, 0f)),
                    Mesh.Merge("Ear", At(Shapes.Sphere(0.085f, 10, 8), head + new Vector3(-0.02f, r * 0.85f, 0.17f)), At(Shapes.Sphere(0.085f, 10, 8), head + new Vector3(-0.02f, r * 0.85f, -0.17f)))),
                    Vector3.Zero, M(0), M(1));
                break;
            case "Robot":
            case "Alien":
                // Stem, collar and ball take main, second and accent. Heights start from the
                // radius: for Robot, 0.25 puts the ball's centre at 0.74 + 0.47 = 1.21 above the
                // body's origin.
                Parts.Mesh("Antenna", body, Mesh.Combine("Antenna",
                    At(Shapes.Cylinder(0.015f, 0.2f, 6), head + new Vector3(0f, r + 0.1f, 0f)),
                    At(Shapes.Cylinder(0.04f, 0.03f, 8), head + new Vector3(0f, r + 0.01f, 0f)),
                    At(Shapes.Sphere(0.05f, 10, 6), head + new Vector3(0f, r + 0.22f, 0f))),
                    Vector3.Zero, M(0), M(1), M(2));
                break;
            case "Knight":
                // The shell is 8% larger than the head but set back by 0.02, so its front lies at
                // 0.27 - 0.02 = 0.25, level with the head's own. Eyes, muzzle and nose reach
                // further and stay visible.
                Parts.Mesh("Helmet", body, Mesh.Combine("Helmet",
                    At(Shapes.Sphere(r * 1.08f, 16, 10), head + new Vector3(-0.02f, 0.03f, 0f), new Vector3(1f, 0.9f, 1f)),
                    At(Shapes.Box(new Vector3(0.03f, 0.05f, 0.3f)), head + new Vector3(r * 1.02f, 0.04f, 0f)),
                    At(Shapes.Cone(0.06f, 0.22f, 8), head + new Vector3(-0.04f, r + 0.12f, 0f))),
                    Vector3.Zero, M(0), M(1), M(2));
                break;
            case "Cat":
            case "Bunny":
                var tall = name == "Bunny";
                var ear = tall ? Shapes.Capsule(0.05f, 0.3f, 8, 3) : Shapes.Cone(0.08f, 0.14f, 8);
                // Long ears need their centre higher to clear the head: with r = 0.26 it is 0.364
                // for Bunny and 0.274 for Cat.
                var earY = r * 0.9f + (tall ? 0.13f : 0.04f);
                // The inner ear is the same mesh, shrunk before it is tilted, so it keeps the
                // outer ear's lean. Moving it 0.03 forward brings it through the front: for Bunny
                // it ends at 0.0325 against 0.03.
                Parts.Mesh("Ears", body, Mesh.Combine("Ears",
                    Mesh.Merge("Outer", At(ear, head + new Vector3(-0.02f, earY, 0.13f), null, Parts.Euler(12f, 0f, 0f)), At(ear, head + new Vector3(-0.02f, earY, -0.13f), null, Parts.Euler(-12f, 0f, 0f))),
                    Mesh.Merge("Inner", At(ear, head + new Vector3(0.01f, earY, 0.13f), new Vector3(0.45f, 0.8f, 0.6f), Parts.Euler(12f, 0f, 0f)), At(ear, head + new Vector3(0.01f, earY, -0.13f), new Vector3(0.45f, 0.8f, 0.6f), Parts.Euler(-12f, 0f, 0f)))),
                    Vector3.Zero, M(0), M(1));
                if (!tall) Parts.Mesh("Tail", body, At(Shapes.Capsule(0.04f, 0.34f, 8, 3), new Vector3(-0.26f, 0.3f, 0f), null, Parts.Euler(0f, 0f, 50f)), Vector3.Zero, M(0));
                break;
            case "Ninja":
                // At 0.1 above the centre a head of radius 0.25 is only about 0.229 wide, so the
                // 0.255 band stands clear of it. Knot and tails start at -r, behind the head.
                Parts.Mesh("Headband", body, Mesh.Combine("Headband",
                    At(Shapes.Cylinder(r * 1.02f, 0.06f, 16), head + new Vector3(0f, 0.1f, 0f)),
                    At(Shapes.Sphere(0.04f, 8, 6), head + new Vector3(-r, 0.1f, 0f)),
                    Mesh.Merge("Tails", At(Shapes.Box(new Vector3(0.16f, 0.04f, 0.02f)), head + new Vector3(-r - 0.08f, 0.05f, 0.03f), null, Parts.Euler(0f, 0f, -25f)),
                        At(Shapes.Box(new Vector3(0.16f, 0.04f, 0.02f)), head + new Vector3(-r - 0.08f, 0.03f, -0.03f), null, Parts.Euler(0f, 0f, -40f)))),
                    Vector3.Zero, M(0), M(1), M(2));
                break;
            case "Duck":
                // The two tiny spheres occupy the main and second slots so that the beak itself,
                // third in line, gets the accent colour.
                Parts.Mesh("Beak", body, Mesh.Combine("Beak",
                    At(Shapes.Sphere(0.02f, 6, 4), head + new Vector3(r, -0.02f, 0f)),
                    At(Shapes.Sphere(0.02f, 6, 4), head + new Vector3(r, -0.06f, 0f)),
                    At(Shapes.Sphere(0.1f, 10, 6), head + new Vector3(r + 0.05f, -0.05f, 0f), new Vector3(1f, 0.35f, 0.9f))),
                    Vector3.Zero, M(0), M(1), M(2));
                break;
        }
    }

    /// <summary>The gold box: a treasure chest with a lid, a lock, bands and little feet, and eyes on its front.</summary>
    private static GameObject GoldBox(GameObject actor)
    {
        const string name = "GoldBox";
        var body = Parts.Child(name, actor, Vector3.Zero);
        // The bands are 0.02 larger than the box in x and y, so they stand 0.01 proud of each face
        // instead of sharing its plane and flickering.
        Parts.Mesh("Body", body, Mesh.Combine("Body",
            At(Shapes.RoundedBox(new Vector3(0.55f, 0.42f, 0.7f), 0.05f, 2), new Vector3(0f, 0.33f, 0f)),
            Mesh.Merge("Bands", At(Shapes.Box(new Vector3(0.57f, 0.44f, 0.06f)), new Vector3(0f, 0.33f, 0.2f)), At(Shapes.Box(new Vector3(0.57f, 0.44f, 0.06f)), new Vector3(0f, 0.33f, -0.2f))),
            At(Shapes.RoundedBox(new Vector3(0.06f, 0.12f, 0.12f), 0.02f, 1), new Vector3(0.29f, 0.44f, 0f))),
            Vector3.Zero, Slot(name, 0), Slot(name, 1), Slot(name, 2));
        // The cylinder is squashed first and then laid along z, so its local z scale of 0.6
        // becomes height. The lid is 0.7 long like the box, and its top reaches 0.56 + 0.174 =
        // 0.734, where the knob sits.
        Parts.Mesh("Lid", body, Mesh.Combine("Lid",
            At(Shapes.Cylinder(0.29f, 0.7f, 12, flat: true), new Vector3(0f, 0.56f, 0f), new Vector3(0.95f, 1f, 0.6f), Parts.Euler(90f, 0f, 0f)),
            Mesh.Merge("LidBands", At(Shapes.Box(new Vector3(0.58f, 0.2f, 0.06f)), new Vector3(0f, 0.62f, 0.2f)), At(Shapes.Box(new Vector3(0.58f, 0.2f, 0.06f)), new Vector3(0f, 0.62f, -0.2f))),
            At(Shapes.Sphere(0.05f, 10, 6), new Vector3(0f, 0.74f, 0f))),
            Vector3.Zero, Slot(name, 0), Slot(name, 1), Slot(name, 2));
        var foot = Shapes.Capsule(0.06f, 0.14f, 8, 3);
        // The small sphere at the chest's underside takes the main slot so that the feet get the
        // second colour. Each foot lies along x with radius 0.06, filling the gap from the ground
        // to the chest's bottom at 0.12.
        Parts.Mesh("Feet", body, Mesh.Combine("Feet",
            At(Shapes.Sphere(0.02f, 6, 4), new Vector3(0f, 0.12f, 0f)),
            Mesh.Merge("Feet", At(foot, new Vector3(0.05f, 0.06f, 0.22f), null, Parts.Euler(0f, 0f, 90f)), At(foot, new Vector3(0.05f, 0.06f, -0.22f), null, Parts.Euler(0f, 0f, 90f)))),
            Vector3.Zero, Slot(name, 0), Slot(name, 1));
        Eyes(body, new Vector3(0.27f, 0.3f, 0f), 0.13f);
        return body;
    }
}
