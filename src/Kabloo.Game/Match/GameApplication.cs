using Kabloo.Engine.Scene;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Match;

/// <summary>The application object: the game's own facade over the platform, alive for the whole run; every caller reaches the platform through <see cref="Instance"/>.</summary>
public class GameApplication : VantroApplicationImp
{
    private static GameApplication? _instance;

    /// <summary>The live application object; with none, a new scene object carrying one is made.</summary>
    public static GameApplication Instance
    {
        get
        {
            if (!EngineObject.Exists(_instance)) new GameObject(nameof(GameApplication)).AddComponent<GameApplication>();
            return _instance!;
        }
    }

    /// <summary>The creation step: becomes the instance, then runs the facade's.</summary>
    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }
}
