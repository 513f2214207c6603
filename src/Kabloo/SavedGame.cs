using Kabloo.Engine;
using Kabloo.Engine.Storage;

namespace Kabloo;

/// <summary>Opens the player's saved game for a run and makes sure it reaches disk whenever the game may be left.</summary>
public static class SavedGame
{
    /// <summary>The exit code of a run that could not open its saved game.</summary>
    public const int RefusedExitCode = 3;

    /// <summary>
    /// Opens the store in the data folder; returns null, or why the game must not start: another copy is running
    /// on the folder, or the save comes from a newer Kabloo. Either way the save is left untouched.
    /// </summary>
    public static string? Open(string dataFolder)
    {
        try
        {
            PlayerPrefs.Open(dataFolder);
            return null;
        }
        catch (DataFolderInUseException)
        {
            return $"Kabloo is already running with the data folder {dataFolder}. Close it first, or start this copy with another --data-dir.";
        }
        catch (NewerSettingsFileException e)
        {
            return $"This save ({e.FilePath}) comes from a newer Kabloo. Update the game to keep playing it; the save was left untouched.";
        }
    }

    /// <summary>Saves the open store when the game loses focus, is minimised or quits.</summary>
    public static void Attach(EngineHost host)
    {
        host.FocusChanged += hasFocus => { if (!hasFocus) PlayerPrefs.Save(); };
        host.PauseChanged += paused => { if (paused) PlayerPrefs.Save(); };
        host.Quitting += PlayerPrefs.Save;
    }

    /// <summary>Saves anything still pending and closes the store.</summary>
    public static void Detach() => PlayerPrefs.Close();
}
