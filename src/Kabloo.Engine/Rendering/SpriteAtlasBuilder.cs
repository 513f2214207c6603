/*
 * Collects named pictures and lays them out in one square texture. Add only checks and stores;
 * Build sorts the entries, has TryPlace retry at doubled sizes from 64 until all fit, then copies
 * each picture with Blit and records its Sprite. TryPlace and Blit share Padding, so the gaps the
 * first leaves are exactly what the second fills.
 */
using System.Numerics;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// Packs RGBA pictures into one square power-of-two texture, row by row, tallest first. Each picture is padded
/// with copies of its edge pixels so smooth sampling never bleeds a neighbour in.
/// </summary>
public sealed class SpriteAtlasBuilder(string name)
{
    private const int Padding = 2;
    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    /// <summary>Adds a picture of width × height RGBA pixels, rows from the top; borders as left, bottom, right, top.</summary>
    public SpriteAtlasBuilder Add(string spriteName, int width, int height, byte[] rgba, Vector4 border = default)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Sprite \"{spriteName}\" needs width × height × 4 bytes.", nameof(rgba));
        if (!_names.Add(spriteName)) throw new ArgumentException($"Sprite \"{spriteName}\" is already in atlas \"{name}\".", nameof(spriteName));
        // The array is kept, not copied, and is read only in Build, so changes made before then
        // show in the atlas.
        _entries.Add(new Entry(spriteName, width, height, rgba, border));
        return this;
    }

    public SpriteAtlas Build()
    {
        var order = new List<Entry>(_entries);
        // Equal heights fall back to the unique name, so the layout does not depend on the order
        // of Add calls.
        order.Sort((a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Name, b.Name));
        var size = 64;
        List<(Entry Entry, int X, int Y)>? placed;
        while ((placed = TryPlace(order, size)) is null) size *= 2;

        var pixels = new byte[size * size * 4];
        // Texture keeps this same array, so the blits below still reach it.
        var texture = new Texture(size, size, pixels);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (entry, x, y) in placed)
        {
            Blit(entry, pixels, size, x, y);
            sprites[entry.Name] = new Sprite(entry.Name, texture, x, y, entry.Width, entry.Height, entry.Border);
        }
        return new SpriteAtlas(name, texture, sprites);
    }

    private static List<(Entry, int, int)>? TryPlace(List<Entry> order, int size)
    {
        var result = new List<(Entry, int, int)>(order.Count);
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var entry in order)
        {
            // A picture 60 wide just fits size 64; a wider one fits no row, so starting a new row
            // would not help.
            if (entry.Width + 2 * Padding > size) return null;
            if (x + entry.Width + Padding > size)
            {
                x = Padding;
                y += rowHeight + 2 * Padding;
                rowHeight = 0;
            }
            if (y + entry.Height + Padding > size) return null;
            result.Add((entry, x, y));
            // Two paddings part neighbours, one for each border: after a picture 10 wide at x 2,
            // the next starts at 16.
            x += entry.Width + 2 * Padding;
            rowHeight = Math.Max(rowHeight, entry.Height);
        }
        return result;
    }

    private static void Blit(Entry entry, byte[] target, int size, int left, int top)
    {
        for (var ty = top - Padding; ty < top + entry.Height + Padding; ty++)
        for (var tx = left - Padding; tx < left + entry.Width + Padding; tx++)
        {
            // Clamping makes the border repeat the nearest edge pixel: tx = left - 2 reads column
            // 0.
            var sx = Math.Clamp(tx - left, 0, entry.Width - 1);
            var sy = Math.Clamp(ty - top, 0, entry.Height - 1);
            Buffer.BlockCopy(entry.Rgba, (sy * entry.Width + sx) * 4, target, (ty * size + tx) * 4, 4);
        }
    }

    private sealed record Entry(string Name, int Width, int Height, byte[] Rgba, Vector4 Border);
}
