/*
 * Covers how GameSetting reads its JSON record: defaults for absent fields, tolerance of bad ones
 * and the log entries they leave. Some tests call FromJson on a literal; the others go through the
 * static Instance, which loads the record from the current host's resources and keeps it. Because
 * that kept object outlives a test, Forget is called before and after each one.
 */
using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Data;

public sealed class GameSettingTests : IDisposable
{
    private readonly EngineHost _host = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the kept
    /// setting is dropped.
    /// </summary>
    public GameSettingTests() => GameSetting.Forget();

    public void Dispose()
    {
        // Drops the setting this test loaded, so that the next one does not read it.
        GameSetting.Forget();
        _host.Dispose();
    }

    [Fact]
    public void FieldsAbsentFromTheRecordKeepTheirDefaults()
    {
        var setting = GameSetting.FromJson("""{ "WinScore": 25, "OneBombPos": { "x": 1, "y": 4, "z": -2 }, "v2_BossOver": { "x": 5, "y": 6 } }""");
        Assert.Equal(25, setting.WinScore);
        Assert.Equal(new Vector3(1, 4, -2), setting.OneBombPos);
        Assert.Equal(new Vector2(5, 6), setting.v2_BossOver);
        // From here on the fields are missing from the JSON, so the expected values are the
        // defaults of the class.
        Assert.Equal(10, setting.MaxBombIndex);
        Assert.Equal(new Vector3(6, 4, 0), setting.ThrowForce);
        Assert.Equal("Map_00", setting.TestMapName);
        Assert.Equal(0.6f, setting.BulletTimeScale);
    }

    [Fact]
    public void MissingRecordAnswersNoneAndIsTriedAgain()
    {
        // The folder has a fresh name and is not created, so no record can be found in it.
        _host.Resources.Folder = Path.Combine(Path.GetTempPath(), $"kabloo-empty-{Guid.NewGuid()}");
        Assert.Null(GameSetting.Instance);
        var registered = new GameSetting { KillScore = 7 };
        // The null answered above must not be remembered, or this later registration would go
        // unseen.
        _host.Resources.Register(GameSetting.ResourcePath, registered);
        Assert.Same(registered, GameSetting.Instance);
        // The second read must give the same object.
        Assert.Same(registered, GameSetting.Instance);
    }

    [Fact]
    public void MalformedRecordFallsBackToTheDefaults()
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-setting-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "GameSetting.json"), "{ not json");
            _host.Resources.Folder = folder.FullName;
            // A broken record still gives an object with defaults, unlike a missing one, which
            // gives null.
            Assert.Equal(2, GameSetting.Instance!.KillScore);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void UnknownFieldsAreLoggedAndTheRestIsRead()
    {
        // Clears earlier entries, since the warnings are counted below.
        Log.Reset();
        // The first name lacks a letter and the last differs in case alone, so names must match
        // exactly. The two real fields keep their default of 3.
        var setting = GameSetting.FromJson("""{ "RandomMapCont": 5, "WinScore": 25, "i_bossScale": 9 }""");
        Assert.Equal((25, 3, 3), (setting.WinScore, setting.RandomMapCount, setting.i_BossScale));
        var warnings = Log.Recent.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("$.RandomMapCont", warnings[0]);
        Assert.Contains("$.i_bossScale", warnings[1]);
    }

    /// <summary>
    /// Each row holds a label, the JSON member to splice in and the path its warning must name. The
    /// out-of-range values pass the limits of their types: 1e39 is above the float maximum of about
    /// 3.4e38, and 3000000000 is above the int maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> BadFields => new()
    {
        { "a float beyond the range", "\"PlayerAccel\": 1e39", "$.PlayerAccel" },
        { "a float far beyond the range", "\"Probability\": -1e400", "$.Probability" },
        { "a word for an int", "\"KillScore\": \"two\"", "$.KillScore" },
        { "a fraction for an int", "\"KillScore\": 2.5", "$.KillScore" },
        { "an int beyond the range", "\"AICount\": 3000000000", "$.AICount" },
        { "a number for a bool", "\"IsTestBoss\": 1", "$.IsTestBoss" },
        { "a number for a string", "\"TestMapName\": 5", "$.TestMapName" },
        { "a null string", "\"TestMapName\": null", "$.TestMapName" },
        { "a vector component beyond the range", "\"TwoBombPos\": { \"x\": 1, \"y\": 1e39 }", "$.TwoBombPos.y" },
        { "a vector with an unknown component", "\"v2_BossOver\": { \"x\": 1, \"w\": 2 }", "$.v2_BossOver.w" },
        { "a pair with a z", "\"v2_BossOver\": { \"x\": 1, \"y\": 2, \"z\": 3 }", "$.v2_BossOver.z" },
        { "a list for a vector", "\"ThrowForce\": [1, 2, 3]", "$.ThrowForce" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void BadFieldKeepsItsDefaultAloneAndIsLoggedByItsPath(string _, string field, string path)
    {
        Log.Reset();
        // With two dollar signs single braces are plain JSON and double braces insert the field.
        // Good fields stand on both sides of the bad one, to show that reading goes on after it.
        var setting = GameSetting.FromJson($$"""{ "WinScore": 25, {{field}}, "HitScore": 7, "OneBombPos": { "x": 1, "y": 2, "z": 3 } }""");

        // "$.TwoBombPos.y" splits into "$", "TwoBombPos" and "y", so index 1 is the field even for
        // a bad component. The whole vector must then keep its default, including a component that
        // was valid.
        var name = path.Split('.')[1];
        // GetField finds public fields but not properties, so a setting listed in BadFields has to
        // remain a public field.
        var member = typeof(GameSetting).GetField(name)!;
        Assert.Equal(member.GetValue(new GameSetting()), member.GetValue(setting));
        Assert.Equal((25, 7), (setting.WinScore, setting.HitScore));
        Assert.Equal(new Vector3(1, 2, 3), setting.OneBombPos);
        var warning = Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning);
        Assert.Contains(path, warning.Message);
    }

    [Fact]
    public void RecordWithABadFieldKeepsItsGoodFieldsWhenLoaded()
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-setting-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "GameSetting.json"), """{ "KillScore": 5, "BombTimeDown": 1e39 }""");
            _host.Resources.Folder = folder.FullName;
            // BombTimeDown is too large for a float and stays at its default of 5, while KillScore
            // is taken from the file.
            Assert.Equal((5, 5.0f), (GameSetting.Instance!.KillScore, GameSetting.Instance!.BombTimeDown));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TooLargeRecordIsLoggedAsSuchAndPlaysWithTheDefaults()
    {
        Log.Reset();
        // Sixteen bytes is less than the record holds, so loading is refused by size before any
        // field is read.
        _host.Resources.MaxTextBytes = 16;
        Assert.Equal(2, GameSetting.Instance!.KillScore);
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("too large"));
    }
}
