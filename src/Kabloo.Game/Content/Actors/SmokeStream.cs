/*
 * Configures a looping particle emitter under a given parent, with the caller choosing the rate,
 * puff size, colours and lift.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Building;

namespace Kabloo.Game.Content.Actors;

/// <summary>The kill-streak smoke an actor trails: a steady, rising stream of puffs while it is shown.</summary>
internal static class SmokeStream
{
    public static ParticleSystem Build(string name, GameObject parent, Vector3 at, float rate, (float Min, float Max) size, string fromHex, string toHex, float rise)
    {
        var stream = Parts.Emitter(name, parent, at);
        stream.Main.Looping = true;
        stream.Main.PlayOnAwake = true;
        stream.Main.StartLifetime = ParticleRange.Between(0.5f, 0.9f);
        stream.Main.StartSpeed = ParticleRange.Between(0.2f, 0.5f);
        stream.Main.StartSize = ParticleRange.Between(size.Min, size.Max);
        stream.Main.StartColor = Color.Hex(fromHex);
        // Negative gravity pushes puffs upwards, so a larger rise climbs faster and zero leaves
        // only their starting speed.
        stream.Main.GravityModifier = -rise;
        stream.Shape.Kind = ParticleShapeKind.Sphere;
        stream.Shape.Radius = 0.2f;
        // Lifetimes average 0.7 s, so a rate of 20 keeps about 14 puffs alive.
        stream.Emission.RateOverTime = rate;
        stream.ColorOverLifetime.Enabled = true;
        // Alpha reaches zero exactly at the end of life, so puffs fade out instead of popping.
        stream.ColorOverLifetime.Gradient = new ColorGradient((0f, Color.Hex(fromHex)), (1f, Color.Hex(toHex) with { A = 0f }));
        stream.SizeOverLifetime.Enabled = true;
        stream.SizeOverLifetime.Curve = FloatCurve.Linear(0.7f, 1.3f);
        return stream;
    }
}
