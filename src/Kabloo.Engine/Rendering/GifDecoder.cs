using StbImageSharp;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// Decodes an animated GIF with a managed decoder (no native code reads bytes from outside). The header's size is
/// checked against the limits before decoding starts, and frames are counted as they come, so a hostile file stops early.
/// </summary>
public static class GifDecoder
{
    /// <summary>Frames asking for less than this are shown for <see cref="DefaultFrameSeconds"/>, as browsers do.</summary>
    private const int ShortestDelayMs = 20;

    private const float DefaultFrameSeconds = 0.1f;

    /// <summary>The frames of <paramref name="gif"/>, or null with the reason when it is refused or damaged.</summary>
    public static AnimatedPicture? Decode(ReadOnlySpan<byte> gif, GifLimits limits, out string? error)
    {
        error = CheckHeader(gif, limits, out var width, out var height);
        if (error is not null) return null;
        var frames = new List<byte[]>();
        var durations = new List<float>();
        try
        {
            using var stream = new MemoryStream(gif.ToArray(), writable: false);
            foreach (var frame in ImageResult.AnimatedGifFramesFromStream(stream, ColorComponents.RedGreenBlueAlpha))
            {
                if (frame.Width != width || frame.Height != height)
                {
                    error = "a frame differs in size from the picture";
                    return null;
                }
                if (frames.Count + 1 > limits.MaxFrames || (long)(frames.Count + 1) * width * height > limits.MaxTotalPixels)
                {
                    error = $"more than {Math.Min(limits.MaxFrames, limits.MaxTotalPixels / ((long)width * height))} frames";
                    return null;
                }
                // The decoder reuses its frame buffer, so each frame keeps a copy.
                frames.Add((byte[])frame.Data.Clone());
                durations.Add(frame.DelayInMs < ShortestDelayMs ? DefaultFrameSeconds : frame.DelayInMs / 1000f);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = "the picture is damaged (" + e.Message + ")";
            return null;
        }
        if (frames.Count == 0)
        {
            error = "the picture has no frame";
            return null;
        }
        return new AnimatedPicture(width, height, frames.ToArray(), durations.ToArray());
    }

    private static string? CheckHeader(ReadOnlySpan<byte> gif, GifLimits limits, out int width, out int height)
    {
        width = height = 0;
        if (gif.Length > limits.MaxFileBytes) return $"the file is larger than {limits.MaxFileBytes} bytes";
        if (gif.Length < 13 || !(gif[..6].SequenceEqual("GIF87a"u8) || gif[..6].SequenceEqual("GIF89a"u8))) return "not a GIF file";
        width = gif[6] | gif[7] << 8;
        height = gif[8] | gif[9] << 8;
        if (width == 0 || height == 0) return "the picture has no size";
        if (width > limits.MaxSide || height > limits.MaxSide) return $"the picture is {width} × {height}, more than {limits.MaxSide} a side";
        if ((long)width * height > limits.MaxTotalPixels) return $"the picture is {width} × {height}, too many pixels";
        return null;
    }
}
