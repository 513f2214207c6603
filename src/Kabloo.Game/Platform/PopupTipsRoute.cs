using Kabloo.Engine.Diagnostics;

namespace Kabloo.Game.Platform;

/// <summary>Where the platform flows send their pop-up tips; until the tips panel is installed they are logged.</summary>
public static class PopupTipsRoute
{
    private static readonly IPopupTips Logged = new LoggedTips();
    private static IPopupTips? _current;

    public static IPopupTips Current
    {
        get => _current ?? Logged;
        set => _current = value;
    }

    private sealed class LoggedTips : IPopupTips
    {
        public void PopupTips(string text) => Log.Info("Tip: " + text);
    }
}
