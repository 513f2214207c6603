using System.Globalization;
using Kabloo.Engine.Storage;

namespace Kabloo.Game.Archive;

// What the player plays with: the stored selections, the one-match trials, the mass rating and the fastest win.
public sealed partial class GameArchives
{
    private const float MassStepAfterLoss = 0.1f;
    private const float MassStepAfterWin = 0.05f;
    private const float HighestMass = 1f;
    private const float LowestMass = 0.5f;

    /// <summary>Stores the character shown; the first switch to another character raises the change flag.</summary>
    public static void SetSelectModel(int index, string key)
    {
        if (index != PlayerModel && PlayerPrefs.GetInt(KeyChangeModel) == 0) PlayerPrefs.SetInt(KeyChangeModel, 1);
        PlayerModel = index;
        PlayerModelKey = key;
        PlayerPrefs.SetInt(KeyPlayerModel, index);
        PlayerPrefs.Save();
    }

    /// <summary>Stores the colour index within the selected character's colour list.</summary>
    public static void SetSelectColor(int key)
    {
        PlayerColor = key;
        PlayerPrefs.SetInt(KeyPlayerColor, key);
        PlayerPrefs.Save();
    }

    public static void SetSelectBombEffect(string key)
    {
        BombEffectKey = key;
        PlayerPrefs.SetString(KeyBombEffectKey, key);
        PlayerPrefs.Save();
    }

    /// <summary>Lends the character with this body name for the next match.</summary>
    public static void SetProbationPlayer(string modelName)
    {
        IsProbationPlayer = true;
        PlayerProbationModelKey = modelName;
    }

    /// <summary>Lends the bomb effect for the next match.</summary>
    public static void SetProbationBomb(string effectKey)
    {
        IsProbationBomb = true;
        BombProbationEffectKey = effectKey;
    }

    /// <summary>Ends both trials; every game-scene start does this before the home panel opens.</summary>
    public static void ClearProbation()
    {
        IsProbationPlayer = false;
        PlayerProbationModelKey = "";
        IsProbationBomb = false;
        BombProbationEffectKey = "";
    }

    /// <summary>Steps the mass rating after a match: up by 0.1 to at most 1 after a loss, down by 0.05 to at least 0.5 after a win.</summary>
    public static void StepPlayerMass(bool won)
    {
        if (won)
        {
            var lighter = PlayerMass - MassStepAfterWin;
            PlayerMass = lighter < LowestMass ? LowestMass : lighter;
        }
        else
        {
            var heavier = PlayerMass + MassStepAfterLoss;
            PlayerMass = heavier > HighestMass ? HighestMass : heavier;
        }
    }

    /// <summary>Keeps <paramref name="time"/> as the fastest win when it beats the record or there is none; returns whether it did.</summary>
    public static bool SetPlayerGameNewTime(TimeSpan time)
    {
        if (time >= PlayerFastestTime && PlayerFastestTime != TimeSpan.Zero) return false;
        PlayerFastestTime = time;
        PlayerPrefs.SetString(KeyPlayerFastestTime, time.Ticks.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}
