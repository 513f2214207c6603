namespace Kabloo.Engine.Rendering;

/// <summary>The decoded frames of an animation: each a whole RGBA picture of the same size, rows from the top, with how long it shows.</summary>
public sealed class AnimatedPicture
{
    internal AnimatedPicture(int width, int height, byte[][] frames, float[] durations)
    {
        Width = width;
        Height = height;
        Frames = frames;
        Durations = durations;
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<byte[]> Frames { get; }

    /// <summary>Seconds each frame stays on screen.</summary>
    public IReadOnlyList<float> Durations { get; }

    public int FrameCount => Frames.Count;
}
