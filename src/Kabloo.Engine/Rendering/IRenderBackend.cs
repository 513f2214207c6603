namespace Kabloo.Engine.Rendering;

/// <summary>Turns a camera's draw list into pixels: on the graphics card in a window, or nowhere in headless runs.</summary>
internal interface IRenderBackend : IDisposable
{
    /// <summary>False for the headless backend: nothing is drawn, so draw lists are not even built.</summary>
    bool Draws { get; }

    /// <summary>Fills the screen with a colour and resets depth, for frames whose first camera keeps what was there (or that have none).</summary>
    void ClearScreen(Mathematics.Color color);

    void DrawCamera(Camera camera, DrawList list, RenderWorld world);

    /// <summary>Renders a camera into an off-screen target and returns its RGBA pixels, rows from the top.</summary>
    byte[] Capture(Camera camera, DrawList list, RenderWorld world, int width, int height);

    /// <summary>Draws the UI quads over whatever the cameras drew, run by run.</summary>
    void DrawUI(UIBatch batch);

    /// <summary>Frees the graphics card's copies of meshes and textures that have been collected; a backend without copies has nothing to do.</summary>
    void ReleaseCollected() { }

    /// <summary>Mesh sections and textures with a copy on the graphics card now.</summary>
    (int Meshes, int Textures) UploadCounts => (0, 0);

    /// <summary>A font file rasterised at a pixel size (or, headless, measured by fixed advances).</summary>
    UI.Typography.FontFace CreateFontFace(string path, int pixelSize);
}
