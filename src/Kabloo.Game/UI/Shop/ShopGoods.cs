using Kabloo.Game.Archive;
using Kabloo.Game.Data;

namespace Kabloo.Game.UI.Shop;

/// <summary>What the archive says about one shop good: the body it stands for, whether it is owned, in use or new.</summary>
public static class ShopGoods
{
    public const int CharacterType = 1;

    public static bool IsCharacter(ShopTemplate row) => row.ItemType == CharacterType;

    /// <summary>The body name of a character good (its character row's model); the good's own name when the row is missing.</summary>
    public static string BodyName(ShopTemplate row) => ActorTemplate.Tem(row.ModelName)?.ModelName ?? row.ModelName;

    /// <summary>The key the "new" lists know the good by: a body name or an effect key.</summary>
    public static string NewKey(ShopTemplate row) => IsCharacter(row) ? BodyName(row) : row.ModelName;

    public static bool IsOwned(ShopTemplate row) =>
        IsCharacter(row) ? GameArchives.IsUnclockObj(BodyName(row)) : GameArchives.IsUnclockEffect(row.ModelName);

    /// <summary>The character worn in the next match (the trial one while a trial runs), or the bomb effect chosen.</summary>
    public static bool IsInUse(ShopTemplate row)
    {
        if (!IsCharacter(row)) return row.ModelName == GameArchives.BombEffectKey;
        return GameArchives.IsProbationPlayer ? BodyName(row) == GameArchives.PlayerProbationModelKey : row.ModelName == GameArchives.PlayerModelKey;
    }

    public static bool IsNew(ShopTemplate row) =>
        IsCharacter(row) ? GameArchives.newUnlockActorList.Contains(BodyName(row)) : GameArchives.newUnlockEffectList.Contains(row.ModelName);
}
