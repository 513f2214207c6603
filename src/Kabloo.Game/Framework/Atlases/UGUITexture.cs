using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.Atlases;

/// <summary>Textures of the UI from their fixed resource folders; a missing one answers none.</summary>
public static class UGUITexture
{
    /// <summary>The texture "UI/Texture/" + name.</summary>
    public static Texture? Getexture(string name) => Resources.Load<Texture>("UI/Texture/" + name);

    /// <summary>The nationality flag "UI/Textures/Flag/" + name (the flags' folder is "Textures").</summary>
    public static Texture? GetFlagTexture(string name) => Resources.Load<Texture>("UI/Textures/Flag/" + name);

    /// <summary>The texture "UI/Texture/Line/" + name.</summary>
    public static Texture? GetLineTexture(string name) => Resources.Load<Texture>("UI/Texture/Line/" + name);

    /// <summary>The texture "UI/Texture/Pen/" + name.</summary>
    public static Texture? GetPenTexture(string name) => Resources.Load<Texture>("UI/Texture/Pen/" + name);
}
