/*
 * Checks the size limit on text resources by placing files in a temporary folder and loading them
 * by name without the extension. A file longer than MaxTextBytes must raise
 * ResourceTooLargeException, with the resource name in the message.
 */
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Scene;

/// <summary>Text resources are read only up to a bound, so a runaway file fails with a clear error instead of exhausting memory.</summary>
public sealed class TextResourceBoundTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly TempFolder _folder = new();

    public TextResourceBoundTests() => _host.Resources.Folder = _folder.Path;

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private void Sparse(string name, long length)
    {
        using var file = File.Create(_folder.File(name));
        // Sets the length without writing any content, so even the gigabyte rows are quick to
        // prepare.
        file.SetLength(length);
    }

    [Fact]
    public void DefaultBoundIsSixteenMegabytes() => Assert.Equal(16 * 1024 * 1024, _host.Resources.MaxTextBytes);

    /// <summary>
    /// The last length exceeds int.MaxValue (2,147,483,647), so a size narrowed to int would turn
    /// negative and slip under the limit.
    /// </summary>
    [Theory]
    [InlineData(16L * 1024 * 1024 + 1)]
    [InlineData(1_200_000_000L)]
    [InlineData(2_200_000_000L)]
    public void FileAboveTheBoundIsRefusedAsTooLarge(long length)
    {
        Sparse("Huge.txt", length);
        var error = Assert.Throws<ResourceTooLargeException>(() => Resources.Load("Huge"));
        Assert.Contains("Huge", error.Message);
        Assert.Contains("too large", error.Message);
    }

    [Fact]
    public void FileAtTheBoundLoadsAndOneByteMoreDoesNot()
    {
        // The limit is inclusive. WriteAllText emits UTF-8 without a byte order mark, so eight
        // digits are exactly eight bytes.
        _host.Resources.MaxTextBytes = 8;
        File.WriteAllText(_folder.File("Fits.txt"), "12345678");
        File.WriteAllText(_folder.File("Over.txt"), "123456789");
        Assert.Equal("12345678", Resources.Load<TextAsset>("Fits")!.Text);
        Assert.Contains("too large", Assert.Throws<ResourceTooLargeException>(() => Resources.Load<TextAsset>("Over")).Message);
    }
}
