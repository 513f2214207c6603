using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Content.Characters;

/// <summary>The short capsule arms and legs of the chibi figures, each a pair hung from its joints and coloured after a part of the body.</summary>
internal static class Limbs
{
    /// <summary>Stubby arms ending in round hands, hung from <paramref name="shoulder"/> (given on the +z side) and mirrored.</summary>
    public static void Arms(Figure figure, Vector3 shoulder, float length, float radius, float hand, MeshRenderer source, int slot)
    {
        foreach (var (name, side) in Sides(Figure.ArmLName, Figure.ArmRName))
        {
            var mesh = new PartMesh(1)
                .Capsule(0, Vector3.Zero, new Vector3(0f, -length, 0.025f * side), radius)
                .Sphere(0, new Vector3(0.01f, -length, 0.03f * side), hand);
            figure.FollowingPart(name, figure.Rig, Mirror(shoulder, side), mesh, source, slot);
        }
    }

    /// <summary>Flat flippers or wings: an ellipsoid of <paramref name="radii"/> hanging from each shoulder, splayed out.</summary>
    public static void Flippers(Figure figure, Vector3 shoulder, Vector3 radii, float splay, MeshRenderer source, int slot)
    {
        foreach (var (name, side) in Sides(Figure.ArmLName, Figure.ArmRName))
        {
            var mesh = new PartMesh(1).Ellipsoid(0, new Vector3(0f, -radii.Y * 0.8f, 0.02f * side), radii, new Vector3(-splay * side, 0f, 0f));
            figure.FollowingPart(name, figure.Rig, Mirror(shoulder, side), mesh, source, slot);
        }
    }

    /// <summary>Short legs from hips at <paramref name="hipHeight"/>, <paramref name="spread"/> apart from the middle, each on a rounded foot pointing forward.</summary>
    public static void Legs(Figure figure, float hipHeight, float spread, float radius, Vector3 foot, MeshRenderer source, int slot)
    {
        foreach (var (name, side) in Sides(Figure.LegLName, Figure.LegRName))
        {
            var mesh = new PartMesh(1)
                .Capsule(0, Vector3.Zero, new Vector3(0f, -(hipHeight - foot.Y - radius * 0.5f), 0f), radius)
                .Ellipsoid(0, new Vector3(foot.X * 0.35f, -hipHeight + foot.Y, 0f), foot);
            figure.FollowingPart(name, figure.Rig, new Vector3(0f, hipHeight, spread * side), mesh, source, slot);
        }
    }

    private static Vector3 Mirror(Vector3 point, float side) => point with { Z = point.Z * side };

    private static (string Name, float Side)[] Sides(string left, string right) => [(left, 1f), (right, -1f)];
}
