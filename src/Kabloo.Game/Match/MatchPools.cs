using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Match;

/// <summary>
/// What a match takes from the pools again and again: the bombs (at most ten alive at once, the round bomb most
/// often), their blasts, the score markers and the coins. The pools are filled up to this during the countdown,
/// so that the match itself reuses copies rather than making them.
/// </summary>
public static class MatchPools
{
    public static PoolManager.PoolStock[] Stock(string playerEffectKey) =>
    [
        new("Bomb_0", PoolType.Bomm, 8),
        new("Bomb_1", PoolType.Bomm, 4),
        new("Bomb_2", PoolType.Bomm, 3),
        new("Bomb_3", PoolType.Bomm, 3),
        new("explosions/e_Bomb_0_0", PoolType.Effect, 3),
        new("explosions/e_Bomb_1_0", PoolType.Effect, 2),
        new("explosions/e_Bomb_2_0", PoolType.Effect, 2),
        new("explosions/e_Bomb_3_0", PoolType.Effect, 2),
        new("explosions/e_Bomb_0_" + playerEffectKey, PoolType.Effect, 2),
        new("explosions/e_Bomb_1_" + playerEffectKey, PoolType.Effect, 2),
        new("levelup/+2", PoolType.Effect, 4),
        new(Bombs.PopupGold.PoolKey, PoolType.Bomm, 12),
        new("gold/gold02", PoolType.Effect, 4),
    ];
}
