using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Actors;

/// <summary>
/// The player's aim marker: arrows on the ground along the facing and a ring ("Landing") where a throw of the
/// carried bomb comes down, placed from the throw's speed and the height it leaves the hands at.
/// </summary>
public sealed class Gunsight : Component
{
    public const string LandingName = "Landing";

    /// <summary>The world's pull, in units per second squared.</summary>
    private const float Gravity = 9.81f;

    public Transform? Landing;

    /// <summary>Puts the ring where a throw at <paramref name="throwForce"/> (x forward, y up) from <paramref name="launchHeight"/> above the ground lands.</summary>
    public void Aim(Vector3 throwForce, float launchHeight)
    {
        if (!EngineObject.Exists(Landing)) return;
        var local = Landing.LocalPosition;
        Landing.LocalPosition = new Vector3(LandingDistance(throwForce, launchHeight), local.Y, local.Z);
    }

    /// <summary>How far ahead a throw at <paramref name="throwForce"/> from <paramref name="launchHeight"/> comes down on flat ground.</summary>
    public static float LandingDistance(Vector3 throwForce, float launchHeight)
    {
        var up = throwForce.Y;
        var flight = (up + MathF.Sqrt(up * up + 2f * Gravity * MathF.Max(0f, launchHeight))) / Gravity;
        return throwForce.X * flight;
    }
}
