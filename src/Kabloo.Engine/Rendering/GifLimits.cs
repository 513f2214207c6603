namespace Kabloo.Engine.Rendering;

/// <summary>
/// The largest animated GIF that is decoded. Pictures may come from the network, so a file past these bounds is
/// refused before it can take the memory or the time of a frame.
/// </summary>
public sealed record GifLimits(long MaxFileBytes, int MaxSide, int MaxFrames, long MaxTotalPixels)
{
    /// <summary>8 MB of file, 2048 pixels a side, 600 frames and 32 million decoded pixels (128 MB of RGBA) in all.</summary>
    public static readonly GifLimits Default = new(8L * 1024 * 1024, 2048, 600, 32L * 1024 * 1024);
}
