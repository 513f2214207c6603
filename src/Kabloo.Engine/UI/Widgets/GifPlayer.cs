using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>
/// Plays an animated GIF file in the <see cref="RawImage"/> of its object, looping, on unscaled time so a paused game
/// still animates. The file is read and decoded on a worker within <see cref="Limits"/>; a refused or damaged file
/// is logged and leaves the image as it was.
/// </summary>
public sealed class GifPlayer : Component
{
    private Task<(AnimatedPicture? Picture, string? Error)>? _decoding;
    private AnimatedPicture? _picture;
    private Texture? _texture;
    private float _shownFor;

    /// <summary>The file played; set it before the player starts, or call <see cref="Play"/>.</summary>
    public string? FilePath { get; set; }

    /// <summary>Starts playing <see cref="FilePath"/> by itself when the component starts.</summary>
    public bool PlayOnStart { get; set; } = true;

    public GifLimits Limits { get; set; } = GifLimits.Default;

    /// <summary>True while frames are shown in turn.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while the file is being read and decoded.</summary>
    public bool IsLoading => _decoding is not null;

    /// <summary>Why the last file was not played, or null.</summary>
    public string? Error { get; private set; }

    public int FrameIndex { get; private set; }

    public int FrameCount => _picture?.FrameCount ?? 0;

    /// <summary>Reads and decodes <paramref name="filePath"/>, then plays it from its first frame.</summary>
    public void Play(string filePath)
    {
        FilePath = filePath;
        IsPlaying = false;
        Error = null;
        var limits = Limits;
        _decoding = Task.Run(() => Load(filePath, limits));
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Start()
    {
        if (PlayOnStart && _decoding is null && _picture is null && FilePath is { } path) Play(path);
    }

    protected internal override void Update()
    {
        if (_decoding is { IsCompleted: true } done) Finish(done);
        if (!IsPlaying || _picture is null || _picture.FrameCount < 2) return;
        _shownFor += Time.UnscaledDeltaTime;
        var shown = FrameIndex;
        // A long frame hitch skips frames rather than replaying them all.
        var guard = _picture.FrameCount;
        while (_shownFor >= _picture.Durations[FrameIndex] && guard-- > 0)
        {
            _shownFor -= _picture.Durations[FrameIndex];
            FrameIndex = (FrameIndex + 1) % _picture.FrameCount;
        }
        if (guard <= 0) _shownFor = 0f;
        if (FrameIndex != shown) ShowFrame();
    }

    private static (AnimatedPicture?, string?) Load(string filePath, GifLimits limits)
    {
        try
        {
            var info = new FileInfo(filePath);
            if (!info.Exists) return (null, "the file does not exist");
            // Checked before reading, so an oversized file is never loaded whole.
            if (info.Length > limits.MaxFileBytes) return (null, $"the file is larger than {limits.MaxFileBytes} bytes");
            var picture = GifDecoder.Decode(File.ReadAllBytes(filePath), limits, out var error);
            return (picture, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    private void Finish(Task<(AnimatedPicture? Picture, string? Error)> done)
    {
        _decoding = null;
        var (picture, error) = done.IsCompletedSuccessfully ? done.Result : (null, done.Exception?.GetBaseException().Message);
        if (picture is null)
        {
            Error = error ?? "the picture could not be read";
            Log.Warning($"GIF {FilePath} not played: {Error}.");
            return;
        }
        _picture = picture;
        FrameIndex = 0;
        _shownFor = 0f;
        if (_texture is null || _texture.Width != picture.Width || _texture.Height != picture.Height)
            _texture = new Texture(picture.Width, picture.Height, new byte[picture.Width * picture.Height * 4]);
        ShowFrame();
        if (GetComponent<RawImage>() is { } image) image.Texture = _texture;
        IsPlaying = true;
    }

    private void ShowFrame()
    {
        var frame = _picture!.Frames[FrameIndex];
        Buffer.BlockCopy(frame, 0, _texture!.Pixels, 0, frame.Length);
        _texture.MarkPixelsChanged();
    }
}
