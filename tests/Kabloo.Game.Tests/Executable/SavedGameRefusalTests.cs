/*
 * Runs the built game as a separate process against a temporary data folder and checks that it
 * declines a save it must not open. Each test puts the folder into a refusing state, either by a
 * second process holding it or by a database with a higher version. It then takes a snapshot of
 * the save files, runs the game, and compares exit code, error text and a second snapshot. The
 * snapshot has to come after the setup and before the run, or the comparison would prove nothing.
 */
using Kabloo.Engine.Storage;
using Kabloo.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace Kabloo.Game.Tests.Executable;

/// <summary>The game refuses to start on a save it must not touch, says why, and leaves the save as it was.</summary>
public sealed class SavedGameRefusalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-refusal-").FullName;

    private string StorePath => Path.Combine(_folder, PlayerPrefs.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task SecondCopyOnTheSameDataFolderExitsWithoutTouchingTheSave()
    {
        // The probe process must stay alive until the game has run, so everything that depends on
        // it sits inside this block.
        using (await ProbeProcess.StartWhenReady("Kabloo.ArchiveProbe", _folder, "5"))
        {
            // Taken once the probe is ready, so whatever it wrote while opening the folder belongs
            // to the baseline.
            var saved = SaveFiles();

            var run = await RunGame();

            Assert.Equal(SavedGame.RefusedExitCode, run.ExitCode);
            Assert.Contains($"Kabloo is already running with the data folder {_folder}", run.Errors);
            // The arrays compare element by element, so an added, missing or renamed save file
            // fails here just as changed bytes do.
            Assert.Equal(saved, SaveFiles());
        }
    }

    [Fact]
    public async Task SaveFromANewerKablooIsRefusedAndLeftUntouched()
    {
        WriteSaveOfANewerKabloo();
        var saved = SaveFiles();

        var run = await RunGame();

        Assert.Equal(SavedGame.RefusedExitCode, run.ExitCode);
        Assert.Contains("comes from a newer Kabloo", run.Errors);
        Assert.Equal(saved, SaveFiles());
        // Refusing is not the same as treating the save as damaged: no copy may be set aside under
        // a corrupt name.
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
    }

    /// <summary>A player who started the game from a menu sees why in the window; the run still ends refused.</summary>
    [WindowFact]
    public async Task WindowedRunShowsTheRefusalAndStillLeavesTheSaveUntouched()
    {
        WriteSaveOfANewerKabloo();
        var saved = SaveFiles();
        // Kept outside the data folder, with a fresh GUID so that parallel runs cannot share a
        // picture.
        var shot = Path.Combine(Path.GetTempPath(), $"kabloo-refusal-{Guid.NewGuid():N}.png");
        try
        {
            var run = await ProbeProcess.RunAssembly(GamePath, "--data-dir", _folder, "--size", "320x180", "--screenshot", shot, "--frames", "2");

            Assert.Equal(SavedGame.RefusedExitCode, run.ExitCode);
            Assert.Contains("comes from a newer Kabloo", run.Errors);
            // Length throws when the file is missing, so this also proves that a picture was
            // written.
            Assert.True(new FileInfo(shot).Length > 0);
            Assert.Equal(saved, SaveFiles());
        }
        finally
        {
            File.Delete(shot);
        }
    }

    private void WriteSaveOfANewerKabloo()
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep its handle while the game runs and the folder is deleted.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The version must stay above the one the game supports, or the save would no longer count
        // as newer.
        command.CommandText =
            "CREATE TABLE settings (key TEXT PRIMARY KEY, kind INTEGER, value ANY);"
            + "INSERT INTO settings VALUES ('GA-GoldCount', 1, 900);"
            + $"PRAGMA application_id = {0x4B424C4F}; PRAGMA user_version = 7;";
        command.ExecuteNonQuery();
    }

    // Every file of the save, by name, with its bytes.
    private string[] SaveFiles() =>
        [.. Directory.GetFiles(_folder, PlayerPrefs.FileName + "*").Order().Select(path => $"{Path.GetFileName(path)}:{Convert.ToHexString(File.ReadAllBytes(path))}")];

    private Task<ProcessResult> RunGame() =>
        ProbeProcess.RunAssembly(GamePath, "--data-dir", _folder, "--headless", "--frames", "1");

    private static string GamePath => Path.Combine(AppContext.BaseDirectory, "Kabloo.dll");
}
