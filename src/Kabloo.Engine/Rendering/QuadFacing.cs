namespace Kabloo.Engine.Rendering;

public enum QuadFacing
{
    /// <summary>Always turned to the camera (markers, icons over heads).</summary>
    Camera,
    /// <summary>Lying in the transform's xz plane (blob shadows on the ground, rings).</summary>
    Transform,
}
