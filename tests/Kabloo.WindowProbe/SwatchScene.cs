using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.WindowProbe;

/// <summary>
/// A row of palette cubes under the default sun and sky, seen from where their top and both sides turned away from
/// the sun show, and one far ball deep in the fog; for the test that a lit face shows its palette colour.
/// </summary>
public static class SwatchScene
{
    /// <summary>Fog is full from here on; the cubes stand well inside it and the far ball well beyond.</summary>
    public const float FogEnd = 24f;

    public static readonly (string Name, Color Color)[] Palette =
    [
        ("grass", Color.Hex("#7BD35A")),
        ("earth", Color.Hex("#8A5A3B")),
        ("stone", Color.Hex("#C9B79C")),
        ("wood", Color.Hex("#B9794A")),
        ("sand", Color.Hex("#F2D59B")),
        ("bomb", Color.Hex("#E8413C")),
        ("heavy bomb", Color.Hex("#2B2D35")),
        ("frozen bomb", Color.Hex("#7FD8FF")),
        ("coin", Color.Hex("#FFC83D")),
    ];

    public const float CubeSize = 1.1f;

    public static readonly Vector3 FarBall = new(-13f, -6f, -13f);

    /// <summary>Where cube i stands: a row across the picture.</summary>
    public static Vector3 CubeCentre(int i) => new Vector3(1f, 0f, -1f) * ((i - (Palette.Length - 1) / 2f) * 1.15f);

    public static Camera Build(EngineHost host)
    {
        var settings = RenderSettings.Current;
        settings.FogStart = 20f;
        settings.FogEnd = FogEnd;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(7f, 8f, 7f);
        camera.Transform.LookAt(Vector3.Zero);
        var cube = Shapes.Box(new Vector3(CubeSize));
        for (var i = 0; i < Palette.Length; i++)
        {
            var (name, color) = Palette[i];
            var renderer = new GameObject(name).AddComponent<MeshRenderer>();
            renderer.Mesh = cube;
            renderer.Material = new Material(name, color);
            renderer.Transform.Position = CubeCentre(i);
        }
        var ball = new GameObject("Far ball").AddComponent<MeshRenderer>();
        ball.Mesh = Shapes.Sphere(3f);
        ball.Material = new Material("Far ball", Color.Hex("#E8413C"));
        ball.Transform.Position = FarBall;
        return camera;
    }
}
