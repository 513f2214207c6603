namespace Kabloo.Game.Platform;

/// <summary>Shows a short pop-up tip over the current screen.</summary>
public interface IPopupTips
{
    void PopupTips(string text);
}
