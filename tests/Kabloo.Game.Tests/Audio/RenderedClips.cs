using System.Collections.Concurrent;
using Kabloo.Engine.Audio;
using Kabloo.Game.Content.Sounds;

namespace Kabloo.Game.Tests.Audio;

/// <summary>
/// Every clip of the game synthesised once per test run, all at once on every core, with its measure. Synthesis is
/// the slow part of the sound checks, and a clip comes out the same however often it is made.
/// </summary>
internal static class RenderedClips
{
    private static readonly Lazy<IReadOnlyDictionary<string, Rendered>> All = new(RenderAll);

    /// <summary>A path's clip and measure, or why it could not be made.</summary>
    public readonly record struct Rendered(AudioClip? Clip, ClipMeasure Measure, string? Error);

    public static Rendered Of(string path) =>
        All.Value.TryGetValue(path, out var rendered) ? rendered : new Rendered(null, default, "no clip is made under this path");

    public static AudioClip Clip(string path) => Made(path).Clip!;

    public static ClipMeasure Measure(string path) => Made(path).Measure;

    /// <summary>A clip of its own with the rendered samples, as a fresh synthesis would give.</summary>
    public static AudioClip Copy(string path)
    {
        var clip = Clip(path);
        return new AudioClip(clip.Name, clip.Samples.ToArray(), clip.Channels);
    }

    private static Rendered Made(string path)
    {
        var rendered = Of(path);
        return rendered.Clip is not null ? rendered : throw new InvalidOperationException($"{path}: {rendered.Error}");
    }

    private static IReadOnlyDictionary<string, Rendered> RenderAll()
    {
        var rendered = new ConcurrentDictionary<string, Rendered>(StringComparer.Ordinal);
        // One path at a time per worker, so the long music loops do not queue up behind each other.
        var paths = Partitioner.Create(GameSounds.Paths, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(paths, path =>
        {
            try
            {
                var clip = GameSounds.Make(path);
                rendered[path] = new Rendered(clip, ClipMeasure.Of(clip), null);
            }
            catch (Exception e)
            {
                rendered[path] = new Rendered(null, default, $"{e.GetType().Name}: {e.Message}");
            }
        });
        return rendered;
    }
}
