/*
 * Builds the gold box on a given Figure from code-made meshes and returns that same figure. Each
 * part collects primitives in a PartMesh whose three or two sections line up with the slots passed
 * to Part, so a piece's section number decides its colour. The base comes first because the face
 * hangs on it, then the lid on its own pivot, then the feet on the leg pivots. The constants tie
 * base, lid and feet together, so moving one shifts its neighbours too.
 */
using System.Numerics;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// The gold box: a wooden treasure chest banded in gold, peering out with big eyes under a domed lid hinged at the
/// back ("Top", so the shared clips flap it open), toddling on two little gold feet.
/// </summary>
internal static class TreasureChestBody
{
    private const float Depth = 0.5f;
    private const float Width = 0.72f;
    private const float Floor = 0.1f;
    private const float Rim = 0.56f;
    /// <summary>
    /// Half the depth, so the round lid spans the base exactly from back to front.
    /// </summary>
    private const float LidRadius = Depth / 2f;

    public static Figure GoldBox(Figure f)
    {
        var baseHeight = Rim - Floor;
        var middle = new Vector3(0f, Floor + baseHeight / 2f, 0f);
        var chest = new PartMesh(3)
            .RoundedBox(0, middle, new Vector3(Depth, baseHeight, Width), 0.05f)
            .RoundedBox(1, new Vector3(0f, Rim - 0.025f, 0f), new Vector3(Depth + 0.025f, 0.05f, Width + 0.025f), 0.02f)
            .RoundedBox(1, new Vector3(0f, Floor + 0.025f, 0f), new Vector3(Depth + 0.02f, 0.05f, Width + 0.02f), 0.02f)
            .RoundedBox(2, new Vector3(Depth / 2f + 0.012f, Rim - 0.06f, 0f), new Vector3(0.035f, 0.11f, 0.1f), 0.015f);
        // These straps share z = ±0.25 and the 0.06 width with two of the lid's bands, so the gold
        // runs on across the rim.
        foreach (var side in new[] { 1f, -1f })
            chest.RoundedBox(1, middle with { Z = side * 0.25f }, new Vector3(Depth + 0.03f, baseHeight + 0.01f, 0.06f), 0.02f);
        f.Part("Body", f.Rig, Vector3.Zero, chest, Slot.Main, Slot.Second, Slot.Accent);
        var front = new FlatFace(new Vector3(Depth / 2f, middle.Y + 0.02f, 0f));
        var face = new FaceMesh().Eyes(front, 0.12f, 0f, 0.08f).Smile(front, -0.1f, 0.06f, 0.022f, 0.01f);
        // Body must already exist under the rig here, since the lookup result is used without a
        // check.
        f.Face(f.Rig.Find("Body")!, face);

        // Hinged at the back of the rim: the lid's axis runs along z through its own middle.
        var top = f.Pivot(Figure.TopName, f.Rig, new Vector3(-Depth / 2f, Rim, 0f));
        // Relative to the hinge at x = -0.25, this puts the lid's centre line back at x = 0. The
        // lid is a full cylinder whose lower half sits inside the base while closed.
        var axis = new Vector3(LidRadius, 0f, 0f);
        var lid = new PartMesh(3)
            .Cylinder(0, axis + new Vector3(0f, 0f, -Width / 2f), axis + new Vector3(0f, 0f, Width / 2f), LidRadius, segments: 24)
            .Sphere(2, axis + new Vector3(0.02f, LidRadius + 0.01f, 0f), 0.045f)
            .RoundedBox(2, axis + new Vector3(LidRadius + 0.01f, 0.02f, 0f), new Vector3(0.04f, 0.09f, 0.1f), 0.015f);
        // Fills section 1, which must happen before the lid is handed over, as PartMesh.Build
        // throws on an empty section.
        foreach (var z in new[] { 0.25f, -0.25f, Width / 2f - 0.01f, -Width / 2f + 0.01f })
            lid.Cylinder(1, axis + new Vector3(0f, 0f, z - 0.03f), axis + new Vector3(0f, 0f, z + 0.03f), LidRadius + 0.014f, segments: 24);
        f.Part("Lid", top, Vector3.Zero, lid, Slot.Main, Slot.Second, Slot.Accent);
        f.CrownAnchor(top, axis + new Vector3(0f, LidRadius + 0.1f, 0f));

        var feet = f.Part("Feet", f.Pivot(Figure.LegLName, f.Rig, new Vector3(0.02f, Floor + 0.02f, 0.2f)), Vector3.Zero, Foot(), Slot.Of(f.Surfaces.Sole), Slot.Second);
        var otherFoot = f.Part("FootR", f.Pivot(Figure.LegRName, f.Rig, new Vector3(0.02f, Floor + 0.02f, -0.2f)), Vector3.Zero, Foot(), Slot.Of(f.Surfaces.Sole), Slot.Second);
        // Ties the second foot's gold slot to the first's, so recolouring Feet carries over to
        // FootR.
        f.Follow(otherFoot, 1, feet, 1);
        return f;
    }

    /// <summary>
    /// Measured from a pivot at Floor + 0.02 = 0.12: the gold ellipsoid bottoms out at -0.12, which
    /// is ground level, and the sole reaches 0.005 lower.
    /// </summary>
    private static PartMesh Foot() => new PartMesh(2)
        .Ellipsoid(0, new Vector3(0.04f, -Floor - 0.005f, 0f), new Vector3(0.085f, 0.02f, 0.065f))
        .Capsule(1, Vector3.Zero, new Vector3(0f, -0.05f, 0f), 0.04f)
        .Ellipsoid(1, new Vector3(0.04f, -Floor + 0.035f, 0f), new Vector3(0.1f, 0.055f, 0.075f));
}
