using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Timing;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Framework.StateMachine;
using Kabloo.Game.Framework.Timers;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Hud;

namespace Kabloo.Game.Match;

/// <summary>
/// The match controller: one per load of the match scene, reached through <see cref="Instance"/>. It runs a match
/// from the home screen to the end panel; its parts are the set-up (Setup), the map (Map), the contestants
/// (Contestants), the spawner (Spawning), deaths and scores (Deaths), the ranking and reports (Ranking), the
/// leaderboard (Leaderboard), the end (Ending) and the developer keys (DevKeys).
/// </summary>
public partial class SceneBase : Component
{
    /// <summary>The kinds of match.</summary>
    public enum GameMode
    {
        Common = 0,
        Boss = 1,
        GoldBox = 2,
    }

    public const string CanvasName = "Canvas";
    public const string TopCanvasName = "TopCanvas";
    public const string CameraName = "Camera";
    public const string ShakeCameraName = "camera";
    public const string SpawnPrefix = "Birth_";
    public const string GameSceneName = "GameScene";

    /// <summary>Every actor is set down facing along +z, toward the far side of the arena.</summary>
    public static readonly Vector3 SpawnEuler = new(0f, 90f, 0f);

    private static SceneBase? _instance;

    /// <summary>The mode of the match being played.</summary>
    public static GameMode e_GameModel;

    /// <summary>The live controller, or none between scenes.</summary>
    public static SceneBase? Instance => EngineObject.Exists(_instance) ? _instance : null;

    public PlayerActor? sPlayerActor;
    public CameraMove? sCameraMove;
    public ShakeObj? sShakeObj;
    public Animator? An_CameraMov;
    public TimeDownPanel? sTimeDownPanel;
    public GameDataPanel? sGameDataPanel;
    public HandlePanel? sHandlePanel;
    public GameObject? mGameMap;
    public GameObject? Obj_Tips;
    public GameObject? Obj_Tips1;
    public GameObject? Obj_Tips2;
    public GameObject? Obj_Tips3;
    public int mPlayerUid = -1;
    public int mPlayerIndex = 1;
    public int mActorIndex;
    public int mDeathIndex;
    public int _difficulty;
    public TimeSpan GameUseTime;
    public float CamareOffectX = 4f;
    public float CamareOffectZ;
    public float CamareHeigth;
    public GameObject? Building;
    public int AICount;
    public int AddAllScore;
    public float LastExpProgress;
    public int UpLevel;
    public Actor? KillPlayer;
    public bool _isStartGame;
    public bool _isEndGame;
    public bool _isResurrection;
    public bool IsLoadScores;
    public bool _isFirstPlayGame;
    public MapTemplate? sMapTemplate;
    public readonly Dictionary<int, int> dic_PlayerKillData = new();
    public readonly Dictionary<int, int> dic_PlayerScoreData = new();
    public readonly List<AIActor> hideAIActorList = new();
    public bool isCreateHpTestAiActor;
    public int bombIndex;
    public Bomm? mbommA;
    public Bomm? mbommB;
    public Bomm? mbommC;
    public readonly Dictionary<string, LeaderboardScore> mDic_IScores = new(StringComparer.Ordinal);
    public Vector3 offset;
    public Vector3 tager;
    public readonly LiteFSM mSceneModeFSM = new();

    /// <summary>The score shown on the match's HUD, which counts a player's hit when its marker lands.</summary>
    public IScoreDisplay? ScoreDisplay;

    /// <summary>The creation step: becomes the controller, wakes the archive, draws the difficulty from the level and sets the banner.</summary>
    protected override void Awake()
    {
        _instance = this;
        _ = GameArchives.Inst;
        MatchTutorial.IsGuidance = IsGuidedMatch;
        _difficulty = DrawDifficulty(GameArchives.GetExpTemp());
        var platform = GameApplication.Instance;
        if (RemoteConfig.GetBool("is_open_banner", true)) platform.ShowBanner(false);
        else platform.HideBanner();
    }

