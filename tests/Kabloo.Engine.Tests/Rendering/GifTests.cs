/*
 * Covers GIF playback from bytes to screen: GifDecoder turns a file into frames and durations or
 * refuses it with a reason, and GifPlayer shows the frames on a RawImage. SampleGif makes the
 * inputs in memory, so the expected colours and delays are known. Player tests write a file to the
 * temporary folder, then pump the host until playback starts or an error appears.
 */
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Tests.Shared;

namespace Kabloo.Engine.Tests.Rendering;

public sealed class GifTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly TempFolder _folder = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so host and folder are never shared between tests.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void AnEncodedAnimationDecodesToItsFramesColoursAndDelays()
    {
        var gif = SampleGif.Make(200, 3, 3, delayCentiseconds: 25);

        var picture = GifDecoder.Decode(gif, GifLimits.Default, out var error);

        Assert.Null(error);
        Assert.NotNull(picture);
        Assert.Equal((200, 3, 3), (picture.Width, picture.Height, picture.FrameCount));
        for (var f = 0; f < 3; f++)
        {
            var (r, g, b, _) = SampleGif.Palette[f].ToBytes();
            // Frames are RGBA, four bytes per pixel, so this is the offset of the last pixel;
            // checking it shows that decoding reached the end of the frame.
            var last = picture.Frames[f].Length - 4;
            Assert.Equal([r, g, b, 255], picture.Frames[f][last..]);
            Assert.Equal(0.25f, picture.Durations[f], 3);
        }
    }

    /// <summary>
    /// Each row breaks one rule, and the reason must name it. The total of 16 * 16 * 3 pixels
    /// allows three full frames, so the fourth is refused.
    /// </summary>
    public static TheoryData<string, byte[], GifLimits, string> Refused() => new()
    {
        { "file too large", SampleGif.Make(8, 8, 2), GifLimits.Default with { MaxFileBytes = 100 }, "larger than 100 bytes" },
        { "too many frames", SampleGif.Make(8, 8, 6), GifLimits.Default with { MaxFrames = 5 }, "more than 5 frames" },
        { "too many pixels in all", SampleGif.Make(16, 16, 4), GifLimits.Default with { MaxTotalPixels = 16 * 16 * 3 }, "more than 3 frames" },
        { "side too long", SampleGif.Make(300, 2, 1), GifLimits.Default with { MaxSide = 256 }, "more than 256 a side" },
        { "not a GIF", "\x89PNG\r\n\x1a\n0000000000"u8.ToArray(), GifLimits.Default, "not a GIF" },
        { "cut before its first frame", SampleGif.Make(32, 32, 2)[..200], GifLimits.Default, "no frame" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void APictureOutsideTheLimitsOrDamagedIsRefusedWithTheReason(string what, byte[] gif, GifLimits limits, string reason)
    {
        var picture = GifDecoder.Decode(gif, limits, out var error);

        Assert.True(picture is null, what);
        Assert.Contains(reason, error);
    }

    private GifPlayer Player(string file)
    {
        var gameObject = new GameObject("gif");
        var image = gameObject.AddComponent<RawImage>();
        var player = gameObject.AddComponent<GifPlayer>();
        player.FilePath = file;
        // Waiting for an error as well lets refused files end the loop. The tiny delta keeps the
        // wait from using up the first frame's delay.
        Assert.True(FramePump.RunUntil(_host, () => player.IsPlaying || player.Error is not null, delta: 0.001f));
        Assert.Same(image, player.GetComponent<RawImage>());
        return player;
    }

    [Fact]
    public void ThePlayerStartsByItselfAndStepsFramesOnUnscaledTime()
    {
        File.WriteAllBytes(_folder.File("a.gif"), SampleGif.Make(4, 4, 3, delayCentiseconds: 10));
        // With scaled time stopped, frames can advance only on unscaled time.
        _host.Time.TimeScale = 0f;

        var player = Player(_folder.File("a.gif"));
        var texture = player.GetComponent<RawImage>()!.Texture!;
        Assert.Equal(0, player.FrameIndex);
        Assert.Equal(255, texture.Pixels[0]);

        // Frames last 0.1 s. A step of 0.12 s reaches frame 1; two more of 0.1 s bring the total
        // past 0.3 s, which wraps to frame 0.
        _host.RunFrame(0.12f);
        Assert.Equal(1, player.FrameIndex);
        Assert.Equal([0, 255, 0], texture.Pixels[..3]);

        _host.RunFrame(0.1f);
        _host.RunFrame(0.1f);
        Assert.Equal(0, player.FrameIndex);
        // Later frames are written into the same texture object instead of replacing it.
        Assert.Same(texture, player.GetComponent<RawImage>()!.Texture);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMissingOrOversizedFileIsNotPlayed(bool exists)
    {
        var path = _folder.File("big.gif");
        // One byte over the limit, so the size check must refuse it before the content matters.
        if (exists) File.WriteAllBytes(path, new byte[GifLimits.Default.MaxFileBytes + 1]);

        var player = Player(path);

        Assert.False(player.IsPlaying);
        Assert.Contains(exists ? "larger than" : "does not exist", player.Error);
        Assert.Null(player.GetComponent<RawImage>()!.Texture);
    }
}
