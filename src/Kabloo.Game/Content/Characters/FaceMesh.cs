using System.Numerics;

namespace Kabloo.Game.Content.Characters;

/// <summary>
/// The "Face" renderer of a body: big eyes (white sclera, dark pupil, a white glint) and the dark ink of mouths and
/// brows, in three sections that no colour variant touches.
/// </summary>
internal sealed class FaceMesh
{
    public const int ScleraSection = 0;
    public const int InkSection = 1;
    public const int GlintSection = 2;

    public PartMesh Mesh { get; } = new(3);

    /// <summary>A pair of eyes, mirrored across the face, <paramref name="across"/> from the middle.</summary>
    public FaceMesh Eyes(FaceSurface surface, float across, float up, float size, float lift = 0f)
    {
        Eye(surface, across, up, size, lift);
        return Eye(surface, -across, up, size, lift);
    }

    /// <summary>One eye on the surface; <paramref name="lift"/> raises it off the surface (over a patch of fur).</summary>
    public FaceMesh Eye(FaceSurface surface, float across, float up, float size, float lift = 0f)
    {
        var (point, normal) = surface.At(across, up);
        var frame = FaceSurface.Facing(point + normal * lift, normal, Vector3.One);
        Mesh.Add(ScleraSection, Unit.Sphere, Local(new Vector3(-0.12f, 0f, 0f), new Vector3(0.42f, 1.15f, 0.92f), size) * frame);
        Mesh.Add(InkSection, Unit.Sphere, Local(new Vector3(0.1f, -0.08f, 0f), new Vector3(0.3f, 0.72f, 0.6f), size) * frame);
        Mesh.Add(GlintSection, Unit.Sphere, Local(new Vector3(0.33f, 0.2f, 0.2f), new Vector3(0.16f), size) * frame);
        return this;
    }

    /// <summary>A smiling arc of ink: its ends <paramref name="curve"/> above its middle.</summary>
    public FaceMesh Smile(FaceSurface surface, float up, float halfWidth, float curve, float thickness)
    {
        const int Steps = 6;
        Vector3? previous = null;
        for (var i = 0; i <= Steps; i++)
        {
            var t = i * 2f / Steps - 1f;
            var (point, normal) = surface.At(t * halfWidth, up + curve * t * t);
            var at = point + normal * thickness * 0.3f;
            if (previous is { } from) Mesh.Capsule(InkSection, from, at, thickness);
            previous = at;
        }
        return this;
    }

    /// <summary>A flat dab of ink on the surface (a nostril, a brow, a stitch).</summary>
    public FaceMesh Dab(FaceSurface surface, float across, float up, Vector3 radii, float roll = 0f)
    {
        Mesh.Add(InkSection, Unit.Sphere, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateRotationX(roll * MathF.PI / 180f) * surface.Frame(across, up, Vector3.One));
        return this;
    }

    private static Matrix4x4 Local(Vector3 offset, Vector3 radii, float size) =>
        Matrix4x4.CreateScale(radii * size) * Matrix4x4.CreateTranslation(offset * size);
}
