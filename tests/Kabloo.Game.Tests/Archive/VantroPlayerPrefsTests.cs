/*
 * Pins down the typed key-value store behind VantroPlayerPrefs, which Serialize fills from JSON
 * and ToJson writes back as text. The store is static, so the class empties it before and after
 * each test to keep values from leaking into the next one.
 */
using System.Text.Json.Nodes;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Tests.Archive;

public sealed class VantroPlayerPrefsTests : IDisposable
{
    public VantroPlayerPrefsTests() => VantroPlayerPrefs.Clear();

    public void Dispose() => VantroPlayerPrefs.Clear();

    /// <summary>
    /// No kind is converted to another: 3 isn't readable as a float, and 1e2 counts as a float
    /// because of how it is written. 3000000000 exceeds the int maximum of 2147483647 and is
    /// readable as neither number, so each getter returns its default.
    /// </summary>
    [Theory]
    [InlineData("""{"k": 3}""", 3, -1f, "-")]
    [InlineData("""{"k": 2.5}""", -1, 2.5f, "-")]
    [InlineData("""{"k": 1e2}""", -1, 100f, "-")]
    [InlineData("""{"k": "text"}""", -1, -1f, "text")]
    [InlineData("""{"k": true}""", -1, -1f, "-")]
    [InlineData("""{"k": [1]}""", -1, -1f, "-")]
    [InlineData("""{"k": 3000000000}""", -1, -1f, "-")]
    [InlineData("""{}""", -1, -1f, "-")]
    public void AValueIsReadOnlyAsItsOwnKind(string json, int asInt, float asFloat, string asString)
    {
        VantroPlayerPrefs.Serialize(json);

        Assert.Equal((asInt, asFloat, asString),
            (VantroPlayerPrefs.GetInt("k", -1), VantroPlayerPrefs.GetFloat("k", -1f), VantroPlayerPrefs.GetString("k", "-")));
    }

    [Fact]
    public void ValuesKeepTheirKindThroughJsonText()
    {
        VantroPlayerPrefs.SetInt("i", 7);
        // A whole float is the hard case, since text reading just 3 would come back as an int.
        // GetInt must still give 0 for it after the round trip.
        VantroPlayerPrefs.SetFloat("whole", 3f);
        VantroPlayerPrefs.SetFloat("f", 0.25f);
        VantroPlayerPrefs.SetString("s", "hi");

        VantroPlayerPrefs.Serialize(VantroPlayerPrefs.ToJson());

        Assert.Equal((7, 3f, 0.25f, "hi", 0), (VantroPlayerPrefs.GetInt("i"), VantroPlayerPrefs.GetFloat("whole"),
            VantroPlayerPrefs.GetFloat("f"), VantroPlayerPrefs.GetString("s"), VantroPlayerPrefs.GetInt("whole")));
    }

    [Fact]
    public void SerializingAnObjectReplacesEverythingAndClearEmptiesIt()
    {
        VantroPlayerPrefs.SetInt("old", 1);

        VantroPlayerPrefs.Serialize(new JsonObject { ["new"] = 2 });

        Assert.False(VantroPlayerPrefs.HasKey("old"));
        Assert.Equal(2, VantroPlayerPrefs.GetInt("new"));
        VantroPlayerPrefs.Clear();
        Assert.Equal("{}", VantroPlayerPrefs.ToJson());
    }

    [Fact]
    public void TextThatIsNotAnObjectIsRefused() =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => VantroPlayerPrefs.Serialize("[1, 2]"));
}
