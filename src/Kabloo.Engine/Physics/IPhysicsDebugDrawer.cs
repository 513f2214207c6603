using System.Numerics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Physics;

/// <summary>Receives the wire outlines of collider shapes, in world space, from <see cref="PhysicsSystem.DrawDebug"/>.</summary>
public interface IPhysicsDebugDrawer
{
    void DrawLine(Vector3 from, Vector3 to, Color color);
}
