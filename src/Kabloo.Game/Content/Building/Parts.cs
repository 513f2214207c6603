using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Building;

/// <summary>Small helpers the 3D content builders share: a named child with a mesh, a toon material, a particle emitter.</summary>
internal static class Parts
{
    public static GameObject Child(string name, GameObject parent, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A child drawing <paramref name="mesh"/>, its sections in the given material slots.</summary>
    public static GameObject Mesh(string name, GameObject parent, Mesh mesh, Vector3 localPosition, params Material[] materials)
    {
        var child = Child(name, parent, localPosition);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = new List<Material>(materials);
        return child;
    }

    public static Material Toon(string name, string hex, bool outline = true, float rim = 0.3f) =>
        new(name, Color.Hex(hex)) { Outline = outline, Rim = rim };

    public static Material Glow(string name, string hex) =>
        new(name, Color.Hex(hex)) { Unlit = true, Emissive = Color.Hex(hex) };

    /// <summary>A particle emitter that waits for its effect to play it.</summary>
    public static ParticleSystem Emitter(string name, GameObject parent, Vector3 localPosition)
    {
        var particles = Child(name, parent, localPosition).AddComponent<ParticleSystem>();
        particles.Main.PlayOnAwake = false;
        particles.Main.Looping = false;
        particles.Main.SimulationSpace = SimulationSpace.World;
        particles.Emission.RateOverTime = 0f;
        return particles;
    }

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);
}
