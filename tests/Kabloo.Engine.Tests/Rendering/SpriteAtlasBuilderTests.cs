/*
 * Packs forty sprites of mixed sizes into one atlas and reads every sprite's rectangle back from
 * the texture. Each sprite has its own red shade, so a misplaced sprite is seen by its pixels, and
 * an ownership grid catches overlaps.
 */
using Kabloo.Engine.Rendering;

namespace Kabloo.Engine.Tests.Rendering;

public sealed class SpriteAtlasBuilderTests
{
    private static byte[] Filled(int w, int h, byte shade)
    {
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (shade, (byte)(255 - shade), 7, 255);
        return pixels;
    }

    [Fact]
    public void PackedSpritesKeepTheirPixelsAndDoNotOverlap()
    {
        var builder = new SpriteAtlasBuilder("UI/Game");
        // Sprite 8 is 29 by 49. The largest shade is 39 * 6 = 234, so no two sprites share one
        // through byte wrap.
        for (var i = 0; i < 40; i++) builder.Add($"icon{i}", 20 + i % 7 * 9, 16 + i % 5 * 11, Filled(20 + i % 7 * 9, 16 + i % 5 * 11, (byte)(i * 6)));
        var atlas = builder.Build();

        var owner = new int[atlas.Texture.Width * atlas.Texture.Height];
        for (var i = 0; i < 40; i++)
        {
            var sprite = atlas.GetSprite($"icon{i}")!;
            for (var y = sprite.Y; y < sprite.Y + sprite.Height; y++)
            for (var x = sprite.X; x < sprite.X + sprite.Width; x++)
            {
                Assert.Equal(0, owner[y * atlas.Texture.Width + x]);
                // Stores i + 1 because 0 means unclaimed; storing i would hide an overlap with
                // sprite 0.
                owner[y * atlas.Texture.Width + x] = i + 1;
                Assert.Equal((byte)(i * 6), atlas.Texture.Pixels[(y * atlas.Texture.Width + x) * 4]);
            }
        }
        Assert.Null(atlas.GetSprite("missing"));
        // Four bytes do fit a 1 by 1 sprite, so the repeated name is what is refused.
        Assert.Throws<ArgumentException>(() => builder.Add("icon0", 1, 1, new byte[4]));
    }
}
