using System.Globalization;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Shop;

// Putting goods to use, buying them with gold, the collection counter and the "new" badges.
public sealed partial class ShopPanel
{
    /// <summary>Wears and stores a character, or chooses a bomb effect.</summary>
    public void OnClickUse(ShopTemplate row)
    {
        if (ShopGoods.IsCharacter(row))
        {
            WearAndStore(row);
            ActorContent?.UpdateShow();
            return;
        }
        GameArchives.SetSelectBombEffect(row.ModelName);
        EffectContent?.UpdateShow();
    }

    /// <summary>Buys <paramref name="row"/> with gold: a character is worn and stored at once, an effect only unlocked.</summary>
    public void OnClickBuy(ShopTemplate row)
    {
        if (GameArchives.GoldCount < row.Price)
        {
            PopupTipsRoute.Current.PopupTips(StringTemplate.TextOf(NotEnoughGoldKey) ?? NotEnoughGoldKey);
            return;
        }
        if (ShopGoods.IsCharacter(row))
        {
            GameArchives.ShopUnclock("3", ShopGoods.BodyName(row));
            WearAndStore(row);
            ActorContent?.UpdateShow();
            UpdateCount();
        }
        else
        {
            GameArchives.ShopUnclock("4", row.ModelName);
            EffectContent?.UpdateShow();
        }
        GameArchives.UseGold(row.Price, 1);
    }

    private void WearAndStore(ShopTemplate row)
    {
        if (sPlayerActor is not { } actor) return;
        var isunclock = false;
        actor.ChangeModel(ShopGoods.BodyName(row), ref isunclock, true);
        actor.ChangeColor(GameArchives.PlayerColor);
    }

    /// <summary>Counts the owned characters again and moves the collection bar and text to it.</summary>
    public void UpdateCount()
    {
        UnclockActorCount = 0;
        foreach (var row in Lis_ActorTemp)
            if (ShopGoods.IsOwned(row)) UnclockActorCount++;
        ShowCount(UnclockActorCount, Ease.Linear);
    }

    private void ShowCount(int owned, Ease ease)
    {
        var total = Lis_ActorTemp.Count;
        slider_actor?.TweenAdd(total == 0 ? 0f : (float)owned / total, null, ease);
        if (tx_actor is not null) tx_actor.Value = owned.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Forgets that <paramref name="item"/> is new (when named), then shows each tab's badge while that tab has new goods.</summary>
    public void RefreshNew(string item)
    {
        if (!string.IsNullOrEmpty(item))
        {
            GameArchives.newUnlockItemList.Remove(item);
            GameArchives.newUnlockActorList.Remove(item);
            GameArchives.newUnlockEffectList.Remove(item);
        }
        var any = GameArchives.newUnlockItemList.Count > 0;
        actorNewGo?.SetActive(any && GameArchives.newUnlockActorList.Count > 0);
        effectNewGo?.SetActive(any && GameArchives.newUnlockEffectList.Count > 0);
    }
}
