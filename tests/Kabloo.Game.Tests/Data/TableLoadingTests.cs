/*
 * Checks how table lookups behave when one table's text is absent from the resource folder. Each
 * test fills a temporary folder with the shipped resources less that table, points the host at it
 * and resets ConfigManager, so the lookups that follow load from the copy. The folder has to
 * change before the reset and before the first lookup.
 */
using Kabloo.Engine;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Data;

/// <summary>Fetching the table texts: a table that cannot be fetched fails on its own, every other table still loads.</summary>
public sealed class TableLoadingTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("kabloo-tables-");

    public void Dispose()
    {
        // The tables are reached through static members, so the shipped folder is put back and the
        // loaded tables are reset before another test looks one up.
        _host.Resources.Folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        ConfigManager.Reset();
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>The shipped resources, less the named table, or with it replaced by a text.</summary>
    private void UseResourcesWith(string table, string? text)
    {
        // File.Copy throws when the target already exists, so this can run only once per test
        // instance.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources")))
            File.Copy(file, Path.Combine(_folder.FullName, Path.GetFileName(file)));
        File.Delete(Path.Combine(_folder.FullName, table + ".txt"));
        if (text is not null) File.WriteAllText(Path.Combine(_folder.FullName, table + ".txt"), text);
        _host.Resources.Folder = _folder.FullName;
        ConfigManager.Reset();
    }

    [Theory]
    [InlineData("ActorTemplate")]
    [InlineData("MapTemplate")]
    [InlineData("SoundTemplate")]
    public void MissingTableFailsOnEveryLookupAndTheOthersLoad(string missing)
    {
        UseResourcesWith(missing, null);

        // The lookups are delegates so that no table is asked for until the loop calls it.
        var lookups = new Dictionary<string, Func<int>>
        {
            ["ActorTemplate"] = () => ActorTemplate.Dic().Count,
            ["ColorTemplate"] = () => ColorTemplate.Dic().Count,
            ["ExpTemplate"] = () => ExpTemplate.Dic().Count,
            ["MapTemplate"] = () => MapTemplate.Dic().Count,
            ["MessageTemplate"] = () => MessageTemplate.Dic().Count,
            ["RankTemplate"] = () => RankTemplate.Dic().Count,
            ["ShopTemplate"] = () => ShopTemplate.Dic().Count,
            ["SignInTemplate"] = () => SignInTemplate.Dic().Count,
            ["SoundTemplate"] = () => SoundTemplate.Dic().Count,
            ["StringTemplate"] = () => StringTemplate.Dic().Count,
        };
        foreach (var (table, count) in lookups)
        {
            if (table == missing)
            {
                // The second attempt shows that a failed load is not remembered as an empty table.
                for (var attempt = 0; attempt < 2; attempt++)
                    Assert.Equal($"The table \"{missing}\" is missing from the game's resources.", Assert.Throws<ConfigFormatException>(() => count()).Message);
            }
            else Assert.True(count() > 0, $"{table} is empty");
        }
    }

    [Fact]
    public void MessageTableFailsWithTheMissingStringTableAndRecoversWithIt()
    {
        UseResourcesWith("StringTemplate", null);
        const string expected = "The table \"StringTemplate\" is missing from the game's resources.";
        Assert.Equal(expected, Assert.Throws<ConfigFormatException>(() => MessageTemplate.Tem("notify:nextday")).Message);
        Assert.Equal(expected, Assert.Throws<ConfigFormatException>(() => MessageTemplate.Tem("notify:nextday")).Message);

        var english = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "StringTemplate.txt"));
        // The text goes straight into the table while its file is still absent; the message lookup
        // then works, so its two earlier failures did not stick.
        StringTemplate.SetSerializeCsv(english);
        Assert.NotNull(MessageTemplate.Tem("notify:nextday")!.text);
    }
}
