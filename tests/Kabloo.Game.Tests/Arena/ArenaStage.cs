using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Arena;

/// <summary>
/// A test arena: the game's content, a fresh store, a seeded random source, a 28 × 16 island (ground on layer 10,
/// its top at y = 0) inside a volume that kills actors leaving it, a match controller and a recording application.
/// Without the island, a test brings its own arena (a map).
/// </summary>
internal sealed class ArenaStage : IDisposable
{
    public const float Step = 0.02f;
    public const float HalfLength = 14f;
    public const float HalfWidth = 8f;

    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-arena-").FullName;

    public ArenaStage(SceneBase.GameMode mode = SceneBase.GameMode.Common, GameSetting? setting = null, bool island = true)
    {
        Log.Reset();
        Host = new EngineHost();
        PlayerPrefs.Open(_folder);
        GameArchives.Forget();
        GameSetting.Forget();
        if (setting is not null) Host.Resources.Register(GameSetting.ResourcePath, setting);
        GameRandom.Seed(11);
        GameContent.Register(Host);
        Application = new GameObject("application").AddComponent<RecordingArenaApplication>();
        SceneBase.e_GameModel = mode;
        PopupGold.Lis_PopupGold.Clear();
        if (island) Island();

        Scene = new GameObject("GameScene").AddComponent<SceneBase>();
        Scene.mPlayerUid = 0;
        _ = PoolManager.Instance;
        _ = ActorManager.Instance;
    }

    private static void Island()
    {
        var ground = new GameObject("Ground") { Layer = 10 };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(HalfLength * 2f, 1f, HalfWidth * 2f);

        var edge = new GameObject("ArenaVolume");
        edge.Transform.Position = new Vector3(0f, 4f, 0f);
        var volume = edge.AddComponent<BoxCollider>();
        volume.Size = new Vector3(HalfLength * 2f, 10f, HalfWidth * 2f);
        volume.IsTrigger = true;
        edge.AddComponent<RecycleObj>().IsExit = true;
    }

    public EngineHost Host { get; }

    public RecordingArenaApplication Application { get; }

    public SceneBase Scene { get; }

    public static GameSetting Setting => GameSetting.Instance!;

    /// <summary>Runs frames of exactly one physics step each for about <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Host.RunFrames(Math.Max(1, (int)MathF.Round(seconds / Step)), Step);

    public void Steps(int count) => Host.RunFrames(count, Step);

    public PlayerActor Player(Vector3 at)
    {
        var actor = ActorManager.Instance!.CreateActor(0)!.GetComponent<PlayerActor>()!;
        actor.Transform.Position = at;
        return actor;
    }

    public AIActor Computer(int uid, Vector3 at)
    {
        var actor = ActorManager.Instance!.CreateAIActor(uid, isGuidance: true)!.GetComponent<AIActor>()!;
        actor.Transform.Position = at;
        return actor;
    }

    /// <summary>A bomb from the pool standing on the ground at <paramref name="at"/> (its birth played out).</summary>
    public Bomm StandingBomb(string name, Vector3 at)
    {
        var bomb = PoolManager.Instance!.CreatePool(name, PoolType.Bomm, null)!.GetComponent<Bomm>()!;
        bomb._isGuidance = true;
        bomb.BirthPos = at;
        bomb.TransState(BommStateType.Birth);
        Run(0.6f);
        return bomb;
    }

    public void Dispose()
    {
        PlayerPrefs.Close();
        GameArchives.Forget();
        GameSetting.Forget();
        ConfigManager.Reset();
        SceneBase.e_GameModel = SceneBase.GameMode.Common;
        PopupGold.Lis_PopupGold.Clear();
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
        Log.Reset();
    }
}