    /// <summary>The start step of the match scene: the services, the map and the player, the home screen's close-up and the home panel.</summary>
    protected void StartMatchScene()
    {
        _ = ActorManager.Instance;
        _ = PoolManager.Instance;
        _ = TimerManager.Instance;
        CreateMap();
        CreatePlayer();
        if (sCameraMove is not null)
        {
            sCameraMove.Target = LookAtPoint();
            sCameraMove.Height = 1.2f;
            sCameraMove.Distance = 3f;
            sCameraMove.Reach();
            sShakeObj = sCameraMove.Transform.Find(ShakeCameraName)?.GameObject.GetComponent<ShakeObj>();
        }
        GameArchives.ClearProbation();
        OpenHomePanel();
    }

    /// <summary>The per-frame hook: the scene-mode machine, then the developer keys.</summary>
    protected override void Update()
    {
        mSceneModeFSM.Update(Time.DeltaTime);
        if (DevelopmentMode.Enabled) ReadDeveloperKeys();
    }

    /// <summary>The physics-step hook: the camera follows the player while the match runs.</summary>
    protected override void FixedUpdate()
    {
        if (_isStartGame && !_isEndGame) FramePlayer();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) MatchTutorial.IsGuidance = null!;
    }

    /// <summary>A difficulty step from the level row: <c>Ds</c> inclusive to <c>Difficulty</c> exclusive.</summary>
    public static int DrawDifficulty(ExpTemplate level) => GameRandom.Range(level.Ds, level.Difficulty);

    /// <summary>Adds a scene mode to the machine, run by a proxy component on the controller's object.</summary>
    public T AddSceneModeProxy<T>() where T : SceneModeProxy<SceneBase>, new()
    {
        var proxy = GameObject.AddComponent<T>();
        proxy.Main = this;
        proxy.Initialize();
        mSceneModeFSM.Add(typeof(T).Name, proxy.OnModeEnter, proxy.OnModeUpdate, proxy.OnModeExit);
        return proxy;
    }

    /// <summary>Asks the machine for the mode run by <typeparamref name="T"/>, entered at the next frame.</summary>
    public void SwitchSceneMode<T>() where T : SceneModeProxy<SceneBase> => mSceneModeFSM.NextState = typeof(T).Name;

    private bool IsGuidedMatch() => _isFirstPlayGame;

    /// <summary>Where the camera and the listener look on the player: its look-at anchor, else its body.</summary>
    private Transform? LookAtPoint()
    {
        if (sPlayerActor is null) return null;
        return sPlayerActor._LookAtPos is { } anchor && EngineObject.Exists(anchor) ? anchor : sPlayerActor.Transform;
    }

    /// <summary>The match framing: the rig's target offset follows the player part of the way.</summary>
    private void FramePlayer()
    {
        if (sCameraMove is null || !EngineObject.Exists(sPlayerActor)) return;
        offset = CameraFraming.Apply(sCameraMove, sPlayerActor.Transform.Position);
        tager = offset;
    }

    private GameObject? Canvas => GameObject.Find(CanvasName);

    private GameObject? TopCanvas => GameObject.Find(TopCanvasName);

    /// <summary>The spawn point "Birth_" + id of the loaded map.</summary>
    private Transform? SpawnPoint(int uid) =>
        mGameMap?.Transform.FindDeep(SpawnPrefix + uid) ?? GameObject.Find(SpawnPrefix + uid)?.Transform;

    /// <summary>Puts the player's actor on its spawn point, facing along +z.</summary>
    private void PlacePlayer(Actor actor, int uid)
    {
        if (SpawnPoint(uid) is { } spawn) actor.Transform.Position = spawn.Position;
        actor.Transform.Rotation = Kabloo.Engine.Mathematics.EulerAngles.ToQuaternion(SpawnEuler);
    }

    /// <summary>Puts a computer actor on its spawn point, turned as the point is.</summary>
    private void PlaceComputer(Actor actor, int uid)
    {
        if (SpawnPoint(uid) is not { } spawn) return;
        actor.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
    }
}
