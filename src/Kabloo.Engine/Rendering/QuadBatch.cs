using System.Numerics;
using System.Runtime.InteropServices;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Rendering;

/// <summary>Quads collected for one camera (blob shadows, markers, particles) as plain vertex arrays, split into runs by texture and blend.</summary>
internal sealed class QuadBatch
{
    private readonly List<QuadRun> _runs = new(32);

    public Vector3[] Positions { get; private set; } = new Vector3[4 * 1024];

    public byte[] Colors { get; private set; } = new byte[16 * 1024];

    public int QuadCount { get; private set; }

    public int Capacity => Positions.Length / 4;

    public List<QuadRun> Runs => _runs;

    public void Clear()
    {
        QuadCount = 0;
        _runs.Clear();
    }

    /// <summary>Adds a quad centred at <paramref name="centre"/> spanning ±<paramref name="halfRight"/> and ±<paramref name="halfUp"/>.</summary>
    public void Add(Texture texture, bool additive, Vector3 centre, Vector3 halfRight, Vector3 halfUp, Color color)
    {
        if (QuadCount == Capacity) Grow();
        var v = QuadCount * 4;
        var p = Positions;
        p[v] = centre - halfRight - halfUp;
        p[v + 1] = centre + halfRight - halfUp;
        p[v + 2] = centre + halfRight + halfUp;
        p[v + 3] = centre - halfRight + halfUp;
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
        // The open run grows in place: most quads of a frame join the run before them.
        var runs = CollectionsMarshal.AsSpan(_runs);
        if (runs.Length > 0 && runs[^1].Texture == texture && runs[^1].Additive == additive) runs[^1].QuadCount++;
        else _runs.Add(new QuadRun(texture, additive, QuadCount, 1));
        QuadCount++;
    }

    private void Grow()
    {
        var positions = Positions;
        var colors = Colors;
        Array.Resize(ref positions, positions.Length * 2);
        Array.Resize(ref colors, colors.Length * 2);
        Positions = positions;
        Colors = colors;
    }
}
