using Kabloo.Engine.Rendering;

namespace Kabloo.Engine.UI.Typography;

/// <summary>
/// A font file. Texts rasterise it at the pixel size they show at (their size × the canvas scale), one face per
/// size, each face holding only the characters that appeared so far; headless runs measure with fixed advances.
/// </summary>
public sealed class Font
{
    /// <summary>Where the game keeps its font, under the resource folder.</summary>
    public const string DefaultPath = "Fonts/KablooSans-Bold.otf";

    private static Font? _default;
    private readonly Dictionary<int, FontFace> _faces = new();
    private object? _facesBackend;

    public Font(string path) => Path = path;

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The game's font from the running host's resource folder.</summary>
    public static Font Default
    {
        get
        {
            var path = System.IO.Path.Combine(EngineHost.Require().Resources.Folder, DefaultPath);
            if (_default is null || _default.Path != path) _default = new Font(path);
            return _default;
        }
    }

    /// <summary>A font file under the running host's resource folder.</summary>
    public static Font FromResources(string relativePath) =>
        new(System.IO.Path.Combine(EngineHost.Require().Resources.Folder, relativePath));

    internal FontFace Face(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        var backend = Renderer.For(EngineHost.Require()).Backend;
        if (!ReferenceEquals(backend, _facesBackend))
        {
            _faces.Clear();
            _facesBackend = backend;
        }
        if (!_faces.TryGetValue(pixelSize, out var face))
        {
            face = backend.CreateFontFace(Path, pixelSize);
            _faces[pixelSize] = face;
        }
        return face;
    }

    public override string ToString() => $"Font({System.IO.Path.GetFileName(Path)})";
}
