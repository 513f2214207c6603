namespace Kabloo.Game.UI.Framework;

public static partial class PanelManager
{
    /// <summary>The opening <see cref="Create{T}"/> plays; the two "AndDestroy" names are closings and open with nothing.</summary>
    public enum CloseType
    {
        None = 0,
        CutScreen = 1,
        MoveInForUp = 2,
        MoveInForDown = 3,
        MoveOutToDownAndDestroy = 4,
        MoveOutToUpAndDestroy = 5,
        FadeIn = 6,
        Popup = 7,
    }
}
