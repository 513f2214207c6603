using System.Diagnostics.CodeAnalysis;
using Kabloo.Engine.Storage;
using Kabloo.Game.Data;

namespace Kabloo.Game.Archive;

// The stored keys and the mirrors of stored values. Keys marked "saved" are committed to disk by their writer at
// once; the others reach disk with the next save of any key or when the game goes to the background or quits.
public sealed partial class GameArchives
{
    public const string KeyIsFirstLoginTimes = "GA-IsFirstLoginTimes";
    public const string KeyLoginTimes = "GA-LoginTimes";
    public const string KeyLastLoginDate = "GA-LastLoginDate";
    public const string Key6HourMessage = "6HourMessage";
    public const string Key24HourMessage = "24HourMessage";
    /// <summary>Prefix of the unlock flags of maps (map key), characters (body name) and colours (colour key).</summary>
    public const string KeyUnClockPrefix = "UnClock-";
    /// <summary>Prefix of the unlock flags of bomb effects.</summary>
    public const string KeyUnClockEffectPrefix = "UnClockEffect-";
    public const string KeyNationality = "GA-Nationality";
    public const string KeyPlayerExp = "GA-PlayerExp";
    public const string KeyPlayerMass = "GA-PlayerMass";
    public const string KeyIsChangeName = "GA-IsChangeName";
    public const string KeyPlayerName = "GA-PlayerName";
    public const string KeyPlayerModel = "GA-PlayerModel";
    public const string KeyChangeModel = "GA-ChangeModel";
    public const string KeyPlayerColor = "GA-PlayerColor";
    public const string KeyBombEffectKey = "GA-BombEffectKey";
    public const string KeyPlayerFastestTime = "GA-PlayerFastestTime";
    public const string KeyGoldCount = "GA-GoldCount";
    public const string KeyTipsCount = "GA-TipsCount";
    public const string KeyPlayModelTimes = "GA-PlayModelTimes";
    public const string KeyNeedPlayTimes = "GA-NeedPlayTimes";
    public const string KeyGameModelType = "GA-GameModelType";
    public const string KeyContinuousGameModel = "GA-ContinuousGameModel";
    public const string KeyLotteryTime = "LOTTERY_TIME_KEY";
    public const string KeyLotteryTotalTimes = "LOTTERTY_TOTAL_TIMES_KEY";
    /// <summary>Prefix of the end of a placement's rewarded-video cooldown.</summary>
    public const string KeyRewardVideoCDPrefix = "RewardVideoCD_";
    public const string KeyFirstPlayGame = "GA-FirstPlayGame";
    public const string KeyTwoPlayGame = "GA-TwoPlayGame";
    public const string KeyFirstEndGame = "GA-FirstEndGame";
    /// <summary>Prefix of the per-character count of matches started, followed by the body name.</summary>
    public const string KeyUseModelCountPrefix = "GA-UseModelCount_";
    public const string KeyDifficulty = "GA-Difficulty";
    /// <summary>Prefix of the videos watched towards shop goods, followed by the shop key.</summary>
    public const string KeyAdsTimesPrefix = "GA-AdsTimes";
    public const string KeySignIn = "GA-SignIn";
    public const string KeySignInYear = "GA-SignInYear";
    public const string KeySignInDate = "GA-SignInDate";
    /// <summary>The effect mute switch (1 means muted), kept by the sound player.</summary>
    public const string KeyIsSoundEffectMute = "IsSoundEffectMute";
    /// <summary>The music mute switch (1 means muted), kept by the sound player.</summary>
    public const string KeyIsBackgroundMute = "IsBackgroundMute";
    /// <summary>The vibration switch (1, the default, means vibrate), kept by the settings box's toggle.</summary>
    public const string KeyIsVibrateOn = "is_vibrate_on";
    public const string KeyRegNotifyResult = "regNotifyResult";

    private static int sGoldCount;
    private static int sTipsCount;
    private static string sPlayerName;

    /// <summary>Total experience.</summary>
    public static int PlayerExp { get; set; }

    /// <summary>The level row of the current experience; none before start-up.</summary>
    public static ExpTemplate? PlayerExpTemp { get; set; }

    /// <summary>Gold; setting it stores and saves it.</summary>
    public static int GoldCount
    {
        get => sGoldCount;
        set
        {
            sGoldCount = value;
            PlayerPrefs.SetInt(KeyGoldCount, value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>Kept for the store's sake only; setting it stores and saves it.</summary>
    public static int TipsCount
    {
        get => sTipsCount;
        set
        {
            sTipsCount = value;
            PlayerPrefs.SetInt(KeyTipsCount, value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>The display name; changing one non-empty name to another raises <see cref="IsChangeName"/>. Stored and saved.</summary>
    public static string PlayerName
    {
        get => sPlayerName;
        set
        {
            if (sPlayerName != value && sPlayerName.Length > 0)
            {
                IsChangeName = true;
                PlayerPrefs.SetInt(KeyIsChangeName, 1);
            }
            sPlayerName = value;
            PlayerPrefs.SetString(KeyPlayerName, value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>True once the player has renamed themselves.</summary>
    public static bool IsChangeName { get; set; }

    /// <summary>The player's flag name.</summary>
    public static string PlayerNationality { get; set; }

    /// <summary>Index of the selected character in the character table's order.</summary>
    public static int PlayerModel { get; set; }

    /// <summary>Index of the selected colour in the selected character's colour list.</summary>
    public static int PlayerColor { get; set; }

    /// <summary>Key of the selected bomb effect.</summary>
    public static string BombEffectKey { get; set; }

    /// <summary>Shortest winning match; zero while there is no record.</summary>
    public static TimeSpan PlayerFastestTime { get; set; }

    /// <summary>Number of calendar days on which the game has been started.</summary>
    public static int LoginTimes { get; set; }

    /// <summary>The mass rating, read from and written to the store on every use (1 when never stored).</summary>
    public static float PlayerMass
    {
        get => PlayerPrefs.GetFloat(KeyPlayerMass, 1f);
        set => PlayerPrefs.SetFloat(KeyPlayerMass, value);
    }

    [MemberNotNull(nameof(sPlayerName), nameof(PlayerNationality), nameof(BombEffectKey))]
    private static void ResetStoredMirrors()
    {
        sGoldCount = 0;
        sTipsCount = 0;
        sPlayerName = "";
        PlayerExp = 0;
        PlayerExpTemp = null;
        IsChangeName = false;
        PlayerNationality = "";
        PlayerModel = 0;
        PlayerColor = 0;
        BombEffectKey = "0";
        PlayerFastestTime = TimeSpan.Zero;
        LoginTimes = 0;
        ResetSchedule();
    }
}
