/*
 * Checks settings read from a JSON file in a folder, with typed getters that fall back to a
 * default. The constructor reads the file once and each Refresh reads it again, replacing the
 * earlier values and raising Updated. A missing file is normal and silent, while a file that
 * cannot be used logs a warning at each read. Warnings are counted from the shared log, which is
 * cleared before and after each test.
 */
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;

namespace Kabloo.Engine.Tests.Services;

public sealed class RemoteSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public RemoteSettingsTests() => Log.Reset();

    public void Dispose()
    {
        Log.Reset();
        _folder.Dispose();
    }

    private static int Warnings => Log.Recent.Count(line => line.Level == LogLevel.Warning);

    [Fact]
    public void MissingFileGivesDefaultsWithoutWarning()
    {
        var settings = new RemoteSettings(_folder.Path);
        // This is the second read, after the one in the constructor, so the absence of warnings
        // below covers both.
        settings.Refresh();

        Assert.False(settings.HasKey("lives"));
        Assert.Equal(5, settings.GetInt("lives", 5));
        Assert.Equal("on", settings.GetString("mode", "on"));
        Assert.Equal(0, Warnings);
    }

    /// <summary>
    /// The last three rows are valid JSON, but their root is an array, a number or a string.
    /// Settings need an object at the root, so these count as broken too.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"lives\": 3")]
    [InlineData("[{\"lives\": 3}]")]
    [InlineData("3")]
    [InlineData("\"lives\"")]
    public void BrokenFileGivesDefaultsAndOneWarningPerRead(string content)
    {
        File.WriteAllText(_folder.File(RemoteSettings.FileName), content);

        var settings = new RemoteSettings(_folder.Path);

        // The constructor has already read the file, so one warning is there before any Refresh.
        Assert.Equal(1, Warnings);
        Assert.Equal(5, settings.GetInt("lives", 5));
        settings.Refresh();
        Assert.Equal(2, Warnings);
        Assert.False(settings.HasKey("lives"));
    }

    /// <summary>
    /// Kinds are not converted: a number is neither a bool nor a string. An int accepts 3.0 because
    /// it is whole, but 3.5 and 1e20, which is beyond the int range, give the default. A float
    /// accepts the whole number 3.
    /// </summary>
    [Theory]
    [InlineData("lives", "int", -1, 3)]
    [InlineData("whole", "int", -1, 3)]
    [InlineData("half", "int", -1, -1)]
    [InlineData("huge", "int", -1, -1)]
    [InlineData("title", "int", -1, -1)]
    [InlineData("speed", "float", -1f, 2.5f)]
    [InlineData("lives", "float", -1f, 3f)]
    [InlineData("ads", "float", -1f, -1f)]
    [InlineData("ads", "bool", false, true)]
    [InlineData("lives", "bool", true, true)]
    [InlineData("off", "bool", true, false)]
    [InlineData("title", "string", "none", "Kabloo")]
    [InlineData("lives", "string", "none", "none")]
    [InlineData("nested", "string", "none", "none")]
    [InlineData("missing", "string", "none", "none")]
    public void TypedReadsTakeTheirDefaultForMissingKeysAndOtherKinds(string key, string reader, object defaultValue, object expected)
    {
        // The comma after the last entry is deliberate: the file must still load, without a
        // warning.
        File.WriteAllText(_folder.File(RemoteSettings.FileName), """
            {
              "lives": 3, "whole": 3.0, "half": 3.5, "huge": 1e20,
              "speed": 2.5, "ads": true, "off": false,
              "title": "Kabloo", "nested": { "a": 1 }, "nothing": null,
            }
            """);
        var settings = new RemoteSettings(_folder.Path);

        // The four arms share no common type, so each result is boxed as its own type and the
        // assertion compares int with int and float with float.
        object actual = reader switch
        {
            "int" => settings.GetInt(key, (int)defaultValue),
            "float" => settings.GetFloat(key, (float)defaultValue),
            "bool" => settings.GetBool(key, (bool)defaultValue),
            _ => settings.GetString(key, (string)defaultValue),
        };

        Assert.Equal(expected, actual);
        // HasKey tells only that the key is present, not that a getter can use it: "half" exists
        // although GetInt returns its default.
        Assert.Equal(key != "missing", settings.HasKey(key));
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void RefreshPicksUpTheChangedFileAndAlwaysRaisesUpdated()
    {
        var path = _folder.File(RemoteSettings.FileName);
        File.WriteAllText(path, """{ "lives": 3 }""");
        var settings = new RemoteSettings(_folder.Path);
        var updates = 0;
        // Subscribed after construction, so the first read is not counted.
        settings.Updated += () => updates++;

        File.WriteAllText(path, """{ "lives": 5, "event": "winter" }""");
        settings.Refresh();
        Assert.Equal((5, "winter", 1), (settings.GetInt("lives"), settings.GetString("event"), updates));

        // Nothing in the file has changed, yet Updated is raised again, so a listener can rely on
        // one call per Refresh.
        settings.Refresh();
        Assert.Equal((5, 2), (settings.GetInt("lives"), updates));

        // Losing the file empties the settings instead of keeping the last values read, and it
        // adds no warning.
        File.Delete(path);
        settings.Refresh();
        Assert.Equal((-1, false, 3), (settings.GetInt("lives", -1), settings.HasKey("event"), updates));

        // A broken file also raises Updated, and it accounts for the single warning of the whole
        // test.
        File.WriteAllText(path, "{ broken");
        settings.Refresh();
        Assert.Equal((-1, 4, 1), (settings.GetInt("lives", -1), updates, Warnings));
    }
}
