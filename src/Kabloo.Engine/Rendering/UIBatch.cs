using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// The UI of one frame as quads in screen pixels from the top left, each with texture coordinates and a colour,
/// split into runs by picture, blend and clip rectangle so the backend draws each run in one call.
/// </summary>
internal sealed class UIBatch
{
    private readonly List<UIRun> _runs = new(64);

    public Vector2[] Positions { get; private set; } = new Vector2[4 * 1024];

    public Vector2[] Uvs { get; private set; } = new Vector2[4 * 1024];

    public byte[] Colors { get; private set; } = new byte[16 * 1024];

    public int QuadCount { get; private set; }

    public List<UIRun> Runs => _runs;

    /// <summary>The clip rectangle applied to quads added from now on; none draws unclipped.</summary>
    public ScissorBox? Clip { get; set; }

    public void Clear()
    {
        QuadCount = 0;
        _runs.Clear();
        Clip = null;
    }

    /// <summary>Adds a quad whose corners go round its edge; a triangle repeats its last corner.</summary>
    public void Add(Texture texture, bool additive, Color color,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        if (QuadCount * 4 == Positions.Length) Grow();
        var v = QuadCount * 4;
        var p = Positions;
        p[v] = p0;
        p[v + 1] = p1;
        p[v + 2] = p2;
        p[v + 3] = p3;
        var uv = Uvs;
        uv[v] = uv0;
        uv[v + 1] = uv1;
        uv[v + 2] = uv2;
        uv[v + 3] = uv3;
        var (r, g, b, a) = color.ToBytes();
        var c = Colors;
        for (var k = 0; k < 4; k++)
        {
            var i = (v + k) * 4;
            c[i] = r;
            c[i + 1] = g;
            c[i + 2] = b;
            c[i + 3] = a;
        }
        var last = _runs.Count - 1;
        if (last >= 0)
        {
            var run = _runs[last];
            if (run.Texture == texture && run.Additive == additive && run.Clip == Clip)
            {
                _runs[last] = run with { QuadCount = run.QuadCount + 1 };
                QuadCount++;
                return;
            }
        }
        _runs.Add(new UIRun(texture, additive, Clip, QuadCount, 1));
        QuadCount++;
    }

    private void Grow()
    {
        var positions = Positions;
        var uvs = Uvs;
        var colors = Colors;
        Array.Resize(ref positions, positions.Length * 2);
        Array.Resize(ref uvs, uvs.Length * 2);
        Array.Resize(ref colors, colors.Length * 2);
        Positions = positions;
        Uvs = uvs;
        Colors = colors;
    }
}
