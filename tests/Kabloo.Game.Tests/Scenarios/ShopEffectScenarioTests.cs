using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Shop;

namespace Kabloo.Game.Tests.Scenarios;

/// <summary>A bomb effect bought and chosen in the shop on the home screen, then seen in a headless match.</summary>
public sealed class ShopEffectScenarioTests : IDisposable
{
    /// <summary>The shop's row of the second bomb effect: key "1", 300 gold.</summary>
    private const string EffectRow = "1012";
    private const string EffectKey = "1";
    private const int Price = 300;

    private readonly HeadlessMatchStage _stage = new(seed: 1);

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ABoughtAndChosenEffectIsThePlayersExplosionInTheNextMatch()
    {
        var home = _stage.OpenHome().sHomePanel!;
        GameArchives.GoldCount = Price;
        _stage.Tap(VantroUtils.FindComponent<Button>(home, "btn_shop")!);
        _stage.Run(0.5f);
        var shop = GameObject.FindObjectOfType<ShopPanel>()!;
        _stage.Tap(VantroUtils.FindComponent<Button>(shop, "Btn_Effect")!);
        _stage.Run(0.3f);
        CommodityItem Entry()
        {
            foreach (var item in shop.mDic_EffectCommodityItem.Values)
                if (item.GameObject.ActiveInHierarchy && item.SetShopData?.key == EffectRow) return item;
            throw new InvalidOperationException("the effect is not in the shop");
        }
        _stage.Tap(Entry().Btn_Buy!);
        _stage.Run(0.5f);
        Assert.Equal(0, GameArchives.GoldCount);
        Assert.True(GameArchives.IsUnclockEffect(EffectKey));
        Assert.NotEqual(EffectKey, GameArchives.BombEffectKey);
        _stage.Tap(Entry());
        Assert.Equal(EffectKey, GameArchives.BombEffectKey);
        _stage.Tap(VantroUtils.FindComponent<Button>(shop, "Btn_Close")!);
        _stage.Run(0.5f);

        // The first match is the guided one; the second has the spawner's bombs.
        var record = _stage.PlayMatches(2)[^1];
        Assert.True(record.BombsExploded > 0, $"no bomb went off in {record}");
        // Computer actors' bombs always show "_0": an explosion with the bought key can only be the player's, from a
        // round bomb or a landmine (the frozen and heavy bombs have one look each).
        string[] paths = ["explosions/e_Bomb_0_" + EffectKey, "explosions/e_Bomb_1_" + EffectKey];
        Assert.True(Array.Exists(paths, p => PoolManager.Instance!.PooledCount(p) > 0 || GameObject.Find(p) is not null),
            $"the player's bombs never showed \"{paths[0]}\" or \"{paths[1]}\" in {record}");
    }
}
