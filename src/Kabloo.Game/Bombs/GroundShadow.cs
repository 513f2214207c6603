using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Bombs;

/// <summary>
/// Lays a flat mark on the ground straight below a point, smaller the higher the point is: the blob shadows of
/// actors, bombs and coins. Trigger volumes are looked through, so an edge or warning volume never catches a shadow.
/// </summary>
public static class GroundShadow
{
    /// <summary>The surfaces things rest on: bombs (8) and the layers of the ground and scenery (9, 10 and 12).</summary>
    public const int GroundLayers = (1 << 8) | (1 << 9) | (1 << 10) | (1 << 12);

    /// <summary>Height lost per unit of scale: at five units up a shadow of scale 1 would vanish, so it stops at its floor.</summary>
    public const float HeightPerScale = 5f;

    /// <summary>
    /// The ray starts this far above the point, so an owner whose origin is at its feet still finds the ground it
    /// stands on; the height is measured from the point itself.
    /// </summary>
    public const float RayLift = 0.1f;

    /// <summary>
    /// Puts <paramref name="shadow"/> on the ground under <paramref name="from"/> plus <paramref name="offset"/>, lying
    /// flat, with the uniform scale <paramref name="oldscale"/> less height / 5, kept between
    /// <paramref name="smallest"/> × <paramref name="oldscale"/> and <paramref name="oldscale"/>; with no ground
    /// below, scale zero. Returns the height above the ground, or infinity with none.
    /// </summary>
    public static float Place(Vector3 from, Transform shadow, Vector3 offset, float oldscale, float smallest, int layerMask)
    {
        if (!Physics3D.Raycast(from + new Vector3(0f, RayLift, 0f), -Vector3.UnitY, out var hit, float.PositiveInfinity, layerMask, includeTriggers: false))
        {
            shadow.LocalScale = Vector3.Zero;
            return float.PositiveInfinity;
        }
        var height = MathF.Max(0f, hit.Distance - RayLift);
        var scale = MathF.Max(oldscale * smallest, MathF.Min(oldscale - height / HeightPerScale, oldscale));
        shadow.SetPositionAndRotation(hit.Point + offset, Quaternion.Identity);
        shadow.LocalScale = new Vector3(scale);
        return height;
    }
}
