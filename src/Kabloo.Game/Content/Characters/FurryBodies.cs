/*
 * Assembles four furred characters on a Figure passed in by the caller, which each method fills
 * and returns. Torsos, and the cat's tail, hang from Rig; heads, ears and crown anchors hang from
 * the Top pivot and use coordinates measured from the neck. Faces are placed through RoundFace
 * surfaces that repeat the numbers of the head ellipsoids, so a resized head needs its surface
 * resized too. The Face object hangs from the head at zero offset, which lets whiskers and teeth
 * use the head's own coordinates. Limbs come last, since they are given the finished body renderer
 * and the slot to match.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Content.Characters;

/// <summary>The furry four: a round-eared bear, a roly-poly panda, a pointy-eared cat with a curling tail, and a long-eared bunny.</summary>
internal static class FurryBodies
{
    /// <summary>
    /// Shared by Bear and Bunny, so a change moves both heads; Panda and Cat set their own heights
    /// of 0.49 and 0.48.
    /// </summary>
    private static readonly Vector3 Neck = new(0f, 0.5f, 0f);

    public static Figure Bear(Figure f)
    {
        // The small sphere at x = -0.2 is the tail. It is in section 0 and so wears the main
        // colour, unlike the bunny's.
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0f, 0.31f, 0f), new Vector3(0.2f, 0.22f, 0.23f))
            .Sphere(0, new Vector3(-0.2f, 0.22f, 0f), 0.055f)
            .Ellipsoid(1, new Vector3(0.1f, 0.29f, 0f), new Vector3(0.12f, 0.15f, 0.15f)), Slot.Main, Slot.Second);
        var top = f.Pivot(Figure.TopName, f.Rig, Neck);
        var head = f.Part("Head", top, Vector3.Zero, new PartMesh(3)
            .Ellipsoid(0, new Vector3(0f, 0.23f, 0f), new Vector3(0.23f, 0.22f, 0.25f))
            .Ellipsoid(1, new Vector3(0.17f, 0.17f, 0f), new Vector3(0.1f, 0.075f, 0.11f))
            .Ellipsoid(2, new Vector3(0.265f, 0.2f, 0f), new Vector3(0.035f, 0.03f, 0.048f)), Slot.Main, Slot.Second, Slot.Accent);
        var face = new RoundFace(new Vector3(0f, 0.23f, 0f), new Vector3(0.23f, 0.22f, 0.25f));
        // A second surface for the mouth: the muzzle reaches x = 0.27 while the skull stops at
        // 0.23, so a smile laid on the skull would be buried.
        var muzzle = new RoundFace(new Vector3(0.17f, 0.17f, 0f), new Vector3(0.1f, 0.075f, 0.11f));
        f.Face(head.Transform, new FaceMesh().Eyes(face, 25f, 10f, 0.066f).Smile(muzzle, -30f, 28f, 10f, 0.009f));
        // Left and right ears mirror each other by flipping the sign of both z and the X rotation.
        // The inner ears reach x = 0.055 against 0.035 for the outer ones, which leaves them
        // visible from the front.
        f.Part("Ears", top, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(-0.02f, 0.41f, 0.17f), new Vector3(0.055f, 0.105f, 0.105f), new Vector3(-25f, 0f, 0f))
            .Ellipsoid(0, new Vector3(-0.02f, 0.41f, -0.17f), new Vector3(0.055f, 0.105f, 0.105f), new Vector3(25f, 0f, 0f))
            .Ellipsoid(1, new Vector3(0.025f, 0.405f, 0.168f), new Vector3(0.03f, 0.065f, 0.065f), new Vector3(-25f, 0f, 0f))
            .Ellipsoid(1, new Vector3(0.025f, 0.405f, -0.168f), new Vector3(0.03f, 0.065f, 0.065f), new Vector3(25f, 0f, 0f)), Slot.Main, Slot.Second);
        // Just above the ear tops, which reach 0.41 + 0.105 = 0.515.
        f.CrownAnchor(top, new Vector3(0f, 0.52f, 0f));
        Limbs.Arms(f, new Vector3(0f, 0.43f, 0.2f), 0.17f, 0.06f, 0.07f, body, 0);
        Limbs.Legs(f, 0.17f, 0.1f, 0.075f, new Vector3(0.095f, 0.05f, 0.075f), body, 0);
        return f;
    }

    public static Figure Panda(Figure f)
    {
        // The torus lays a band of the second colour around the shoulders. It is stretched more in
        // z than in x (1.3 against 1.05) to follow a torso that is wider than it is deep.
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0f, 0.3f, 0f), new Vector3(0.23f, 0.23f, 0.28f))
            .Torus(1, new Vector3(0f, 0.45f, 0f), 0.19f, 0.075f, default, new Vector3(1.05f, 0.9f, 1.3f)), Slot.Main, Slot.Second);
        var top = f.Pivot(Figure.TopName, f.Rig, new Vector3(0f, 0.49f, 0f));
        var skull = new RoundFace(new Vector3(0f, 0.22f, 0f), new Vector3(0.24f, 0.215f, 0.29f));
        var head = new PartMesh(3).Ellipsoid(0, new Vector3(0f, 0.22f, 0f), new Vector3(0.24f, 0.215f, 0.29f));
        // Eye patches are scaled, then rolled, then framed, so the roll turns them about the
        // surface normal. The angle is in radians, about 29°, and changes sign with the side so
        // that both patches lean their tops towards the middle.
        foreach (var side in new[] { 1f, -1f })
            head.Add(1, Unit.Sphere, Matrix4x4.CreateScale(0.03f, 0.085f, 0.068f) * Matrix4x4.CreateRotationX(side * -0.5f) * skull.Frame(side * 25f, 4f, Vector3.One));
        head.Ellipsoid(2, new Vector3(0.245f, 0.19f, 0f), new Vector3(0.03f, 0.026f, 0.045f));
        var headRenderer = f.Part("Head", top, Vector3.Zero, head, Slot.Main, Slot.Second, Slot.Accent);
        // The last Eyes argument lifts the eyes over the patches, which stand 0.03 off the skull.
        // Unlifted, the white would reach just (0.42 - 0.12) × 0.052 ≈ 0.016 and vanish; with
        // 0.022 added it reaches about 0.038.
        f.Face(headRenderer.Transform, new FaceMesh().Eyes(skull, 25f, 6f, 0.052f, 0.022f).Smile(skull, -14f, 9f, 4f, 0.008f));
        // Section order is the reverse of the bear's: the inner ear is section 0, on a fixed
        // surface, and the outer ear is section 1. The slots at the end follow that order.
        f.Part("Ears", top, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0.02f, 0.355f, 0.215f), new Vector3(0.03f, 0.045f, 0.045f), new Vector3(-35f, 0f, 0f))
            .Ellipsoid(0, new Vector3(0.02f, 0.355f, -0.215f), new Vector3(0.03f, 0.045f, 0.045f), new Vector3(35f, 0f, 0f))
            .Ellipsoid(1, new Vector3(-0.02f, 0.36f, 0.22f), new Vector3(0.055f, 0.078f, 0.078f), new Vector3(-35f, 0f, 0f))
            .Ellipsoid(1, new Vector3(-0.02f, 0.36f, -0.22f), new Vector3(0.055f, 0.078f, 0.078f), new Vector3(35f, 0f, 0f)),
            Slot.Of(f.Surfaces.InnerEar), Slot.Second);
        f.CrownAnchor(top, new Vector3(0f, 0.47f, 0f));
        // Slot 1 gives the arms, and the legs below, the second colour of the shoulder band, where
        // the other three bodies use slot 0.
        Limbs.Arms(f, new Vector3(0f, 0.42f, 0.25f), 0.15f, 0.07f, 0.078f, body, 1);
        Limbs.Legs(f, 0.16f, 0.12f, 0.085f, new Vector3(0.1f, 0.055f, 0.085f), body, 1);
        return f;
    }

    public static Figure Cat(Figure f)
    {
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0f, 0.3f, 0f), new Vector3(0.18f, 0.21f, 0.21f))
            .Ellipsoid(1, new Vector3(0.09f, 0.28f, 0f), new Vector3(0.11f, 0.15f, 0.14f)), Slot.Main, Slot.Second);
        // Hung from Rig, so head movement leaves the tail alone. Each capsule starts at the
        // previous one's end; the tip sphere is 0.1 away from the last end, just within the
        // combined radii of 0.105, so moving it further opens a gap.
        f.Part("Tail", f.Rig, Vector3.Zero, new PartMesh(1)
            .Capsule(0, new Vector3(-0.15f, 0.18f, 0.02f), new Vector3(-0.32f, 0.26f, 0.12f), 0.048f)
            .Capsule(0, new Vector3(-0.32f, 0.26f, 0.12f), new Vector3(-0.38f, 0.48f, 0.24f), 0.048f)
            .Capsule(0, new Vector3(-0.38f, 0.48f, 0.24f), new Vector3(-0.3f, 0.7f, 0.3f), 0.05f)
            .Sphere(0, new Vector3(-0.22f, 0.76f, 0.3f), 0.055f), Slot.Main);
        var top = f.Pivot(Figure.TopName, f.Rig, new Vector3(0f, 0.48f, 0f));
        var skull = new RoundFace(new Vector3(0f, 0.23f, 0f), new Vector3(0.22f, 0.21f, 0.265f));
        var head = f.Part("Head", top, Vector3.Zero, new PartMesh(3)
            .Ellipsoid(0, new Vector3(0f, 0.23f, 0f), new Vector3(0.22f, 0.21f, 0.265f))
            .Ellipsoid(1, new Vector3(0.175f, 0.155f, 0.048f), new Vector3(0.07f, 0.055f, 0.065f))
            .Ellipsoid(1, new Vector3(0.175f, 0.155f, -0.048f), new Vector3(0.07f, 0.055f, 0.065f))
            .Ellipsoid(2, new Vector3(0.235f, 0.19f, 0f), new Vector3(0.025f, 0.02f, 0.032f)), Slot.Main, Slot.Second, Slot.Accent);
        var face = new FaceMesh().Eyes(skull, 27f, 10f, 0.07f);
        foreach (var side in new[] { 1f, -1f })
        {
            // Whiskers go straight into the ink section, which keeps them dark in any colour
            // variant. On each side this one rises outward and the next falls, and both must be
            // added before Face builds the mesh.
            face.Mesh.Capsule(FaceMesh.InkSection, new Vector3(0.2f, 0.16f, side * 0.09f), new Vector3(0.17f, 0.18f, side * 0.22f), 0.005f);
            face.Mesh.Capsule(FaceMesh.InkSection, new Vector3(0.2f, 0.145f, side * 0.09f), new Vector3(0.17f, 0.13f, side * 0.22f), 0.005f);
        }
        f.Face(head.Transform, face);
        var ears = new PartMesh(2);
        foreach (var side in new[] { 1f, -1f })
        {
            // The outer cone leans away from the middle. The inner one starts 0.04 further forward
            // and stops lower, at 0.48 against 0.52, leaving a rim of main colour around it.
            ears.Cone(0, new Vector3(-0.01f, 0.36f, side * 0.14f), new Vector3(-0.01f, 0.52f, side * 0.2f), 0.08f);
            ears.Cone(1, new Vector3(0.03f, 0.37f, side * 0.14f), new Vector3(0.02f, 0.48f, side * 0.185f), 0.045f);
        }
        f.Part("Ears", top, Vector3.Zero, ears, Slot.Main, Slot.Second);
        // Above the ear tips at 0.52, so longer ears need a higher anchor.
        f.CrownAnchor(top, new Vector3(0f, 0.55f, 0f));
        Limbs.Arms(f, new Vector3(0f, 0.42f, 0.18f), 0.17f, 0.055f, 0.065f, body, 0);
        Limbs.Legs(f, 0.16f, 0.09f, 0.065f, new Vector3(0.085f, 0.045f, 0.068f), body, 0);
        return f;
    }

    public static Figure Bunny(Figure f)
    {
        // The sphere behind the torso is the tail, placed in section 1 to wear the second colour.
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0f, 0.3f, 0f), new Vector3(0.19f, 0.22f, 0.22f))
            .Ellipsoid(1, new Vector3(0.09f, 0.28f, 0f), new Vector3(0.12f, 0.15f, 0.15f))
            .Sphere(1, new Vector3(-0.2f, 0.2f, 0f), 0.075f), Slot.Main, Slot.Second);
        var top = f.Pivot(Figure.TopName, f.Rig, Neck);
        var skull = new RoundFace(new Vector3(0f, 0.22f, 0f), new Vector3(0.22f, 0.21f, 0.24f));
        var head = f.Part("Head", top, Vector3.Zero, new PartMesh(3)
            .Ellipsoid(0, new Vector3(0f, 0.22f, 0f), new Vector3(0.22f, 0.21f, 0.24f))
            .Ellipsoid(1, new Vector3(0.165f, 0.15f, 0f), new Vector3(0.08f, 0.065f, 0.1f))
            .Ellipsoid(2, new Vector3(0.24f, 0.18f, 0f), new Vector3(0.03f, 0.024f, 0.036f)), Slot.Main, Slot.Second, Slot.Accent);
        // Holds the eyes as well as the teeth. The teeth use the sclera section, so they share the
        // white of the eyes and need no slot of their own.
        var teeth = new FaceMesh().Eyes(skull, 24f, 12f, 0.068f);
        teeth.Mesh.RoundedBox(FaceMesh.ScleraSection, new Vector3(0.235f, 0.115f, 0f), new Vector3(0.02f, 0.04f, 0.045f), 0.008f);
        f.Face(head.Transform, teeth);
        var ears = new PartMesh(2);
        foreach (var side in new[] { 1f, -1f })
        {
            ears.Capsule(0, new Vector3(-0.03f, 0.36f, side * 0.08f), new Vector3(-0.06f, 0.7f, side * 0.15f), 0.055f);
            // Centred on the front of the ear: at y 0.54 the capsule's axis is at x ≈ -0.046, and
            // adding its 0.055 radius gives about 0.01. Moving the ear without this leaves the
            // lining behind.
            ears.Add(1, Unit.Sphere, PartMesh.Place(new Vector3(0.012f, 0.54f, side * 0.118f), new Vector3(0.025f, 0.14f, 0.032f), new Vector3(-side * 11f, 0f, -5f)));
        }
        f.Part("Ears", top, Vector3.Zero, ears, Slot.Main, Slot.Second);
        // Measured from the skull's top at 0.43, not from the ears, which rise past 0.7 and so
        // stand above the crown's base.
        f.CrownAnchor(top, new Vector3(0f, 0.47f, 0f));
        Limbs.Arms(f, new Vector3(0f, 0.43f, 0.19f), 0.16f, 0.055f, 0.065f, body, 0);
        Limbs.Legs(f, 0.16f, 0.09f, 0.07f, new Vector3(0.11f, 0.045f, 0.07f), body, 0);
        return f;
    }
}
