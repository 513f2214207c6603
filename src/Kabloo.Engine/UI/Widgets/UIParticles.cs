/*
 * Turns live particles into rotated, textured squares and hands them to the UI draw context one
 * polygon at a time. The system is also told to stop drawing itself in the world, so this call
 * becomes the place where it appears.
 */
using System.Numerics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>Draws a particle system that lives under a canvas as flat quads in the UI's order, sized in canvas units.</summary>
internal static class UIParticles
{
    public static void Draw(ParticleSystem system, UIDrawContext context)
    {
        // Set before the early return, so that an inactive or empty system is switched over as
        // well.
        system.Renderer.DrawInWorld = false;
        if (!system.IsActiveAndEnabled || system.ParticleCount == 0) return;
        var texture = system.Renderer.Texture ?? Texture.SoftDisc;
        var additive = system.Renderer.Blend == ParticleBlend.Additive;
        // The corners below are already final positions, so no further transform may apply.
        context.Matrix = Matrix4x4.Identity;
        var particles = system.LiveParticles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var world = system.ToWorld(p.Position);
            // Half the side, scaled by the canvas: size 20 at scale 1.5 gives 15.
            var half = system.EvaluateSize(p) * context.CanvasScale / 2f;
            var angle = p.Rotation * MathF.PI / 180f;
            var right = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half;
            // A quarter turn of right with equal length, which keeps the quad square at any
            // rotation.
            var up = new Vector2(-right.Y, right.X);
            var centre = new Vector2(world.X, world.Y);
            context.Polygon(texture, system.EvaluateColor(p), additive,
                centre - right - up, centre - right + up, centre + right + up, centre + right - up,
                new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f));
        }
    }
}
