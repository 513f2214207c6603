using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Content.Building;

namespace Kabloo.Game.Content.Actors;

/// <summary>
/// What only the player's actor carries: "LookAtPos" at chest height (the audio listener and the home screen's
/// camera hang on it), the "Gunsight" lying on the ground ahead (three arrows along the facing and the landing
/// ring, hidden until a bomb is carried), and <see cref="PlayerControl"/>.
/// </summary>
public static class PlayerMarkers
{
    public const float LookAtHeight = 0.5f;

    /// <summary>Just above the grass, so the marker never flickers into it.</summary>
    private const float GroundLift = 0.04f;

    /// <summary>An arrowhead pointing along +x, in (x, z).</summary>
    private static readonly Vector2[] Chevron =
    [
        new(0.2f, 0f), new(-0.06f, 0.26f), new(-0.19f, 0.26f), new(0.06f, 0f), new(-0.19f, -0.26f), new(-0.06f, -0.26f),
    ];

    public static GameObject AddTo(GameObject root)
    {
        var actor = root.GetComponent<PlayerActor>()!;
        actor._LookAtPos = Parts.Child("LookAtPos", root, new Vector3(0f, LookAtHeight, 0f)).Transform;

        var sight = Parts.Child("Gunsight", root, new Vector3(0f, GroundLift, 0f));
        // Opaque and unlit: a bright mark that reads on sunlit grass as well as in shade.
        var glow = Parts.Glow("Gunsight", "#FFF3C4");
        var arrow = Shapes.Prism(Chevron, 0.03f);
        for (var i = 0; i < 3; i++) Parts.Mesh("Arrow_" + i, sight, arrow, new Vector3(0.9f + 0.6f * i, 0f, 0f), glow);
        var landing = Parts.Mesh(Gunsight.LandingName, sight, Shapes.Torus(0.42f, 0.06f, 28, 6), new Vector3(5f, 0f, 0f), glow);
        Parts.Mesh("Dot", landing, Shapes.Cylinder(0.1f, 0.03f, 12), Vector3.Zero, glow);
        var aim = sight.AddComponent<Gunsight>();
        aim.Landing = landing.Transform;
        sight.SetActive(false);
        actor._Gunsight = sight;

        root.AddComponent<PlayerControl>();
        return root;
    }
}
