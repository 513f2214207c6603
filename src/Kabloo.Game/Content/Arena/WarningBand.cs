using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Content.Arena;

/// <summary>
/// The warning volume of a map: "BoundaryWarning" at the arena's centre, its four trigger boxes ("north",
/// "south", "east", "west") lining the inside of the play area's edge. It sits on the default layer, apart from
/// the layers the ground and shadow queries look at.
/// </summary>
public static class WarningBand
{
    public const string Name = "BoundaryWarning";

    /// <summary>Tall enough to catch an actor bouncing along the edge.</summary>
    public const float Height = 3f;

    /// <summary>
    /// The volume for a play area <paramref name="playSize"/> wide (x) and deep (z) around <paramref name="centre"/>,
    /// with a band <paramref name="width"/> units wide inside its edge.
    /// </summary>
    public static BoundaryWarning Build(Transform? parent, Vector3 centre, Vector2 playSize, float width)
    {
        var volume = new GameObject(Name);
        volume.Transform.SetParent(parent, false);
        volume.Transform.Position = centre;
        var body = volume.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var (halfX, halfZ) = (playSize.X / 2f, playSize.Y / 2f);
        Side(volume, "north", new Vector3(0f, 0f, halfZ - width / 2f), new Vector3(playSize.X, Height, width));
        Side(volume, "south", new Vector3(0f, 0f, -halfZ + width / 2f), new Vector3(playSize.X, Height, width));
        Side(volume, "east", new Vector3(halfX - width / 2f, 0f, 0f), new Vector3(width, Height, playSize.Y));
        Side(volume, "west", new Vector3(-halfX + width / 2f, 0f, 0f), new Vector3(width, Height, playSize.Y));
        return volume.AddComponent<BoundaryWarning>();
    }

    private static void Side(GameObject volume, string name, Vector3 position, Vector3 size)
    {
        var side = new GameObject(name);
        side.Transform.SetParent(volume.Transform, false);
        side.Transform.LocalPosition = position + new Vector3(0f, Height / 2f, 0f);
        var box = side.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }
}
