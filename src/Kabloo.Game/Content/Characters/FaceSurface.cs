using System.Numerics;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// Where a face feature sits: a point on a head's surface and the way the surface faces there, found from two
/// coordinates (round heads: degrees around and up from straight ahead; flat faces: units across and up).
/// Straight ahead is +x, the body's forward.
/// </summary>
internal abstract class FaceSurface
{
    public abstract (Vector3 Point, Vector3 Normal) At(float across, float up);

    /// <summary>A placement that lays a shape's +x axis along the surface normal at a point, its +y staying upward.</summary>
    public Matrix4x4 Frame(float across, float up, Vector3 scale, float lift = 0f)
    {
        var (point, normal) = At(across, up);
        return Facing(point + normal * lift, normal, scale);
    }

    public static Matrix4x4 Facing(Vector3 point, Vector3 normal, Vector3 scale)
    {
        var yaw = MathF.Atan2(-normal.Z, normal.X);
        var pitch = MathF.Asin(Math.Clamp(normal.Y, -1f, 1f));
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(pitch) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(point);
    }
}

/// <summary>A round or egg-shaped head: an ellipsoid; coordinates are degrees around (toward +z) and up.</summary>
internal sealed class RoundFace(Vector3 centre, Vector3 radii) : FaceSurface
{
    public override (Vector3 Point, Vector3 Normal) At(float across, float up)
    {
        var a = across * MathF.PI / 180f;
        var e = up * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(e) * MathF.Cos(a), MathF.Sin(e), MathF.Cos(e) * MathF.Sin(a));
        var offset = direction * radii;
        return (centre + offset, Vector3.Normalize(offset / (radii * radii)));
    }
}

/// <summary>A flat front (a visor, a chest's face): coordinates are units across (toward +z) and up from its centre.</summary>
internal sealed class FlatFace(Vector3 centre) : FaceSurface
{
    public override (Vector3 Point, Vector3 Normal) At(float across, float up) => (centre + new Vector3(0f, up, across), Vector3.UnitX);
}
