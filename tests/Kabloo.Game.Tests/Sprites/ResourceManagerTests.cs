/*
 * Tests ResourceManager's folder, text and image operations on real files. Each test instance gets
 * its own temporary folder and builds every path below it, so Dispose can delete the whole tree.
 * The static log is reset there as well, because one test makes it verbose and reads its messages.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Game.Framework;

namespace Kabloo.Game.Tests.Sprites;

/// <summary>The plain file operations: writes land where the names say, reads of what is not there answer none.</summary>
public sealed class ResourceManagerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-files-").FullName;

    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ReadsOfMissingFilesAnswerNone()
    {
        // A missing file and a missing folder must both give null instead of an exception.
        Assert.Null(ResourceManager.LoadFile(_folder, "absent"));
        Assert.Null(ResourceManager.LoadFile(Path.Combine(_folder, "no-such-folder"), "absent"));
        Assert.Null(ResourceManager.LoadImageByte(_folder, "absent"));
    }

    [Fact]
    public void TextWrittenIsReadBackUntilDeleted()
    {
        // The one-argument CreateFile makes the folder; the three-argument one writes name plus
        // ".json". The second write must replace "old", not append to it.
        var folder = Path.Combine(_folder, "saves");
        ResourceManager.CreateFile(folder);
        const string json = "{\"name\":\"小明\",\"gold\":120}";

        ResourceManager.CreateFile(folder, "player", "old");
        ResourceManager.CreateFile(folder, "player", json);

        Assert.True(File.Exists(Path.Combine(folder, "player.json")));
        Assert.Equal(json, ResourceManager.LoadFile(folder, "player"));
        ResourceManager.DeleteFile(folder, "player");
        Assert.Null(ResourceManager.LoadFile(folder, "player"));
    }

    [Fact]
    public void ImageBytesAreReadAsTheyAre()
    {
        // These seven bytes are no complete image, so the test passes just when the bytes come
        // back undecoded.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3];
        File.WriteAllBytes(Path.Combine(_folder, "face.png"), png);

        Assert.Equal(png, ResourceManager.LoadImageByte(_folder, "face"));
    }

    [Fact]
    public void CreatingAFolderSaysWhetherItWasThere()
    {
        Log.Verbose = true;
        var folder = Path.Combine(_folder, "cache");

        ResourceManager.CreateFile(folder);
        ResourceManager.CreateFile(folder);

        Assert.True(Directory.Exists(folder));
        // Other messages may come earlier in the log, so the last two are compared.
        Assert.Equal(["Create File=" + folder, "This file is already exists!"], Log.Recent.Select(line => line.Message).TakeLast(2));
    }
}
