using Kabloo.Engine;
using Kabloo.Engine.Storage;

namespace Kabloo;

/// <summary>Opens the player's saved game for a run and makes sure it reaches disk whenever the game may be left.</summary>
public static class SavedGame
{
    /// <summary>Opens the store in the data folder and saves it when the game loses focus, is minimised or quits.</summary>
    public static void Attach(EngineHost host, string dataFolder)
    {
        PlayerPrefs.Open(dataFolder);
        host.FocusChanged += hasFocus => { if (!hasFocus) PlayerPrefs.Save(); };
        host.PauseChanged += paused => { if (paused) PlayerPrefs.Save(); };
        host.Quitting += PlayerPrefs.Save;
    }

    /// <summary>Saves anything still pending and closes the store.</summary>
    public static void Detach() => PlayerPrefs.Close();
}
