using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Match;

namespace Kabloo.Game.Content.Cameras;

/// <summary>
/// The scene's camera rig: "Camera" carrying <see cref="CameraMove"/>, with the child "camera" carrying the main
/// camera and its <see cref="ShakeObj"/>. The rig sits on the −z side of what it looks at (yaw 90°), so the view
/// looks along +z with +x on the right: a stick pushed up runs away from the camera and right runs right on screen.
/// It opens on the home screen's close-up of the player and turns with its target while following.
/// </summary>
public static class CameraRig
{
    public const string RigName = "Camera";
    public const string CameraName = "camera";

    /// <summary>Yaw that puts the rig behind the arena's −z side, looking along +z.</summary>
    public const float Yaw = 90f;

    /// <summary>Vertical field of view: at a map's height of 10 and distance 7 it shows about 25 units of the island's 28 across its middle, and the view follows the player the rest of the way.</summary>
    public const float FieldOfView = 60f;

    /// <summary>The lowest and highest heights any view asks for are 1.2 (home) and the tallest map's 11.5 (the shop's bomb view asks 11).</summary>
    public const float MinHeight = 1f;
    public const float MaxHeight = 12f;

    /// <summary>Distances asked for run from 3 (home) to 11 (the shop's bomb view).</summary>
    public const float MinDistance = 2f;
    public const float MaxDistance = 12f;

    /// <summary>The home screen's close-up of the player.</summary>
    public const float HomeHeight = 1.2f;
    public const float HomeDistance = 3f;

    /// <summary>Eases a change of view in about half a second and follows a running player without lagging far.</summary>
    public const float SmoothFactor = 2f;

    public static CameraMove Build()
    {
        var rig = new GameObject(RigName).AddComponent<CameraMove>();
        rig.Angle = Yaw;
        rig.StartOpenSmooth = true;
        rig.OpenSmooth = true;
        rig.SmoothFactor = SmoothFactor;
        rig.MinHeight = MinHeight;
        rig.MaxHeight = MaxHeight;
        rig.MinDistance = MinDistance;
        rig.MaxDistance = MaxDistance;
        rig.Height = HomeHeight;
        rig.Distance = HomeDistance;

        var lens = new GameObject(CameraName);
        lens.Transform.SetParent(rig.Transform, false);
        var camera = lens.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = 200f;
        lens.AddComponent<ShakeObj>();
        return rig;
    }
}
