using System.Numerics;
using Kabloo.Engine;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Data;

public sealed class GameSettingTests : IDisposable
{
    private readonly EngineHost _host = new();

    public GameSettingTests() => GameSetting.Forget();

    public void Dispose()
    {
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
        Assert.Equal(10, setting.MaxBombIndex);
        Assert.Equal(new Vector3(6, 4, 0), setting.ThrowForce);
        Assert.Equal("Map_00", setting.TestMapName);
        Assert.Equal(0.6f, setting.BulletTimeScale);
    }

    [Fact]
    public void MissingRecordAnswersNoneAndIsTriedAgain()
    {
        _host.Resources.Folder = Path.Combine(Path.GetTempPath(), $"kabloo-empty-{Guid.NewGuid()}");
        Assert.Null(GameSetting.Instance);
        var registered = new GameSetting { KillScore = 7 };
        _host.Resources.Register(GameSetting.ResourcePath, registered);
        Assert.Same(registered, GameSetting.Instance);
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
            Assert.Equal(2, GameSetting.Instance!.KillScore);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
