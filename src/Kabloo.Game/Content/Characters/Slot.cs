using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Content.Characters;

/// <summary>What a renderer's material slot holds: one of the body's three colour tones, or a fixed surface.</summary>
internal readonly record struct Slot(BodyTone? Tone, Material? Fixed)
{
    public static readonly Slot Main = new(BodyTone.Main, null);
    public static readonly Slot Second = new(BodyTone.Second, null);
    public static readonly Slot Accent = new(BodyTone.Accent, null);

    public static Slot Of(Material fixedSurface) => new(null, fixedSurface);
}
