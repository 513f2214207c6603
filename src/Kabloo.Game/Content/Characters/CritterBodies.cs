/*
 * Builds four characters by filling a Figure that the caller supplies: each public method hangs
 * meshes, a face, limbs and a crown anchor on it, then hands the same object back without calling
 * Finish. The torso hangs from Rig, while the head, beak, antennae and crown anchor hang from a
 * Top pivot at the neck, so their coordinates are measured from that pivot and move with it.
 * Renderers come before the limbs, because the Limbs calls take a finished renderer and a slot
 * index. Calling two of these methods on one Figure would stack two bodies on the same Rig.
 */
using System.Numerics;

namespace Kabloo.Game.Content.Characters;

/// <summary>The critters: an egg-shaped penguin with flippers, a wide frog with eyes on top, a duck with a broad bill, and a big-headed alien with antennae.</summary>
internal static class CritterBodies
{
    public static Figure Penguin(Figure f)
    {
        // The count given to PartMesh must equal the number of slots at the end of the call,
        // because Part throws ArgumentException on a mismatch. Section 0 takes the first slot,
        // section 1 the second.
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0f, 0.36f, 0f), new Vector3(0.22f, 0.31f, 0.23f))
            .Ellipsoid(1, new Vector3(0.1f, 0.33f, 0f), new Vector3(0.14f, 0.25f, 0.17f)), Slot.Main, Slot.Second);
        var top = f.Pivot(Figure.TopName, f.Rig, new Vector3(0f, 0.58f, 0f));
        // Repeats the centre and radii of the head's section 1 ellipsoid, so change both together
        // or the eyes sink or float.
        var mask = new RoundFace(new Vector3(0.075f, 0.19f, 0f), new Vector3(0.16f, 0.14f, 0.19f));
        var head = f.Part("Head", top, Vector3.Zero, new PartMesh(3)
            .Ellipsoid(0, new Vector3(0f, 0.2f, 0f), new Vector3(0.22f, 0.215f, 0.23f))
            .Ellipsoid(1, new Vector3(0.075f, 0.19f, 0f), new Vector3(0.16f, 0.14f, 0.19f))
            .Ellipsoid(2, new Vector3(0.25f, 0.15f, 0f), new Vector3(0.09f, 0.038f, 0.06f))
            .Ellipsoid(2, new Vector3(0.235f, 0.12f, 0f), new Vector3(0.07f, 0.028f, 0.05f)), Slot.Main, Slot.Second, Slot.Accent);
        // The eyes sit on the pale mask because it is the outer surface there. At 30° across and
        // 22° up the mask point is about (0.203, 0.242, 0.088), some 0.005 in front of the skull
        // at that height and width.
        f.Face(head.Transform, new FaceMesh().Eyes(mask, 30f, 22f, 0.056f));
        f.CrownAnchor(top, new Vector3(0f, 0.48f, 0f));
        Limbs.Flippers(f, new Vector3(0f, 0.54f, 0.215f), new Vector3(0.055f, 0.2f, 0.03f), 40f, body, 0);
        // The legs get the head's slot 2, Accent, the same slot as the bill; the body has just
        // slots 0 and 1.
        Limbs.Legs(f, 0.09f, 0.1f, 0.045f, new Vector3(0.11f, 0.035f, 0.08f), head, 2);
        return f;
    }

    public static Figure Frog(Figure f)
    {
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0f, 0.27f, 0f), new Vector3(0.21f, 0.19f, 0.26f))
            .Ellipsoid(1, new Vector3(0.1f, 0.25f, 0f), new Vector3(0.13f, 0.14f, 0.18f)), Slot.Main, Slot.Second);
        var top = f.Pivot(Figure.TopName, f.Rig, new Vector3(0f, 0.42f, 0f));
        var skull = new RoundFace(new Vector3(0f, 0.14f, 0f), new Vector3(0.22f, 0.16f, 0.31f));
        // Kept in a variable because the loop below still adds to it. Part builds the mesh, so all
        // geometry must be in before that call.
        var head = new PartMesh(3)
            .Ellipsoid(0, new Vector3(0f, 0.14f, 0f), new Vector3(0.22f, 0.16f, 0.31f))
            .Ellipsoid(1, new Vector3(0.05f, 0.08f, 0f), new Vector3(0.18f, 0.075f, 0.27f));
        // The middle of the smile lies 14° below straight ahead and its ends, 40° to each side, at
        // -14 + 5 = -9°, which turns the corners up.
        var face = new FaceMesh().Smile(skull, -14f, 40f, 5f, 0.01f);
        foreach (var side in new[] { 1f, -1f })
        {
            var bump = new Vector3(0.05f, 0.28f, side * 0.15f);
            head.Sphere(0, bump, 0.105f);
            // The scale comes before the frame, so the thin 0.012 axis ends up along the skull's
            // normal and the sphere becomes a flat cheek patch.
            head.Add(2, Unit.Sphere, System.Numerics.Matrix4x4.CreateScale(0.012f, 0.035f, 0.05f) * skull.Frame(side * 50f, -6f, Vector3.One));
            // Each bump serves as its own small round face; 0° across makes both eyes look
            // straight ahead instead of outward as they would on the skull.
            face.Eye(new RoundFace(bump, new Vector3(0.105f)), 0f, 12f, 0.072f);
        }
        var headRenderer = f.Part("Head", top, Vector3.Zero, head, Slot.Main, Slot.Second, Slot.Accent);
        f.Face(headRenderer.Transform, face);
        f.CrownAnchor(top, new Vector3(0f, 0.44f, 0f));
        Limbs.Arms(f, new Vector3(0f, 0.36f, 0.24f), 0.14f, 0.05f, 0.07f, body, 0);
        Limbs.Legs(f, 0.14f, 0.15f, 0.06f, new Vector3(0.12f, 0.04f, 0.1f), body, 0);
        return f;
    }

    public static Figure Duck(Figure f)
    {
        // Forward is +x, so the cone running to x = -0.4 is a tail, pointing back and up.
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0f, 0.28f, 0f), new Vector3(0.25f, 0.2f, 0.27f))
            .Cone(0, new Vector3(-0.18f, 0.3f, 0f), new Vector3(-0.4f, 0.5f, 0f), 0.1f)
            .Ellipsoid(1, new Vector3(0.1f, 0.28f, 0f), new Vector3(0.13f, 0.15f, 0.16f)), Slot.Main, Slot.Second);
        var top = f.Pivot(Figure.TopName, f.Rig, Neck());
        var skull = new RoundFace(new Vector3(0f, 0.22f, 0f), new Vector3(0.22f, 0.22f, 0.23f));
        var head = new PartMesh(3).Ellipsoid(0, new Vector3(0f, 0.22f, 0f), new Vector3(0.22f, 0.22f, 0.23f));
        // The second capsule starts exactly where the first ends, which keeps the bent feather
        // joined; the third leans the other way.
        head.Capsule(1, new Vector3(0f, 0.42f, 0f), new Vector3(0.02f, 0.56f, 0.03f), 0.035f)
            .Capsule(1, new Vector3(0.02f, 0.56f, 0.03f), new Vector3(0.09f, 0.6f, 0.05f), 0.032f)
            .Capsule(1, new Vector3(-0.03f, 0.42f, 0f), new Vector3(-0.1f, 0.54f, -0.05f), 0.03f);
        foreach (var side in new[] { 1f, -1f })
            head.Add(2, Unit.Sphere, System.Numerics.Matrix4x4.CreateScale(0.012f, 0.03f, 0.045f) * skull.Frame(side * 42f, -6f, Vector3.One));
        var headRenderer = f.Part("Head", top, Vector3.Zero, head, Slot.Main, Slot.Second, Slot.Accent);
        f.Face(headRenderer.Transform, new FaceMesh().Eyes(skull, 24f, 18f, 0.062f));
        // Section 0 is the nostrils and section 1 the mouth line, both on fixed face surfaces. The
        // mouth, at y 0.128, lies where the upper and lower bill overlap, and its 0.14 half-width
        // shows beyond the lower bill's 0.12.
        var beak = f.Part("Beak", top, Vector3.Zero, new PartMesh(3)
            .Sphere(0, new Vector3(0.33f, 0.175f, 0.04f), 0.013f)
            .Sphere(0, new Vector3(0.33f, 0.175f, -0.04f), 0.013f)
            .Ellipsoid(1, new Vector3(0.25f, 0.128f, 0f), new Vector3(0.12f, 0.012f, 0.14f))
            .Ellipsoid(2, new Vector3(0.26f, 0.15f, 0f), new Vector3(0.13f, 0.035f, 0.15f))
            .Ellipsoid(2, new Vector3(0.235f, 0.11f, 0f), new Vector3(0.1f, 0.028f, 0.12f)),
            Slot.Of(f.Surfaces.Pupil), Slot.Of(f.Surfaces.Mouth), Slot.Accent);
        // Clears the feather tuft, whose highest capsule reaches 0.6 + 0.032 = 0.632.
        f.CrownAnchor(top, new Vector3(0f, 0.64f, 0f));
        Limbs.Flippers(f, new Vector3(0f, 0.4f, 0.25f), new Vector3(0.05f, 0.11f, 0.03f), 60f, body, 0);
        // Slot 2 of the beak is Accent, so the legs match the bill; slots 0 and 1 there hold the
        // fixed nostril and mouth surfaces.
        Limbs.Legs(f, 0.14f, 0.1f, 0.04f, new Vector3(0.12f, 0.032f, 0.09f), beak, 2);
        return f;
    }

    public static Figure Alien(Figure f)
    {
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0f, 0.28f, 0f), new Vector3(0.16f, 0.19f, 0.18f))
            .Ellipsoid(1, new Vector3(0.07f, 0.27f, 0f), new Vector3(0.1f, 0.13f, 0.12f)), Slot.Main, Slot.Second);
        var top = f.Pivot(Figure.TopName, f.Rig, new Vector3(0f, 0.43f, 0f));
        var skull = new RoundFace(new Vector3(0f, 0.25f, 0f), new Vector3(0.24f, 0.25f, 0.3f));
        var head = new PartMesh(3)
            .Ellipsoid(0, new Vector3(0f, 0.25f, 0f), new Vector3(0.24f, 0.25f, 0.3f))
            .Ellipsoid(0, new Vector3(-0.02f, 0.35f, 0f), new Vector3(0.23f, 0.19f, 0.33f));
        // Angles beyond 90° across place a spot on the back of the head. The skull surface lies
        // inside the second, higher ellipsoid at the first spot, so the 0.035 lift plus the 0.015
        // half-thickness is what brings that spot through.
        foreach (var (across, up, size) in new[] { (60f, 40f, 0.045f), (-55f, 48f, 0.035f), (150f, 35f, 0.05f), (-140f, 20f, 0.04f) })
            head.Add(1, Unit.Sphere, System.Numerics.Matrix4x4.CreateScale(0.015f, size, size) * skull.Frame(across, up, Vector3.One, 0.035f));
        foreach (var side in new[] { 1f, -1f })
            head.Add(2, Unit.Sphere, System.Numerics.Matrix4x4.CreateScale(0.012f, 0.028f, 0.04f) * skull.Frame(side * 44f, -18f, Vector3.One));
        var headRenderer = f.Part("Head", top, Vector3.Zero, head, Slot.Main, Slot.Second, Slot.Accent);
        f.Face(headRenderer.Transform, new FaceMesh().Eyes(skull, 22f, 2f, 0.09f).Smile(skull, -26f, 7f, 3f, 0.008f));
        var antenna = new PartMesh(3);
        foreach (var side in new[] { 1f, -1f })
        {
            // Multiplying just z by side mirrors the pair. The metal collar and the larger accent
            // ball continue past the stalk's end at y 0.66, so move all three together.
            antenna.Capsule(0, new Vector3(0f, 0.46f, side * 0.1f), new Vector3(0.03f, 0.66f, side * 0.22f), 0.02f);
            antenna.Sphere(1, new Vector3(0.033f, 0.675f, side * 0.228f), 0.03f);
            antenna.Sphere(2, new Vector3(0.036f, 0.71f, side * 0.24f), 0.055f);
        }
        var antennaRenderer = f.Part("Antenna", top, Vector3.Zero, antenna, Slot.Main, Slot.Of(f.Surfaces.Metal), Slot.Accent);
        // Ties the stalks to the head's Main slot, so it needs both renderers to exist already.
        f.Follow(antennaRenderer, 0, headRenderer, 0);
        // Sits above the head's top at 0.35 + 0.19 = 0.54 but below the antenna tips; at this
        // height the stalks are about 0.18 out to each side, outside the crown's 0.13 band.
        f.CrownAnchor(top, new Vector3(0f, 0.6f, 0f));
        Limbs.Arms(f, new Vector3(0f, 0.39f, 0.16f), 0.17f, 0.045f, 0.058f, body, 0);
        Limbs.Legs(f, 0.15f, 0.08f, 0.05f, new Vector3(0.08f, 0.04f, 0.065f), body, 0);
        return f;
    }

    /// <summary>
    /// Used by Duck alone; the other bodies write their own neck height. Raising it lifts the
    /// duck's head, beak and crown anchor, while the torso stays on Rig.
    /// </summary>
    private static Vector3 Neck() => new(0f, 0.49f, 0f);
}
