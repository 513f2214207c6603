using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Platform;

// The device's services: e-mail, quitting, rating, haptics, sharing, shortcuts and cross promotion.
public abstract partial class VantroApplication
{
    /// <summary>Where a picture to share is written, under the data folder.</summary>
    public const string ShareImageFileName = "temp_share_image.png";

    public abstract void SendEmail(string subject, string recipients, string emailBody);

    public abstract void QuitApp();

    public abstract void RateByUrl();

    public abstract void RateInGame();

    public abstract bool CanRateInGame();

    public abstract void TapticImpact(TapticImpactType type);

    public abstract void Share(string? text, string imagePath);

    public abstract void FBShareText(string text, string hashTag, Action<string>? shareCallback);

    public abstract void FBShareImage(string hashTag, string imagePath, Action<string>? shareCallback);

    public virtual bool IsNeedShowMoreGame() => false;

    public virtual void MoreGameClick() { }

    public virtual bool IsInstallShortcut() => true;

    public virtual void InstallShortcut() { }

    public virtual void OnMiniMoreGameClick(string url) => Log.Info("OnMiniMoreGameClick:" + url);

    public void Share(string imagePath) => Share(null, imagePath);

    public void Share(Texture image) => Share(null, image);

    /// <summary>Writes the picture to the data folder, then shares it with the text; a picture that cannot be written is logged and nothing is shared.</summary>
    public void Share(string? text, Texture image)
    {
        var path = WriteShareImage(image);
        if (path is not null) Share(text, path);
    }

    public void FBShareImage(string hashTag, Texture image, Action<string>? shareCallback)
    {
        var path = WriteShareImage(image);
        if (path is not null) FBShareImage(hashTag, path, shareCallback);
    }

    /// <summary>Whether the player left vibration on (the settings box's switch).</summary>
    protected static bool IsVibrateOn => PlayerPrefs.GetInt(GameArchives.KeyIsVibrateOn, 1) != 0;

    private static string? WriteShareImage(Texture image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var path = Path.Combine(PersistentData.Folder, ShareImageFileName);
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(image.Width, image.Height, image.Pixels));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture to share cannot be written to {path} ({e.Message}); nothing is shared.");
            return null;
        }
    }
}
