using Kabloo.Engine.Storage;
using Kabloo.Game.Data;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Archive;

// Unlock flags: level and sign-in gifts, the start-up refresh, shop and gashapon unlocks, and the queries.
public sealed partial class GameArchives
{
    /// <summary>Grants an unlock list (pairs of type and value) and queues one gift per pair; gold is only queued.</summary>
    public static void UnclockObjectives(string icon, string unlockList)
    {
        var entries = unlockList.Split(',');
        if (entries.Length < 2) return;
        for (var i = 0; i < entries.Length; i += 2)
        {
            var type = entries[i];
            var value = PairedValue(unlockList, entries, i);
            switch (type)
            {
                case "1":
                    var first = UnlockColourGroup(value) ??
                        throw new ConfigFormatException($"The unlock list \"{unlockList}\" names the colour group \"{value}\", which no colour has.");
                    PlayerPrefs.Save();
                    Lis_UnclockData.Add(new UnclockData(UnclockData.Colour, icon, first));
                    break;
                case "2":
                case "3":
                    PlayerPrefs.SetInt(KeyUnClockPrefix + value, 1);
                    PlayerPrefs.Save();
                    Lis_UnclockData.Add(new UnclockData(type == "2" ? UnclockData.Map : UnclockData.Character, icon, value));
                    break;
                case "4":
                    PlayerPrefs.SetInt(KeyUnClockEffectPrefix + value, 1);
                    PlayerPrefs.Save();
                    Lis_UnclockData.Add(new UnclockData(UnclockData.BombEffect, icon, value));
                    break;
                case "5":
                    Lis_UnclockData.Add(new UnclockData(UnclockData.Gold, icon, value));
                    break;
            }
        }
    }

    /// <summary>Sets again the colour, map and character flags of every level the player has completed.</summary>
    public static void UpdateUnclock()
    {
        foreach (var row in lis_ExpTemplate)
        {
            if (PlayerExp < row.MaxExp || row.GiftIcon.Length == 0) continue;
            var entries = row.UnclockGift.Split(',');
            if (entries.Length < 2) continue;
            for (var i = 0; i < entries.Length; i += 2)
            {
                var value = PairedValue(row.UnclockGift, entries, i);
                switch (entries[i])
                {
                    case "1":
                        UnlockColourGroup(value);
                        PlayerPrefs.Save();
                        break;
                    case "2":
                    case "3":
                        PlayerPrefs.SetInt(KeyUnClockPrefix + value, 1);
                        PlayerPrefs.Save();
                        break;
                }
            }
        }
    }

    /// <summary>Unlocks a character ("3", body name) or a bomb effect ("4", effect key) bought or won, and marks it new.</summary>
    public static void ShopUnclock(string type, string data)
    {
        switch (type)
        {
            case "3":
                GameApplication.Instance.EngineAnalyticsCustom("unclockActor", new OrderedDictionary<string, object> { ["modelname"] = data });
                PlayerPrefs.SetInt(KeyUnClockPrefix + data, 1);
                PlayerPrefs.Save();
                IsHaveNewUnlock = true;
                newUnlockItemList.Add(data);
                newUnlockActorList.Add(data);
                break;
            case "4":
                GameApplication.Instance.EngineAnalyticsCustom("unclockEffect", new OrderedDictionary<string, object> { ["effect"] = data });
                PlayerPrefs.SetInt(KeyUnClockEffectPrefix + data, 1);
                PlayerPrefs.Save();
                // The default effect is granted at first login, not won, so it is nothing new to show.
                if (data == "0") break;
                IsHaveNewUnlock = true;
                newUnlockItemList.Add(data);
                newUnlockEffectList.Add(data);
                break;
        }
    }

    /// <summary>Whether the map, character (body name) or colour called <paramref name="key"/> is unlocked.</summary>
    public static bool IsUnclockObj(string key) => PlayerPrefs.GetInt(KeyUnClockPrefix + key) == 1;

    /// <summary>Whether the bomb effect <paramref name="key"/> is unlocked.</summary>
    public static bool IsUnclockEffect(string key) => PlayerPrefs.GetInt(KeyUnClockEffectPrefix + key) == 1;

    /// <summary>Sets the flag of every colour of the group; returns the first colour's key, or none when the group is empty.</summary>
    private static string? UnlockColourGroup(string group)
    {
        string? first = null;
        foreach (var colour in ColorTemplate.Lis())
        {
            if (colour.UnclockID != group) continue;
            PlayerPrefs.SetInt(KeyUnClockPrefix + colour.key, 1);
            first ??= colour.key;
        }
        return first;
    }

    private static string PairedValue(string unlockList, string[] entries, int typeIndex) =>
        typeIndex + 1 < entries.Length
            ? entries[typeIndex + 1]
            : throw new ConfigFormatException($"The unlock list \"{unlockList}\" ends with the type \"{entries[typeIndex]}\" and no value.");
}
