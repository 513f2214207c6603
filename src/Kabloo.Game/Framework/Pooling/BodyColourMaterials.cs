using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Framework.Pooling;

/// <summary>One host's shared copies of the body-colour materials, behind <see cref="PoolManager.GetSelectMaterial"/>.</summary>
internal sealed class BodyColourMaterials
{
    private const string BodyColourFolder = "Entities/Materials/body_colour/";

    private readonly Dictionary<string, Material?> dic_LoadMaterial = new(StringComparer.Ordinal);

    private BodyColourMaterials() { }

    public static BodyColourMaterials For(EngineHost host) => host.GetService(static _ => new BodyColourMaterials());

    /// <summary>The copy made on the first request for <paramref name="name"/>; a missing material is warned about once and answers none.</summary>
    public Material? Get(string name)
    {
        if (!dic_LoadMaterial.TryGetValue(name, out var material))
        {
            material = Resources.Load<Material>(BodyColourFolder + name)?.Clone();
            if (material is null) Log.Warning($"No body-colour material \"{name}\".");
            dic_LoadMaterial[name] = material;
        }
        return material;
    }
}
