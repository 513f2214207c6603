using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Match;

/// <summary>The match controller: one per load of the match scene, reached through <see cref="Instance"/>.</summary>
public partial class SceneBase : Component
{
    /// <summary>The kinds of match.</summary>
    public enum GameMode
    {
        Common = 0,
        Boss = 1,
        GoldBox = 2,
    }

    private static SceneBase? _instance;

    /// <summary>The mode of the match being played.</summary>
    public static GameMode e_GameModel;

    /// <summary>The live controller, or none between scenes.</summary>
    public static SceneBase? Instance => EngineObject.Exists(_instance) ? _instance : null;

    public PlayerActor? sPlayerActor;
    public int mPlayerUid = -1;
    public int AddAllScore;
    public bool _isFirstPlayGame;
    public bool _isEndGame;
    public bool isCreateHpTestAiActor;
    public readonly Dictionary<int, int> dic_PlayerKillData = new();
    public readonly Dictionary<int, int> dic_PlayerScoreData = new();
    public int bombIndex;
    public Bomm? mbommA;
    public Bomm? mbommB;
    public Bomm? mbommC;

    /// <summary>The score shown on the match's HUD, which counts a player's hit when its marker lands.</summary>
    public IScoreDisplay? ScoreDisplay;

    protected override void Awake() => _instance = this;
}
