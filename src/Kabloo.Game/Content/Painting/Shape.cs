namespace Kabloo.Game.Content.Painting;

/// <summary>
/// A 2D region given by its signed distance in pixels (negative inside) and a box that holds it; shapes combine
/// into new shapes, so a picture reads as a list of filled regions.
/// </summary>
public sealed class Shape
{
    private readonly Func<float, float, float> _distance;

    public Shape(Bounds bounds, Func<float, float, float> distance)
    {
        Bounds = bounds;
        _distance = distance;
    }

    /// <summary>Box outside which the shape is empty (its distance is positive).</summary>
    public Bounds Bounds { get; }

    /// <summary>Signed distance from a point to the edge: negative inside.</summary>
    public float Distance(float x, float y) => _distance(x, y);

    public static Shape Circle(float cx, float cy, float radius) =>
        new(new Bounds(cx - radius, cy - radius, cx + radius, cy + radius), (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        new(new Bounds(cx - rx, cy - ry, cx + rx, cy + ry), (x, y) =>
        {
            // Scaled circle distance, corrected by the gradient length so the edge stays about one pixel wide.
            var nx = (x - cx) / rx;
            var ny = (y - cy) / ry;
            var k = MathF.Sqrt(nx * nx + ny * ny);
            var gx = nx / rx;
            var gy = ny / ry;
            var g = MathF.Sqrt(gx * gx + gy * gy);
            return g < 1e-6f ? -MathF.Min(rx, ry) : (k - 1f) * k / g;
        });

    public static Shape Rect(float left, float top, float width, float height) => RoundRect(left, top, width, height, 0f);

    public static Shape RoundRect(float left, float top, float width, float height, float radius)
    {
        var hx = width / 2f;
        var hy = height / 2f;
        var cx = left + hx;
        var cy = top + hy;
        var r = MathF.Min(radius, MathF.Min(hx, hy));
        return new Shape(new Bounds(left, top, left + width, top + height), (x, y) =>
        {
            var qx = MathF.Abs(x - cx) - hx + r;
            var qy = MathF.Abs(y - cy) - hy + r;
            var ox = MathF.Max(qx, 0f);
            var oy = MathF.Max(qy, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        });
    }

    /// <summary>A stroke from one point to another with round caps.</summary>
    public static Shape Segment(float x0, float y0, float x1, float y1, float thickness)
    {
        var r = thickness / 2f;
        var dx = x1 - x0;
        var dy = y1 - y0;
        var lengthSquared = MathF.Max(dx * dx + dy * dy, 1e-6f);
        return new Shape(new Bounds(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r), (x, y) =>
        {
            var t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / lengthSquared, 0f, 1f);
            var px = x - x0 - dx * t;
            var py = y - y0 - dy * t;
            return MathF.Sqrt(px * px + py * py) - r;
        });
    }

    /// <summary>A filled polygon through the points (x, y pairs), either winding.</summary>
    public static Shape Polygon(params float[] points)
    {
        var count = points.Length / 2;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            minX = MathF.Min(minX, points[2 * i]);
            maxX = MathF.Max(maxX, points[2 * i]);
            minY = MathF.Min(minY, points[2 * i + 1]);
            maxY = MathF.Max(maxY, points[2 * i + 1]);
        }
        return new Shape(new Bounds(minX, minY, maxX, maxY), (x, y) =>
        {
            var best = float.MaxValue;
            var inside = false;
            for (int i = 0, j = count - 1; i < count; j = i++)
            {
                float ax = points[2 * j], ay = points[2 * j + 1], bx = points[2 * i], by = points[2 * i + 1];
                float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
                var t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-6f), 0f, 1f);
                var px = wx - ex * t;
                var py = wy - ey * t;
                best = MathF.Min(best, px * px + py * py);
                if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey) inside = !inside;
            }
            var d = MathF.Sqrt(best);
            return inside ? -d : d;
        });
    }

    /// <summary>A star of the given number of points, the first pointing up.</summary>
    public static Shape Star(float cx, float cy, float outerRadius, float innerRadius, int points = 5, float turn = 0f)
    {
        var corners = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var angle = turn - MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[2 * i] = cx + r * MathF.Cos(angle);
            corners[2 * i + 1] = cy + r * MathF.Sin(angle);
        }
        return Polygon(corners);
    }

    /// <summary>A regular polygon with a corner pointing up.</summary>
    public static Shape RegularPolygon(float cx, float cy, float radius, int sides, float turn = 0f)
    {
        var corners = new float[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var angle = turn - MathF.PI / 2f + i * 2f * MathF.PI / sides;
            corners[2 * i] = cx + radius * MathF.Cos(angle);
            corners[2 * i + 1] = cy + radius * MathF.Sin(angle);
        }
        return Polygon(corners);
    }

    /// <summary>A heart whose widest part spans the given width, centred on (cx, cy).</summary>
    public static Shape Heart(float cx, float cy, float width)
    {
        var r = width * 0.27f;
        var lobes = Circle(cx - r * 0.85f, cy - r * 0.55f, r).Union(Circle(cx + r * 0.85f, cy - r * 0.55f, r));
        var point = Polygon(cx - r * 1.78f, cy - r * 0.25f, cx + r * 1.78f, cy - r * 0.25f, cx, cy + r * 1.9f);
        return lobes.Union(point);
    }

    public Shape Union(Shape other) =>
        new(Bounds.Union(other.Bounds), (x, y) => MathF.Min(Distance(x, y), other.Distance(x, y)));

    public Shape Intersect(Shape other) =>
        new(Bounds.Intersect(other.Bounds), (x, y) => MathF.Max(Distance(x, y), other.Distance(x, y)));

    public Shape Minus(Shape other) => new(Bounds, (x, y) => MathF.Max(Distance(x, y), -other.Distance(x, y)));

    /// <summary>The shape grown outwards by a distance (shrunk for a negative one), with rounded corners.</summary>
    public Shape Grow(float amount) => new(Bounds.Expand(amount), (x, y) => Distance(x, y) - amount);

    /// <summary>A band of the given width centred on the shape's edge.</summary>
    public Shape Edge(float width) => new(Bounds.Expand(width / 2f), (x, y) => MathF.Abs(Distance(x, y)) - width / 2f);

    public Shape Offset(float dx, float dy) =>
        new(new Bounds(Bounds.Left + dx, Bounds.Top + dy, Bounds.Right + dx, Bounds.Bottom + dy), (x, y) => Distance(x - dx, y - dy));

    /// <summary>The shape turned about a point by an angle in radians (clockwise on screen, rows going down).</summary>
    public Shape Rotate(float cx, float cy, float angle)
    {
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        var reach = Bounds.FarthestCorner(cx, cy);
        return new Shape(new Bounds(cx - reach, cy - reach, cx + reach, cy + reach), (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            return Distance(cx + dx * cos + dy * sin, cy - dx * sin + dy * cos);
        });
    }
}
