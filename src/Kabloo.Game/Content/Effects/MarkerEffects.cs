using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Effects;

/// <summary>
/// The score markers "levelup/+2" (a hit), "levelup/+5" (a kill) and "levelup/+20" (a win): a number facing the camera
/// that pops in with a burst of glints. Callers fly the first two to the top of the screen and give them back; the
/// victory marker rises, fades and gives itself back, as nobody else does.
/// </summary>
internal static class MarkerEffects
{
    public static GameObject Hit(string name) => Marker(name, "+2", Color.Hex("#FFD23F"), 0.9f);

    public static GameObject Kill(string name) => Marker(name, "+5", Color.Hex("#FF8A3D"), 1.1f);

    public static GameObject Win(string name)
    {
        var root = Marker(name, "+20", Color.Hex("#FFB020"), 1.6f);
        var number = root.Transform.Find("Pop/Number")!.GameObject;
        var fade = number.AddComponent<QuadPulse>();
        fade.Color = Color.White;
        fade.Duration = 2.2f;
        fade.FromScale = 1f;
        fade.ToScale = 1f;
        fade.HoldAlpha = 0.7f;
        fade.Rise = 0.5f;
        root.AddComponent<ReturnToPool>().Duration = 2.3f;
        return root;
    }

    private static GameObject Marker(string name, string text, Color face, float width)
    {
        var root = BlastParts.Root(name);
        var pop = BlastParts.Child(root.Transform, "Pop", new Vector3(0f, 0.6f, 0f));
        var popping = pop.AddComponent<ScalePulse>();
        popping.Duration = 0.35f;
        popping.From = 0.2f;
        popping.Peak = 1.3f;
        popping.PeakAt = 0.5f;
        popping.To = 1f;
        var number = BlastParts.Quad(pop.Transform, "Number", Vector3.Zero, EffectTextures.Number(text, face), QuadFacing.Camera, 1f, additive: false);
        number.Size = new Vector2(width, width / 2f);
        number.Color = Color.White;
        var glints = Emitters.Burst(root.Transform, "Glints", 10, EffectTextures.Glint, ParticleBlend.Additive)
            .From(ParticleShapeKind.Sphere, 0.2f)
            .WithMotion(drag: 4f)
            .Fading(Emitters.FadeOut(0.4f));
        glints.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        glints.Main.StartSpeed = ParticleRange.Between(2f, 3.5f);
        glints.Main.StartLifetime = ParticleRange.Between(0.3f, 0.5f);
        glints.Main.StartSize = ParticleRange.Between(0.2f, 0.3f);
        glints.Main.StartColor = Palette(face);
        return root;
    }

    private static Color Palette(Color face) => Color.Lerp(face, Color.White, 0.4f);
}
