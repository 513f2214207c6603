using Kabloo.Engine;
using Kabloo.Engine.Storage;

namespace Kabloo;

/// <summary>Keeps the player's saved game on disk: opened at start, saved whenever the game goes to the background, closed at quit.</summary>
public static class SavedGame
{
    public static void Attach(EngineHost host, string dataFolder)
    {
        PlayerPrefs.Open(dataFolder);
        host.FocusChanged += static focused => { if (!focused) PlayerPrefs.Save(); };
        host.PauseChanged += static paused => { if (paused) PlayerPrefs.Save(); };
        host.Quitting += PlayerPrefs.Close;
    }
}
