using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Content.Characters;

/// <summary>Unit primitives that parts are scaled from.</summary>
internal static class Unit
{
    public static readonly Mesh Sphere = Shapes.Sphere(1f, 20, 14);
}
