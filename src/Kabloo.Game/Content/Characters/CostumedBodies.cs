/*
 * Builds three bodies on a Figure that CharacterBodies.Build creates and then finishes. Each
 * method puts the body on the rig, hangs the head, headgear and crown anchor from a top pivot so
 * that they turn together, and adds arms and legs last, because those calls take the body part.
 * Positions are relative to the parent, with +x as the front, y up and z across. The first
 * argument of a shape is its mesh section, and the slots listed after the mesh follow the section
 * order, so the two must be changed together.
 */
using System.Numerics;

namespace Kabloo.Game.Content.Characters;

/// <summary>The dressed-up three: a boxy robot with a visor and an antenna, a knight with a plumed helmet, and a hooded ninja with a flying headband.</summary>
internal static class CostumedBodies
{
    public static Figure Robot(Figure f)
    {
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .RoundedBox(0, new Vector3(0f, 0.31f, 0f), new Vector3(0.34f, 0.34f, 0.42f), 0.07f)
            .RoundedBox(1, new Vector3(0.165f, 0.32f, 0f), new Vector3(0.04f, 0.17f, 0.24f), 0.02f), Slot.Main, Slot.Second);
        // The pivot sits at the top of the body box, 0.31 + 0.34 / 2 = 0.48. CharacterMotion's
        // clips turn this joint by its name, so the name has to stay Figure.TopName.
        var top = f.Pivot(Figure.TopName, f.Rig, new Vector3(0f, 0.48f, 0f));
        var head = f.Part("Head", top, Vector3.Zero, new PartMesh(3)
            .RoundedBox(0, new Vector3(0f, 0.22f, 0f), new Vector3(0.4f, 0.38f, 0.54f), 0.07f)
            .RoundedBox(1, new Vector3(0.19f, 0.22f, 0f), new Vector3(0.05f, 0.24f, 0.42f), 0.03f)
            .Cylinder(2, new Vector3(0f, 0.22f, 0.25f), new Vector3(0f, 0.22f, 0.33f), 0.07f)
            .Cylinder(2, new Vector3(0f, 0.22f, -0.25f), new Vector3(0f, 0.22f, -0.33f), 0.07f), Slot.Main, Slot.Second, Slot.Accent);
        // This x is the front of the visor box, 0.19 + 0.05 / 2 = 0.215, so the face lies on its
        // surface. Moving or thickening the visor means moving this too.
        var visor = new FlatFace(new Vector3(0.215f, 0.22f, 0f));
        f.Face(head.Transform, new FaceMesh().Eyes(visor, 0.09f, 0.025f, 0.066f).Smile(visor, -0.075f, 0.06f, 0.02f, 0.009f));
        f.Part("Antenna", top, Vector3.Zero, new PartMesh(3)
            .Cylinder(0, new Vector3(0f, 0.42f, 0f), new Vector3(0f, 0.66f, 0f), 0.018f)
            .Cylinder(1, new Vector3(0f, 0.395f, 0f), new Vector3(0f, 0.445f, 0f), 0.06f, 0.035f)
            .Sphere(2, new Vector3(0f, 0.7f, 0f), 0.055f), Slot.Of(f.Surfaces.DarkMetal), Slot.Of(f.Surfaces.Metal), Slot.Accent);
        // Clears the antenna, whose ball reaches 0.7 + 0.055 = 0.755.
        f.CrownAnchor(top, new Vector3(0f, 0.8f, 0f));
        Limbs.Arms(f, new Vector3(0f, 0.42f, 0.23f), 0.16f, 0.045f, 0.07f, body, 0);
        // Slot 1 pairs the legs with the body's second colour, while the arms use slot 0, its main
        // colour.
        Limbs.Legs(f, 0.15f, 0.1f, 0.055f, new Vector3(0.1f, 0.045f, 0.08f), body, 1);
        return f;
    }

    public static Figure Knight(Figure f)
    {
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0f, 0.31f, 0f), new Vector3(0.2f, 0.22f, 0.24f))
            .Ellipsoid(1, new Vector3(0.075f, 0.27f, 0f), new Vector3(0.145f, 0.2f, 0.185f)), Slot.Main, Slot.Second);
        var top = f.Pivot(Figure.TopName, f.Rig, new Vector3(0f, 0.49f, 0f));
        // Same centre and radii as the skin ellipsoid in section 3 of the head, so that eyes and
        // smile follow its curve. Its front reaches 0.12 + 0.13 = 0.25, past the head's 0.23,
        // which keeps the skin visible.
        var faceSkin = new RoundFace(new Vector3(0.12f, 0.19f, 0f), new Vector3(0.13f, 0.12f, 0.17f));
        var head = f.Part("Head", top, Vector3.Zero, new PartMesh(4)
            .Ellipsoid(0, new Vector3(0f, 0.22f, 0f), new Vector3(0.23f, 0.23f, 0.245f))
            .Torus(1, new Vector3(0f, 0.06f, 0f), 0.19f, 0.045f)
            .Sphere(2, new Vector3(0.2f, 0.33f, 0f), 0.03f)
            .Ellipsoid(3, new Vector3(0.12f, 0.19f, 0f), new Vector3(0.13f, 0.12f, 0.17f)),
            Slot.Main, Slot.Second, Slot.Accent, Slot.Of(f.Surfaces.Skin));
        f.Face(head.Transform, new FaceMesh().Eyes(faceSkin, 33f, 12f, 0.056f).Smile(faceSkin, -30f, 16f, 6f, 0.007f));
        var helmet = new PartMesh(3)
            .Ellipsoid(0, new Vector3(-0.015f, 0.28f, 0f), new Vector3(0.245f, 0.2f, 0.262f))
            .Ellipsoid(0, new Vector3(0.17f, 0.34f, 0f), new Vector3(0.09f, 0.035f, 0.2f), new Vector3(0f, 0f, -12f))
            .Sphere(1, new Vector3(0.02f, 0.2f, 0.255f), 0.022f)
            .Sphere(1, new Vector3(0.02f, 0.2f, -0.255f), 0.022f);
        for (var i = 0; i <= 6; i++)
        {
            // The plume runs in an arc of radius 0.28 from 70° to 160° in 15° steps, starting
            // slightly forward of the top and ending at the back, while each tuft shrinks from
            // full size to 0.58.
            var a = (70f + i * 15f) * MathF.PI / 180f;
            var size = 1f - i * 0.07f;
            helmet.Ellipsoid(2, new Vector3(0f, 0.25f, 0f) + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.28f, new Vector3(0.08f, 0.11f, 0.055f) * size);
        }
        helmet.Ellipsoid(2, new Vector3(-0.02f, 0.62f, 0f), new Vector3(0.06f, 0.15f, 0.05f), new Vector3(0f, 0f, 15f));
        f.Part("Helmet", top, Vector3.Zero, helmet, Slot.Main, Slot.Of(f.Surfaces.DarkMetal), Slot.Accent);
        f.CrownAnchor(top, new Vector3(0f, 0.78f, 0f));
        Limbs.Arms(f, new Vector3(0f, 0.43f, 0.21f), 0.17f, 0.06f, 0.072f, body, 0);
        // The shield hangs from the right arm's joint so that it swings with the arm. The joint is
        // looked up by name and assumed present, so this has to come after Limbs.Arms.
        var shield = f.Part("Shield", f.Rig.Find(Figure.ArmRName)!, Vector3.Zero, new PartMesh(2)
            .Cylinder(0, new Vector3(0f, -0.12f, -0.07f), new Vector3(0f, -0.12f, -0.11f), 0.15f, 0.13f, 20)
            .Sphere(1, new Vector3(0f, -0.12f, -0.115f), 0.035f), Slot.Second, Slot.Accent);
        // Each shield slot is paired with a slot of the same tone: 0 with the body's second
        // colour, 1 with the head's accent.
        f.Follow(shield, 0, body, 1);
        f.Follow(shield, 1, head, 2);
        Limbs.Legs(f, 0.17f, 0.1f, 0.07f, new Vector3(0.1f, 0.05f, 0.075f), body, 0);
        return f;
    }

    public static Figure Ninja(Figure f)
    {
        var body = f.Part("Body", f.Rig, Vector3.Zero, new PartMesh(2)
            .Ellipsoid(0, new Vector3(0f, 0.31f, 0f), new Vector3(0.19f, 0.22f, 0.22f))
            .Torus(1, new Vector3(0f, 0.24f, 0f), 0.19f, 0.035f, default, new Vector3(1f, 1f, 1.12f))
            .Ellipsoid(1, new Vector3(0.2f, 0.245f, 0.06f), new Vector3(0.035f, 0.045f, 0.05f)), Slot.Main, Slot.Second);
        var top = f.Pivot(Figure.TopName, f.Rig, new Vector3(0f, 0.49f, 0f));
        // Matches the ellipsoid in section 1 of the head, so the eyes and brows sit on the slit's
        // surface; change both together.
        var slit = new RoundFace(new Vector3(0.105f, 0.24f, 0f), new Vector3(0.15f, 0.075f, 0.2f));
        var head = f.Part("Head", top, Vector3.Zero, new PartMesh(3)
            .Ellipsoid(0, new Vector3(0f, 0.23f, 0f), new Vector3(0.23f, 0.23f, 0.25f))
            .Ellipsoid(1, new Vector3(0.105f, 0.24f, 0f), new Vector3(0.15f, 0.075f, 0.2f))
            .Sphere(2, new Vector3(-0.14f, 0.42f, 0f), 0.05f), Slot.Main, Slot.Second, Slot.Accent);
        // The dabs share the eyes' 30° to either side but sit higher, at 55° against -5°, and
        // their opposite 14° tilts mirror each other.
        var face = new FaceMesh().Eyes(slit, 30f, -5f, 0.052f)
            .Dab(slit, 30f, 55f, new Vector3(0.006f, 0.012f, 0.04f), -14f)
            .Dab(slit, -30f, 55f, new Vector3(0.006f, 0.012f, 0.04f), 14f);
        f.Face(head.Transform, face);
        var band = new PartMesh(3)
            .RoundedBox(0, new Vector3(0.225f, 0.345f, 0f), new Vector3(0.03f, 0.065f, 0.12f), 0.012f, new Vector3(0f, 0f, 30f))
            .Sphere(1, new Vector3(0.243f, 0.355f, 0f), 0.014f)
            .Torus(2, new Vector3(0f, 0.33f, 0f), 0.205f, 0.026f, new Vector3(0f, 0f, -14f), new Vector3(1f, 1f, 1.16f))
            .Sphere(2, new Vector3(-0.21f, 0.29f, 0f), 0.04f);
        foreach (var side in new[] { 1f, -1f })
        {
            // Two capsules make each tail, and the second starts exactly where the first ends, so
            // that joint must be edited in both. The side factor mirrors only z.
            band.Capsule(2, new Vector3(-0.22f, 0.29f, side * 0.02f), new Vector3(-0.34f, 0.22f, side * 0.2f), 0.026f);
            band.Capsule(2, new Vector3(-0.34f, 0.22f, side * 0.2f), new Vector3(-0.4f, 0.27f, side * 0.38f), 0.024f);
        }
        f.Part("Headband", top, Vector3.Zero, band, Slot.Of(f.Surfaces.Metal), Slot.Of(f.Surfaces.DarkMetal), Slot.Accent);
        f.CrownAnchor(top, new Vector3(0f, 0.52f, 0f));
        Limbs.Arms(f, new Vector3(0f, 0.43f, 0.2f), 0.17f, 0.055f, 0.062f, body, 0);
        Limbs.Legs(f, 0.17f, 0.09f, 0.065f, new Vector3(0.09f, 0.045f, 0.068f), body, 0);
        return f;
    }
}
