/*
 * Checks that a particle system parented to a panel draws between that panel and a later sibling,
 * centred on the panel and scaled with the screen. The test builds the three, sets the screen
 * size, runs two frames and reads the middle quad of the batch.
 */
using System.Numerics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;

namespace Kabloo.Engine.Tests.UI;

/// <summary>Particle systems under a canvas (coin streams and sparkles on panels), checked through the quads they emit.</summary>
public sealed class UIParticleTests : IDisposable
{
    private readonly UIFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A single burst of one particle with no speed, no spawn radius and a 10-second life leaves
    /// one still quad on the parent's centre, so its place and size can be predicted.
    /// </summary>
    private ParticleSystem SparkleAt(RectTransform parent)
    {
        var system = GameObject.Create<RectTransform>("Sparkle").AddComponent<ParticleSystem>();
        system.Transform.SetParent(parent, false);
        system.Main.Looping = false;
        system.Main.StartLifetime = 10f;
        system.Main.StartSpeed = 0f;
        system.Main.StartSize = 20f;
        system.Shape.Radius = 0f;
        system.Emission.RateOverTime = 0f;
        system.Emission.AddBurst(0f, 1);
        return system;
    }

    [Theory]
    [InlineData(1280, 720, 20f)]
    [InlineData(640, 360, 10f)]
    public void ParticlesDrawAtTheirRectInHierarchyOrderAndInCanvasUnits(int width, int height, float expectedSize)
    {
        var panel = _ui.Rect("Panel", new Vector2(200f, 100f), new Vector2(100f, 100f));
        SparkleAt(panel);
        _ui.Rect("Cover", Vector2.Zero, new Vector2(10f, 10f));
        Screen.SetSize(width, height);
        _ui.Host.RunFrames(2, 1f / 60f);

        var batch = UISystem.For(_ui.Host).BuildBatch();

        Assert.Equal(3, batch.QuadCount);
        // Panel, particle and cover emit one quad each in that order, so the particle owns
        // positions 4 to 7.
        var quad = batch.Positions.AsSpan(4, 4);
        var min = Vector2.Min(Vector2.Min(quad[0], quad[1]), Vector2.Min(quad[2], quad[3]));
        var max = Vector2.Max(Vector2.Max(quad[0], quad[1]), Vector2.Max(quad[2], quad[3]));
        var scale = width / 1280f;
        var centre = (min + max) / 2f;
        // The panel's centre is 640 + 200 = 840 across and, as y runs down here, 360 - 100 = 260;
        // at half size that is 420 and 130.
        Assert.Equal(840f * scale, centre.X, 2);
        Assert.Equal(260f * scale, centre.Y, 2);
        Assert.Equal(expectedSize, max.X - min.X, 2);
    }
}
