namespace Kabloo.Engine.Rendering;

/// <summary>What the running host keeps on the graphics card, for diagnostics: none in headless runs.</summary>
public static class GraphicsMemory
{
    /// <summary>Mesh sections and textures uploaded and not yet freed.</summary>
    public static (int Meshes, int Textures) Uploaded => Renderer.For(EngineHost.Require()).Backend.UploadCounts;
}
