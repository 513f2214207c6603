using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Actors;

/// <summary>One material swap of a colour variant: the material to put in slot <see cref="Index"/> of the renderer named <see cref="ObjName"/>.</summary>
public sealed class ColorData
{
    public string ObjName = "";
    public int Index;
    public Material? sMaterial;
}
