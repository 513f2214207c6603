using Kabloo.Game.UI.Hud;

namespace Kabloo.Game.Platform;

/// <summary>Where the platform flows send their pop-up tips: the toast panel, unless a test or tool puts another route in.</summary>
public static class PopupTipsRoute
{
    private static IPopupTips? _current;

    public static IPopupTips Current
    {
        get => _current ?? PopupTipsPanel.Route;
        set => _current = value;
    }
}
