using Kabloo.Engine.Services;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Match;

// Feeding the arena with bombs: three fixed tutorial bombs in the first match, a capped random mix in every other.
public partial class SceneBase
{
    public const float SpawnPeriod = 0.5f;
    public const float FirstSpawnDelay = 2f;

    /// <summary>Regular bombs made and gone off this match, for the match's report.</summary>
    public int BombsSpawned;
    public int BombsExploded;

    /// <summary>Raised for every regular bomb taken into the match, once its own callbacks are set.</summary>
    public event Action<Bomm>? BombCreated;

    /// <summary>Starts the spawner of this match: the guidance one at once in the first match, the regular one after 2 s otherwise; both every 0.5 s of game time.</summary>
    public void StartCreateBomb()
    {
        if (_isFirstPlayGame) InvokeRepeating(nameof(FirstPlayGameBombControl), 0f, SpawnPeriod);
        else InvokeRepeating(nameof(BombControl), FirstSpawnDelay, SpawnPeriod);
    }

    /// <summary>Stops both spawners. A decided match gets no new bombs, tutorial ones included.</summary>
    public void StopCreateBomb()
    {
        if (IsInvoking(nameof(BombControl))) CancelInvoke(nameof(BombControl));
        if (IsInvoking(nameof(FirstPlayGameBombControl))) CancelInvoke(nameof(FirstPlayGameBombControl));
    }

    /// <summary>One step of the guidance spawner: every empty slot gets its tutorial bomb back at its place (the second only until the hidden actors appear).</summary>
    public void FirstPlayGameBombControl()
    {
        var setting = GameSetting.Instance ?? new GameSetting();
        if (mbommA is null) mbommA = CreateGuidanceBomb(setting.OneBombPos, CreateOneBomb);
        if (!isCreateHpTestAiActor && mbommB is null) mbommB = CreateGuidanceBomb(setting.TwoBombPos, CreateTwoBomb);
        if (mbommC is null) mbommC = CreateGuidanceBomb(setting.ThreeBombPos, CreateThreeBomb);
    }

    /// <summary>One step of the regular spawner: below the cap, one more bomb of a kind drawn from the mix.</summary>
    public void BombControl()
    {
        var setting = GameSetting.Instance ?? new GameSetting();
        if (bombIndex >= setting.MaxBombIndex) return;
        CreateBomm(DrawBombName(GameRandom.Range(0, 100), setting), false);
        bombIndex++;
        BombsSpawned++;
    }

    /// <summary>The bomb a draw <paramref name="r"/> of 0 to 99 gives under the mix's thresholds.</summary>
    public static string DrawBombName(int r, GameSetting setting)
    {
        if (r <= setting.RedBombProb) return "Bomb_0";
        if (r <= setting.LandmineBombProb) return "Bomb_1";
        if (r <= setting.FrozenBombProb) return "Bomb_2";
        return "Bomb_3";
    }

    public void CreateOneBomb() => mbommA = null;

    public void CreateTwoBomb() => mbommB = null;

    public void CreateThreeBomb() => mbommC = null;

    /// <summary>A regular bomb of this match from the pool: dropping in, or already burning when <paramref name="changeBomm"/> (a boss's swap).</summary>
    public Bomm? CreateBomm(string name, bool changeBomm)
    {
        var bomb = PoolManager.Instance?.CreatePool(name, PoolType.Bomm, null)?.GetComponent<Bomm>();
        if (bomb is null) return null;
        bomb._isGuidance = false;
        bomb.TransState(changeBomm ? BommStateType.CountDown : BommStateType.Birth);
        // A pooled bomb drops its listeners when it goes off or is recycled; should one come back still listened to,
        // it must not count its explosion twice.
        bomb.ED_OnBombExplode -= OnBombExplode;
        bomb.ED_OnBombExplode += OnBombExplode;
        bomb.OnBombHitForPlayer ??= BombHitForPlayer;
        BombCreated?.Invoke(bomb);
        return bomb;
    }

    public void OnBombExplode()
    {
        bombIndex--;
        BombsExploded++;
    }

    /// <summary>Scores a bomb hit credited to actor <paramref name="uid"/>: at once for its score, and for the player's shown score when the marker lands.</summary>
    public void BombHitForPlayer(bool isNow, int uid)
    {
        var hitScore = (GameSetting.Instance ?? new GameSetting()).HitScore;
        if (uid != mPlayerUid)
        {
            if (isNow) dic_PlayerScoreData[uid] = dic_PlayerScoreData.GetValueOrDefault(uid) + hitScore;
            return;
        }
        if (isNow) AddAllScore += hitScore;
        else if (!_isEndGame) ScoreDisplay?.AddScore(hitScore);
    }

    private Bomm? CreateGuidanceBomb(System.Numerics.Vector3 position, Framework.Callbacks.ED_Void emptied)
    {
        var bomb = PoolManager.Instance?.CreatePool("Bomb_0", PoolType.Bomm, null)?.GetComponent<Bomm>();
        if (bomb is null) return null;
        bomb._isGuidance = true;
        bomb.BirthPos = position;
        bomb.TransState(BommStateType.Birth);
        bomb.ED_OnBombExplode += emptied;
        bomb.OnBombHitForPlayer ??= BombHitForPlayer;
        return bomb;
    }
}
