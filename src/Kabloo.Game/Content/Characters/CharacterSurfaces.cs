/*
 * Each instance makes its own set of materials once, when it is constructed, so parts reading the
 * same instance share the same Material objects. Those built through
 * BodyColourMaterialLibrary.Make carry its rim light and 0.03 outline; the rest are constructed
 * directly and set only what is written beside them.
 */
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Content.Characters;

/// <summary>The fixed surfaces every body shares, which no colour variant swaps: eyes, metal, soles and the like.</summary>
internal sealed class CharacterSurfaces
{
    /// <summary>
    /// The outline is 0.012, under half the 0.03 that Make gives.
    /// </summary>
    public Material Sclera { get; } = new("eye_white", Color.Hex("#FFFFFF")) { Outline = true, OutlineWidth = 0.012f };

    public Material Pupil { get; } = new("eye_pupil", Color.Hex("#1E2233"));

    public Material Glint { get; } = new("eye_glint", Color.Hex("#FFFFFF")) { Unlit = true };

    public Material Metal { get; } = BodyColourMaterialLibrary.Make("metal", Color.Hex("#8E99A8"));

    public Material DarkMetal { get; } = BodyColourMaterialLibrary.Make("dark_metal", Color.Hex("#3A3F4A"));

    public Material Sole { get; } = BodyColourMaterialLibrary.Make("sole", Color.Hex("#2E3A59"));

    public Material Skin { get; } = BodyColourMaterialLibrary.Make("skin", Color.Hex("#F6D2B0"));

    public Material InnerEar { get; } = BodyColourMaterialLibrary.Make("inner_ear", Color.Hex("#4A4E5A"));

    public Material Mouth { get; } = new("mouth", Color.Hex("#5A2330"));

    public Material Glow { get; } = new("glow", Color.Hex("#FFF6C8")) { Emissive = Color.Hex("#FFE89A") };
}
