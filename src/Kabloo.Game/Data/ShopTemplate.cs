namespace Kabloo.Game.Data;

/// <summary>Goods of the shop: a character or a bomb effect.</summary>
public sealed class ShopTemplate : Template<ShopTemplate>
{
    /// <summary>Icon in the game atlas.</summary>
    public string IconName { get; private set; } = "";

    /// <summary>Character key (item type 1) or bomb-effect key (item type 2).</summary>
    public string ModelName { get; private set; } = "";

    /// <summary>1 = character, 2 = bomb effect.</summary>
    public int ItemType { get; private set; }

    /// <summary>Gold price (currency type 1).</summary>
    public int Price { get; private set; }

    /// <summary>Rewarded videos that unlock the goods (currency type 2).</summary>
    public int AdsTimes { get; private set; }

    /// <summary>Level key that unlocks the goods (currency type 3).</summary>
    public string ExpLevel { get; private set; } = "";

    /// <summary>1 gold, 2 videos, 3 level, 4 daily sign-in.</summary>
    public int CurrencyType { get; private set; }

    /// <summary>Weight in the gashapon item draw; 0 = never drawn.</summary>
    public int GiftRatio { get; private set; }

    protected override int ColumnCount => 9;

    protected override void Read(RowReader row)
    {
        IconName = row.String(1);
        ModelName = row.String(2);
        ItemType = row.Int(3);
        Price = row.Int(4);
        AdsTimes = row.Int(5);
        ExpLevel = row.String(6);
        CurrencyType = row.Int(7);
        GiftRatio = row.Int(8);
    }
}
