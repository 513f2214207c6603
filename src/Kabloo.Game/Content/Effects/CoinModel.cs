using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// The gold coin lying in the arena: a thick gold disc standing on its edge with a pale raised face on both sides and
/// an outline, which the coin prefab puts under its root. Its shadow is a <see cref="Shadows.BlobShadow"/>.
/// </summary>
public static class CoinModel
{
    public const float Radius = 0.28f;

    private static readonly Mesh Disc = Shapes.Cylinder(Radius, 0.09f, 16, flat: true);
    private static readonly Mesh Face = Shapes.Cylinder(Radius * 0.68f, 0.1f, 16, flat: true);
    private static readonly Mesh Star = Shapes.Extrude(StarOutline(Radius * 0.4f, Radius * 0.18f), 0.11f);

    /// <summary>A "Coin" model centred on its origin, its faces looking along ±z.</summary>
    public static GameObject Build()
    {
        var coin = new GameObject("Coin");
        var gold = new Material("Coin", Color.Hex("#FFC83D")) { Rim = 0.5f, Outline = true, OutlineWidth = 0.02f, Emissive = Color.Hex("#2A1A00") };
        var light = new Material("CoinLight", Color.Hex("#FFE89A")) { Rim = 0.3f, Emissive = Color.Hex("#33260A") };
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(coin.Transform, "Disc", Disc, gold, upright);
        Part(coin.Transform, "Face", Face, light, upright);
        Part(coin.Transform, "Star", Star, gold, Quaternion.Identity);
        return coin;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalRotation = rotation;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static Vector2[] StarOutline(float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f + i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cos * r, sin * r);
        }
        return points;
    }
}
