using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.WindowProbe;

/// <summary>Three lit shapes in three clear colours in front of a camera on a plain background, for window tests.</summary>
public static class ProbeScene
{
    public static readonly Color Background = Color.Hex("#404040");

    /// <summary>Each shape's name, centre and colour.</summary>
    public static readonly (string Name, Vector3 Centre, Color Color)[] Shapes =
    [
        ("RedBox", new Vector3(-2.6f, 0f, 0f), Color.Hex("#E8413C")),
        ("GreenSphere", new Vector3(0f, 0f, 0f), Color.Hex("#5BD15B")),
        ("BlueCylinder", new Vector3(2.6f, 0f, 0f), Color.Hex("#3B6FE8")),
    ];

    /// <summary>The shapes and their camera; <paramref name="texturedCylinder"/> gives the cylinder a texture of its own.</summary>
    public static Camera Build(bool texturedCylinder = false)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 40f;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        var meshes = new[] { Kabloo.Engine.Rendering.Shapes.Box(new Vector3(1.6f)), Kabloo.Engine.Rendering.Shapes.Sphere(1f), Kabloo.Engine.Rendering.Shapes.Cylinder(0.8f, 1.8f) };
        for (var i = 0; i < Shapes.Length; i++)
        {
            var (name, centre, color) = Shapes[i];
            var renderer = new GameObject(name).AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i];
            renderer.Material = new Material(name, color) { Outline = true, Texture = texturedCylinder && i == 2 ? Texture.Solid(Color.White, 8) : null };
            renderer.Transform.Position = centre;
        }
        return camera;
    }
}
