using Kabloo.Engine.Rendering;
using Kabloo.Game.Content.Sprites;

namespace Kabloo.Game.Tests.Sprites;

/// <summary>Writes the three atlases as PNG files to a temporary folder, so the art can be looked at after a run.</summary>
public sealed class AtlasReviewDump
{
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "kabloo-atlas-review");

    [Fact]
    public void EveryAtlasPacksEachPictureAndSavesAsPng()
    {
        Directory.CreateDirectory(Folder);
        foreach (var sheet in new[] { GameSprites.GameSheet(), GameSprites.LevelSheet(), GameSprites.FlagSheet() })
        {
            var atlas = sheet.Build();
            Assert.Equal(sheet.Count, atlas.Count);
            var file = Path.Combine(Folder, sheet.AtlasName + ".png");
            File.WriteAllBytes(file, PngEncoder.Encode(atlas.Texture.Width, atlas.Texture.Height, atlas.Texture.Pixels));
            Assert.True(new FileInfo(file).Length > 0);
        }
    }
}
