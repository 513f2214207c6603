/*
 * Compares explosions by what they would cover on screen, without rendering them. Observe plays
 * one in its own stage, projects its live particles onto a 64 by 36 grid, and returns the covered
 * cells with the strongest of twelve hue bins. The tests then compare those masks by overlap or
 * cell count, and the hues by bin.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Game.Content.Effects;

namespace Kabloo.Game.Tests.Effects;

/// <summary>
/// The eight shop explosions must read as eight different things: simulated from the same seed and step, seen at the
/// same moment through a match camera, their particles cover different parts of the screen in different main colours.
/// </summary>
public sealed class ExplosionLookTests
{
    private const int Columns = 64;
    private const int Rows = 36;
    private const int HueBins = 12;

    /// <summary>
    /// Mask is stored row by row, the cell at row * Columns + column; MainHue is a bin index, and
    /// times 30 it gives degrees.
    /// </summary>
    private readonly record struct Look(bool[] Mask, int MainHue);

    [Fact]
    public void TheEightShopExplosionsDifferInShapeAndMainColour()
    {
        var looks = new Dictionary<string, Look>();
        foreach (var key in Explosions.EffectKeys) looks[key] = Observe("explosions/e_Bomb_0_" + key, 0.45f);

        foreach (var a in Explosions.EffectKeys)
        foreach (var b in Explosions.EffectKeys)
        {
            // The ordinal comparison skips a key paired with itself and the second order of a
            // pair, so eight keys give 28 comparisons.
            if (string.CompareOrdinal(a, b) >= 0) continue;
            var overlap = Overlap(looks[a].Mask, looks[b].Mask);
            Assert.True(overlap < 0.8f, $"Effects {a} and {b} cover nearly the same screen area (overlap {overlap:0.00}).");
            Assert.True(looks[a].MainHue != looks[b].MainHue, $"Effects {a} and {b} share their main hue ({looks[a].MainHue * 30}°).");
        }
    }

    [Fact]
    public void TheHeavyBlastCoversMoreGroundThanTheRoundBomb()
    {
        var round = Observe("explosions/e_Bomb_0_0", 0.3f).Mask.Count(c => c);
        var heavy = Observe("explosions/e_Bomb_3_0", 0.3f).Mask.Count(c => c);
        Assert.True(heavy > round * 1.6f, $"The heavy blast covers {heavy} cells, the round bomb's {round}.");
    }

    [Fact]
    public void TheSameExplosionLooksTheSameEveryTime()
    {
        var first = Observe("explosions/e_Bomb_0_1", 0.45f);
        var second = Observe("explosions/e_Bomb_0_1", 0.45f);
        Assert.Equal(first.MainHue, second.MainHue);
        Assert.Equal(1f, Overlap(first.Mask, second.Mask));
    }

    /// <summary>Plays one explosion in a fresh host and records where its particles are on screen and their strongest hue.</summary>
    private static Look Observe(string path, float seconds)
    {
        // A fresh stage for each observation keeps pooled effects and elapsed time from carrying
        // over into the next one.
        using var stage = new EffectStage();
        var effect = stage.Take(path);
        effect.Transform.Position = new Vector3(0f, 0.3f, 0f);
        stage.Run(seconds);
        var view = Matrix4x4.CreateLookAt(new Vector3(0f, 12.5f, -9f), Vector3.Zero, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(40f * MathF.PI / 180f, 16f / 9f, 0.3f, 100f);
        var viewProjection = view * projection;
        var mask = new bool[Columns * Rows];
        var hues = new float[HueBins];
        foreach (var system in stage.Systems(effect))
        foreach (var particle in system.LiveParticles)
        {
            var world = system.ToWorld(particle.Position);
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            // A point level with or behind the camera has no usable projection, and dividing by
            // its W would mirror it or fail.
            if (clip.W <= 0f) continue;
            // Dividing by W gives -1 to 1 across the view, which is mapped to 0 to 64 columns: the
            // centre, 0, lands on 32. Rows count upward from the bottom.
            var x = (clip.X / clip.W * 0.5f + 0.5f) * Columns;
            var y = (clip.Y / clip.W * 0.5f + 0.5f) * Rows;
            var size = system.EvaluateSize(particle) * system.Transform.LossyScale.X;
            // Nearer particles reach further: size 1 at a W of 15.4 gives about 2.8 cells. Tiny
            // ones keep half a cell.
            var reach = MathF.Max(0.5f, size / clip.W * Rows * 1.2f);
            Cover(mask, x, y, reach);
            var colour = system.EvaluateColor(particle);
            var (hue, saturation, value) = Hsv(colour);
            // Bins are centred on multiples of 30°, so reds on both sides of zero share one: 350 +
            // 15 is 365, bin 12, which wraps to 0. The weight lets large, opaque, vivid particles
            // decide, and grey ones add nothing.
            hues[(int)MathF.Floor((hue + 15f) / 30f) % HueBins] += colour.A * saturation * value * size * size;
        }
        var main = 0;
        // On a tie the lower bin stays.
        for (var i = 1; i < HueBins; i++) if (hues[i] > hues[main]) main = i;
        return new Look(mask, main);
    }

    private static void Cover(bool[] mask, float x, float y, float reach)
    {
        for (var row = (int)MathF.Floor(y - reach); row <= (int)MathF.Ceiling(y + reach); row++)
        for (var column = (int)MathF.Floor(x - reach); column <= (int)MathF.Ceiling(x + reach); column++)
        {
            // A disc may hang over the edge of the screen; without this check a column outside the
            // grid would mark a cell of a neighbouring row.
            if (row < 0 || row >= Rows || column < 0 || column >= Columns) continue;
            var dx = column + 0.5f - x;
            var dy = row + 0.5f - y;
            if (dx * dx + dy * dy <= reach * reach) mask[row * Columns + column] = true;
        }
    }

    /// <summary>Cells covered by both over cells covered by either.</summary>
    private static float Overlap(bool[] a, bool[] b)
    {
        int both = 0, either = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] && b[i]) both++;
            if (a[i] || b[i]) either++;
        }
        // Two empty masks count as the same, which also avoids dividing zero by zero.
        return either == 0 ? 1f : (float)both / either;
    }

    private static (float Hue, float Saturation, float Value) Hsv(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        // Black and grey have no hue, and their zero saturation takes them out of the hue weights.
        if (max <= 0f || delta <= 1e-5f) return (0f, 0f, max);
        float hue;
        // The remainder keeps its sign in C#, so a red leaning to blue comes out negative: (1, 0,
        // 0.5) gives -30, which the wrap below turns into 330.
        if (max == c.R) hue = 60f * ((c.G - c.B) / delta % 6f);
        else if (max == c.G) hue = 60f * ((c.B - c.R) / delta + 2f);
        else hue = 60f * ((c.R - c.G) / delta + 4f);
        if (hue < 0f) hue += 360f;
        return (hue, delta / max, max);
    }
}
