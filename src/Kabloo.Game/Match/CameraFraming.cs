using System.Numerics;

namespace Kabloo.Game.Match;

/// <summary>
/// How the match camera follows the player with the map as its target: 60 % of the way sideways (the player's x
/// taken at most 15 units out, so the view moves at most 9) and half the way in height and depth.
/// </summary>
public static class CameraFraming
{
    public const float MaxSideways = 15f;

    /// <summary>The rig's target offset for a player standing at <paramref name="player"/>.</summary>
    public static Vector3 TargetOffset(Vector3 player)
    {
        var x = Math.Clamp(player.X, -MaxSideways, MaxSideways);
        return new Vector3(0.6f * x, 0.5f * player.Y, 0.5f * player.Z);
    }

    /// <summary>Frames the player once: sets the rig's target offset and returns it (the controller keeps it too).</summary>
    public static Vector3 Apply(CameraMove rig, Vector3 player) => rig.TargetOffset = TargetOffset(player);
}
