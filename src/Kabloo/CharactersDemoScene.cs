/*
 * Sets up a static review scene: a camera with fog, a three-slab island, then the character bodies
 * in rows of six. Build walks CharacterBodies.ModelNames and hands each name, with its floor spot
 * and the Cast entry of the same index, to Place. Place makes a turned stand, builds the body
 * under it, recolours it, starts its motion and lays a shadow on the grass. Cast and ModelNames
 * are matched by position alone, so a change to one needs the same change in the other.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Content.Characters;

namespace Kabloo;

/// <summary>
/// A review screen for the character bodies: all twelve in two rows on a small island under a match-like camera,
/// several in other colours, some idling, running, carrying a bomb or cheering.
/// </summary>
public static class CharactersDemoScene
{
    /// <summary>
    /// World units between neighbours in a row: six columns centred on zero run from x = -2.5 ×
    /// 1.45 = -3.625 to 3.625.
    /// </summary>
    private const float Spacing = 1.45f;

    /// <summary>Per body in table order: the colour worn (its index in the body's list) and what it does.</summary>
    private static readonly (int Colour, string Motion)[] Cast =
    [
        (1, CharacterMotion.Carry), (0, CharacterMotion.Idle), (2, CharacterMotion.Run), (0, CharacterMotion.Idle),
        (0, CharacterMotion.Happy), (1, CharacterMotion.Run), (2, CharacterMotion.Idle), (0, CharacterMotion.Carry),
        (0, CharacterMotion.Run), (0, CharacterMotion.Happy), (0, CharacterMotion.Idle), (0, CharacterMotion.Run),
    ];

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, 10f, -7.2f);
        camera.Transform.LookAt(new Vector3(0f, 0.55f, 0f));
        // The camera is about 12 units from the middle of the island and under 14 from the
        // farthest body, so fog starting at 16 leaves the bodies clear.
        RenderSettings.Current.FogStart = 16f;
        RenderSettings.Current.FogEnd = 30f;

        Island();
        var names = CharacterBodies.ModelNames;
        // Cast has twelve entries; a thirteenth model name would run past its end and throw.
        for (var i = 0; i < names.Length; i++)
        {
            var row = i / 6;
            var column = i % 6;
            // Index 8 gives row 1, column 2, so x = -0.5 × 1.45 = -0.725 and z = -0.9. The first
            // six stand at z = 0.9, farther from the camera, which looks from negative z.
            var spot = new Vector3((column - 2.5f) * Spacing, 0f, row == 0 ? 0.9f : -0.9f);
            Place(names[i], spot, Cast[i]);
        }
    }

    /// <summary>
    /// The turn is put on the stand, not on the body, so a carried bomb parented to the stand turns
    /// with it.
    /// </summary>
    private static void Place(string modelName, Vector3 spot, (int Colour, string Motion) role)
    {
        var stand = new GameObject(modelName + " spot");
        stand.Transform.Position = spot;
        // Bodies face +x; a quarter turn faces them toward the camera, a little more shows their side.
        stand.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f + (spot.X > 0f ? 0.25f : -0.25f));
        var body = CharacterBodies.Build(modelName, stand.Transform)!;
        // A model without a template yields an empty list, which makes the bounds test below fail
        // and leaves the body in the colours it was built with.
        var colours = Kabloo.Game.Data.ActorTemplate.Tem(modelName)?.ColorTemp.Split(',') ?? [];
        if (role.Colour < colours.Length && Kabloo.Game.Data.ColorTemplate.Tem(colours[role.Colour]) is { } colour)
            BodyData.PutOn(body, BodyData.SwapsOf(colour));
        var animator = body.GetComponent<Animator>()!;
        // Running and carrying are switched on by animator flags, while cheering is played
        // directly as a state. Idle has no case: such a body stays in whatever state its animator
        // starts in.
        switch (role.Motion)
        {
            case CharacterMotion.Run:
                animator.SetBool(CharacterMotion.IsRun, true);
                break;
            case CharacterMotion.Carry:
                animator.SetBool(CharacterMotion.IsCarry, true);
                Bomb(stand.Transform);
                break;
            case CharacterMotion.Happy:
                animator.Play(CharacterMotion.Happy);
                break;
        }
        var shadow = new GameObject("Shadow").AddComponent<QuadRenderer>();
        shadow.Size = new Vector2(0.9f, 0.9f);
        // The shadow has no parent, so it takes the world spot itself; the 0.02 lift keeps it from
        // lying in the same plane as the grass top.
        shadow.Transform.Position = spot + new Vector3(0f, 0.02f, 0f);
    }

    /// <summary>A round red bomb held overhead, where a carrier keeps it.</summary>
    private static void Bomb(Transform carrier)
    {
        var bomb = new GameObject("Bomb").AddComponent<MeshRenderer>();
        bomb.Mesh = Shapes.Sphere(0.22f, 14, 9);
        bomb.Material = new Material("Bomb", Color.Hex("#E8413C")) { Outline = true, Rim = 0.35f };
        bomb.Transform.SetParent(carrier, false);
        // Set after parenting, because the offset is measured from the stand: 1.28 above its floor
        // spot.
        bomb.Transform.LocalPosition = new Vector3(0.02f, 1.28f, 0f);
    }

    /// <summary>
    /// With meshes centred on their origin the slabs stack downwards: grass spans y = 0 to -0.16,
    /// earth -0.16 to -1.16, and the rock starts at -1.15. The half turn about x points the cone's
    /// tip down.
    /// </summary>
    private static void Island()
    {
        Slab("Grass", Shapes.Cylinder(5.4f, 0.16f, 16, flat: true), "#7BD35A", new Vector3(0f, -0.08f, 0f));
        Slab("Earth", Shapes.Cylinder(5f, 1f, 16, flat: true, topRadius: 5.3f), "#8A5A3B", new Vector3(0f, -0.66f, 0f));
        Slab("Rock", Shapes.Cone(5f, 2.6f, 16, flat: true), "#8A5A3B", new Vector3(0f, -2.45f, 0f)).Transform.Rotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
    }

    private static GameObject Slab(string name, Mesh mesh, string hex, Vector3 position)
    {
        var slab = new GameObject(name);
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, Color.Hex(hex));
        slab.Transform.Position = position;
        return slab;
    }
}
