namespace Kabloo.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform; section i of the mesh uses material slot i (the last slot if fewer).</summary>
public sealed class MeshRenderer : Scene.Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The material slots; slots hold shared materials, so swapping one recolours only this renderer.</summary>
    public List<Material> Materials { get; set; } = new(1);

    /// <summary>The first slot, for the common single-material renderer.</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value is null) Materials.Clear();
            else if (Materials.Count == 0) Materials.Add(value);
            else Materials[0] = value;
        }
    }

    internal Material? MaterialForSection(int section) =>
        Materials.Count == 0 ? null : Materials[Math.Min(section, Materials.Count - 1)];

    protected internal override void OnEnable() => RenderWorld.For(EngineHost.Require()).MeshRenderers.Add(this);

    protected internal override void OnDisable() => RenderWorld.For(EngineHost.Require()).MeshRenderers.Remove(this);
}
