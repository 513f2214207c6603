using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Match;

namespace Kabloo.Game.UI.Pause;

/// <summary>
/// "Paused" over the whole window while the game is out of focus or minimised, so a player coming back sees why
/// nothing moves. It lives across scene loads on a canvas of its own, made the first time the game goes away.
/// </summary>
public sealed class PauseOverlay : Component
{
    public const string Path = "UI/Prefabs/PauseOverlay";

    /// <summary>Over the scenes' canvases, under the loading fade.</summary>
    public const int CanvasOrder = 900;

    private static PauseOverlay? _overlay;
    private static bool _missingReported;

    /// <summary>The overlay once it has been made, or none.</summary>
    public static PauseOverlay? Current => EngineObject.Exists(_overlay) ? _overlay : null;

    /// <summary>Shows the overlay while <paramref name="application"/> is away, hides it otherwise.</summary>
    public static void Follow(GameApplication application)
    {
        var overlay = Current;
        if (overlay is null)
        {
            if (!application.IsAway) return;
            overlay = Make();
            if (overlay is null) return;
        }
        overlay.GameObject.SetActive(application.IsAway);
    }

    protected override void Awake()
    {
        _overlay = this;
        if (GetComponent<Canvas>() is null) GameObject.AddComponent<Canvas>().SortOrder = CanvasOrder;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_overlay, this)) _overlay = null;
    }

    private static PauseOverlay? Make()
    {
        if (Resources.Load<GameObject>(Path) is not { } template)
        {
            if (!_missingReported) Log.Warning($"The pause overlay \"{Path}\" is missing; the game pauses without it.");
            _missingReported = true;
            return null;
        }
        var overlay = Instantiate(template);
        PanelTexts.Localize(overlay, expandLineBreaks: false, keysMustExist: true);
        return overlay.AddComponent<PauseOverlay>();
    }
}
