using System.Numerics;
using System.Text.Json;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Data;

/// <summary>
/// The game's tuning record, loaded from the resource "GameSetting" on first use. Readers go through
/// <see cref="Instance"/> at each use; fields the stored record leaves out keep the defaults below.
/// </summary>
public sealed class GameSetting
{
    private static GameSetting? _Instance;

    public float m_000CameraView = 3.0f;
    public int RandomMapCount = 3;
    public bool IsTestBoss;
    public bool IsTestMap;
    public string TestMapName = "Map_00";
    public int AICount = 4;
    public Vector3 GradeDifficulty_GoldBox = new(0, 0, 90);
    public Vector3 GradeDifficulty_low = new(0, 25, 90);
    public Vector3 GradeDifficulty_medium = new(50, 50, 0);
    public Vector3 GradeDifficulty_high = new(100, 25, 0);
    public int MaxBombIndex = 10;
    public Vector3 OneBombPos;
    public Vector3 TwoBombPos;
    public Vector3 ThreeBombPos;
    public float CamareOffect = 1.5f;
    public int KillScore = 2;
    public int WinScore = 10;
    public int HitScore = 2;
    public int RedBombProb = 40;
    public int LandmineBombProb = 60;
    public int FrozenBombProb = 80;
    public float PlayerAccel = 3.0f;
    public float PlayerMaxAccel = 4.0f;
    public Vector3 ThrowForce = new(6, 4, 0);
    public int BeginDifficulty = 2;
    public float BombTimeDown = 5.0f;
    public float BombTimesTrike = 0.8f;
    public float Probability = 0.1f;
    public float BulletTimeScale = 0.6f;
    public float BulletTime = 1.0f;
    public float defaultGiftRatio = 0.3f;
    public float oneTimePlusGiftRatio = 0.1f;
    public int i_LevelRandomMin = 3;
    public int i_LevelRandomMax = 6;
    public int i_BossGoldProbability = 50;
    public int i_GoldBoxTime = 30;
    public bool b_HitPopupGold;
    public int i_HitPopupGoldProbability = 30;
    public int i_BossMiss = 3;
    public int i_BossScale = 3;
    public Vector2 v2_BossOver = new(50, 100);
    public int i_HitBossGold = 10;
    public int i_HitGoldBoxGold = 10;
    public int i_DidGoldBoxGold = 50;

    public const string ResourcePath = "GameSetting";

    /// <summary>The shared record; none while the resource is missing, and the load is tried again on the next call.</summary>
    public static GameSetting? Instance => _Instance ??= Load();

    /// <summary>Drops the cached record, so the next read loads the resource again.</summary>
    internal static void Forget() => _Instance = null;

    /// <summary>
    /// Reads a record from its JSON text: absent fields keep their defaults, and so does each field that is unknown or
    /// bad, with a warning naming its path. A text that is not a JSON object raises <see cref="JsonException"/>.
    /// </summary>
    public static GameSetting FromJson(string json) => GameSettingJson.Read(json);

    private static GameSetting? Load()
    {
        object? resource;
        try { resource = Resources.Load(ResourcePath); }
        catch (ResourceTooLargeException e)
        {
            Log.Error($"{e.Message} Playing with the default tuning.");
            return new GameSetting();
        }
        switch (resource)
        {
            case GameSetting registered:
                return registered;
            case TextAsset text:
                try { return FromJson(text.Text); }
                catch (JsonException e)
                {
                    Log.Error($"The tuning record \"{ResourcePath}\" is malformed ({e.Message}); playing with the default tuning.");
                    return new GameSetting();
                }
            default:
                Log.Error($"The tuning record \"{ResourcePath}\" is missing.");
                return null;
        }
    }
}
