using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Tests.Characters;

/// <summary>
/// The outline of a body as the match camera sees it, from its triangles: every triangle of every renderer is
/// projected along the camera's view (55° from above) onto a grid of cells, once for each way the body may face it
/// (toward the camera, turned three-quarters, side on); a cell is set when its centre lies in a triangle.
/// </summary>
public sealed class SilhouetteMask
{
    public const int Size = 40;

    /// <summary>Turns of the body away from the camera, in degrees.</summary>
    public static readonly float[] Facings = [0f, 50f, 90f];
    private const float Across = 0.8f;
    private const float Low = -0.5f;
    private const float High = 1.1f;

    private readonly bool[] _cells = new bool[Facings.Length * Size * Size];

    private SilhouetteMask() { }

    public int Count => _cells.Count(c => c);

    public static SilhouetteMask Of(GameObject body)
    {
        var mask = new SilhouetteMask();
        for (var f = 0; f < Facings.Length; f++) mask.Project(body, f);
        return mask;
    }

    private void Project(GameObject body, int facing)
    {
        var pitch = 55f * MathF.PI / 180f;
        var turn = Matrix4x4.CreateRotationY(Facings[facing] * MathF.PI / 180f);
        var view = Vector3.Normalize(new Vector3(-MathF.Cos(pitch), -MathF.Sin(pitch), 0f));
        var up = Vector3.Normalize(Vector3.UnitY - view * Vector3.Dot(Vector3.UnitY, view));
        var right = Vector3.Cross(up, view);
        var offset = facing * Size * Size;
        foreach (var renderer in body.GetComponentsInChildren<MeshRenderer>())
        {
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (var section in renderer.Mesh!.Sections)
            {
                var flat = new Vector2[section.Positions.Length];
                for (var i = 0; i < flat.Length; i++)
                {
                    var p = Vector3.Transform(Vector3.Transform(section.Positions[i], toWorld) - body.Transform.Position, turn);
                    flat[i] = new Vector2(Vector3.Dot(p, right), Vector3.Dot(p, up));
                }
                for (var t = 0; t < section.Indices.Length; t += 3)
                    Fill(offset, flat[section.Indices[t]], flat[section.Indices[t + 1]], flat[section.Indices[t + 2]]);
            }
        }
    }

    /// <summary>Share of the cells covered by either outline that only one of them covers: 0 for the same outline, 1 for outlines that never meet.</summary>
    public double DifferenceFrom(SilhouetteMask other)
    {
        int either = 0, one = 0;
        for (var i = 0; i < _cells.Length; i++)
        {
            if (_cells[i] || other._cells[i]) either++;
            if (_cells[i] != other._cells[i]) one++;
        }
        return either == 0 ? 0 : (double)one / either;
    }

    private void Fill(int offset, Vector2 a, Vector2 b, Vector2 c)
    {
        var (x0, x1) = (Column(MathF.Min(a.X, MathF.Min(b.X, c.X))), Column(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var (y0, y1) = (Row(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))), Row(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var centre = new Vector2(-Across + (x + 0.5f) * 2f * Across / Size, Low + (y + 0.5f) * (High - Low) / Size);
            if (Inside(centre, a, b, c)) _cells[offset + y * Size + x] = true;
        }
    }

    private static int Column(float u) => Math.Clamp((int)MathF.Floor((u + Across) / (2f * Across) * Size), 0, Size - 1);

    private static int Row(float v) => Math.Clamp((int)MathF.Floor((v - Low) / (High - Low) * Size), 0, Size - 1);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
