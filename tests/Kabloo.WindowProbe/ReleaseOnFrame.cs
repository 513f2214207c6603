using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.WindowProbe;

/// <summary>
/// Drops two of the probe's shapes once they have been drawn (one of them textured), waits until no frame's draw
/// list holds them, releases unused resources and notes how many meshes and textures the graphics card holds
/// before and after.
/// </summary>
public sealed class ReleaseOnFrame : Component
{
    private int _frames;

    public (int Meshes, int Textures) Before { get; private set; }

    public (int Meshes, int Textures) After { get; private set; }

    protected override void Update()
    {
        switch (++_frames)
        {
            case 3:
                Before = GraphicsMemory.Uploaded;
                Destroy(GameObject.Find("GreenSphere"));
                Destroy(GameObject.Find("BlueCylinder"));
                break;
            case 5:
                Resources.UnloadUnusedResources();
                After = GraphicsMemory.Uploaded;
                break;
        }
    }
}
