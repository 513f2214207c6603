using System.Numerics;
using Kabloo.Engine.Rendering;

namespace Kabloo.Game.Content.Painting;

/// <summary>
/// The pictures of one atlas, each a name, a size, its slice borders and the code that paints it. Pictures are
/// painted in parallel when the atlas is built, since each one stands alone.
/// </summary>
public sealed class SpriteSheet(string atlasName)
{
    private readonly List<Entry> _entries = new();

    public string AtlasName => atlasName;

    public int Count => _entries.Count;

    /// <summary>Adds a picture; borders (left, bottom, right, top, in pixels) make it a 9-slice sprite.</summary>
    public SpriteSheet Add(string name, int width, int height, Action<PixelCanvas> paint, Vector4 border = default)
    {
        _entries.Add(new Entry(name, width, height, paint, border));
        return this;
    }

    /// <summary>Paints every picture and packs them into one atlas.</summary>
    public SpriteAtlas Build()
    {
        var pixels = new byte[_entries.Count][];
        Parallel.For(0, _entries.Count, i => pixels[i] = Paint(_entries[i]));
        var builder = new SpriteAtlasBuilder(atlasName);
        for (var i = 0; i < _entries.Count; i++)
            builder.Add(_entries[i].Name, _entries[i].Width, _entries[i].Height, pixels[i], _entries[i].Border);
        return builder.Build();
    }

    private static byte[] Paint(Entry entry)
    {
        var canvas = new PixelCanvas(entry.Width, entry.Height);
        entry.Paint(canvas);
        return canvas.ToRgba();
    }

    private sealed record Entry(string Name, int Width, int Height, Action<PixelCanvas> Paint, Vector4 Border);
}
