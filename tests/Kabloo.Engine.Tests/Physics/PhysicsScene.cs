using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

/// <summary>Builds the small physics scenes the tests drop things into.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    /// <summary>A static 20 × 1 × 20 box whose top face is at y = 0.</summary>
    public static BoxCollider Ground(int layer = 0)
    {
        var go = new GameObject("Ground") { Layer = layer };
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 1f, 20f);
        return box;
    }

    public static Rigidbody Sphere(string name, Vector3 position, float radius = 0.5f, int layer = 0, bool gravity = true)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>Runs <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public static void RunSteps(this EngineHost host, int steps) => host.RunFrames(steps, Step);
}
