using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kabloo.Engine.Physics;

/// <summary>
/// The convex hull of a set of local points (a ramp, a cone). Static or on a body; far cheaper to collide with than
/// a triangle surface of the same solid.
/// </summary>
public sealed class ConvexCollider : Collider
{
    private JVector[] _points = [];

    public int PointCount => _points.Length;

    /// <summary>Sets the hull from local-space points; points inside it do no harm. At least four, not all in one plane.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 4) throw new ArgumentException("A convex solid needs at least four points.", nameof(points));
        var copy = new JVector[points.Length];
        for (var i = 0; i < copy.Length; i++) copy[i] = points[i].ToJitter();
        _points = copy;
        Rebuild();
    }

    /// <summary>Sets the hull round every vertex of a mesh: exact for a convex mesh.</summary>
    public void SetMesh(Rendering.Mesh mesh)
    {
        var points = new List<Vector3>();
        foreach (var section in mesh.Sections) points.AddRange(section.Positions);
        SetPoints(points.ToArray());
    }

    internal override RigidBodyShape CreatePrimitive()
    {
        if (_points.Length == 0) throw new InvalidOperationException("A convex collider has no points yet.");
        return new PointCloudShape(_points);
    }

    internal override void BuildShapes(in Matrix4x4 offset, bool alwaysWrap)
    {
        if (_points.Length == 0)
        {
            Shapes.Clear();
            return;
        }
        base.BuildShapes(offset, alwaysWrap);
    }
}
