using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Match;

namespace Kabloo.Game.Platform.MoreGames;

/// <summary>A more-games button that hands the whole page to the platform; it removes itself where the platform has none.</summary>
public sealed class MoreGameLayer : Component
{
    protected override void Start()
    {
        if (!GameApplication.Instance.IsNeedShowMoreGame())
        {
            Destroy(GameObject);
            return;
        }
        GetComponent<Button>()?.OnClick.AddListener(static () => GameApplication.Instance.MoreGameClick());
    }
}
