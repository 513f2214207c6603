using Kabloo.Engine;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Data;

public sealed class TableFormatTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A small table with one column of each kind: key, int, float, bool, string.</summary>
    private sealed class Probe : Template<Probe>
    {
        public int Number { get; private set; }
        public float Real { get; private set; }
        public bool Flag { get; private set; }
        public string Word { get; private set; } = "";

        protected override int ColumnCount => 5;

        protected override void Read(RowReader row)
        {
            Number = row.Int(1);
            Real = row.Float(2);
            Flag = row.Bool(3);
            Word = row.String(4);
        }
    }

    private static string Row(params string[] columns) => string.Join(TableText.ColumnSeparator, columns);

    private static void Load(params string[] rows) => Probe.SetSerializeCsv(string.Join(TableText.RowSeparator, rows));

    public static TheoryData<string, string, int, float, bool, string> Fields => new()
    {
        { "plain values", Row("k", "7", "2.5", "True", "hello"), 7, 2.5f, true, "hello" },
        { "empty fields are empty, not shifted", Row("k", "", "", "", ""), 0, 0f, false, "" },
        { "extra columns are ignored", Row("k", "1", "1", "false", "w", "extra", "more"), 1, 1f, false, "w" },
        { "a trailing line break after a number", Row("k", "12\r\n", " 3.5 ", " TRUE ", " spaced "), 12, 3.5f, true, " spaced " },
        { "a decimal in an int column", Row("k", "1.5", "x", "1", "w"), 0, 0f, false, "w" },
        { "a signed int and lower-case bool", Row("k", "-4", "-0.25", "true", ""), -4, -0.25f, true, "" },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void FieldsParseByTheirColumnKind(string _, string row, int number, float real, bool flag, string word)
    {
        Load(row);
        var parsed = Probe.Tem("k")!;
        Assert.Equal((number, real, flag, word), (parsed.Number, parsed.Real, parsed.Flag, parsed.Word));
    }

    [Fact]
    public void RowsKeepTextOrderAndExactLookupJoinsKeys()
    {
        Load(Row("a", "1", "0", "", ""), Row("b", "2", "0", "", ""), Row("notify:nextday", "3", "0", "", ""), Row("1023", "4", "0", "", ""));
        Assert.Equal(["a", "b", "notify:nextday", "1023"], Probe.Lis().Select(r => r.key));
        Assert.Equal(3, Probe.Tem("notify", "nextday")!.Number);
        Assert.Same(Probe.Tem("notify:nextday"), Probe.Tem("notify", "nextday"));
        Assert.Equal(4, Probe.Tem(1023)!.Number);
        Assert.Null(Probe.Tem("c"));
        Assert.Null(Probe.Tem("c"));
        Assert.Throws<ArgumentException>(() => Probe.Tem(Array.Empty<object>()));
    }

    [Fact]
    public void PrefixLookupMatchesWholeKeyParts()
    {
        Load(Row("item:4", "1", "0", "", ""), Row("item:40", "2", "0", "", ""), Row("item:4:7", "3", "0", "", ""), Row("item", "4", "0", "", ""));
        Assert.Equal(["item:4", "item:4:7"], Probe.Lis("item", 4).Select(r => r.key));
        Assert.Equal(["item:4", "item:40", "item:4:7", "item"], Probe.Lis("item").Select(r => r.key));
        Assert.NotSame(Probe.Lis(), Probe.Lis());
    }

    [Fact]
    public void KeyWithALineBreakDoesNotMatch()
    {
        Load(Row("Map_00", "1", "0", "", ""), Row("\nMap_01", "2", "0", "", ""));
        Assert.Null(Probe.Tem("Map_01"));
        Assert.NotNull(Probe.Tem("\nMap_01"));
    }

    public static TheoryData<string, string, string> Malformed => new()
    {
        { "a short row", Row("a", "1", "0", "", "") + TableText.RowSeparator + Row("b", "2"), "row 1 has 2 columns" },
        { "a duplicate key", Row("a", "1", "0", "", "") + TableText.RowSeparator + Row("a", "2", "0", "", ""), "row 1 repeats the key \"a\"" },
        { "a trailing row separator", Row("a", "1", "0", "", "") + TableText.RowSeparator, "row 1 has 1 columns" },
        { "an empty text", "", "row 0 has 1 columns" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedTextRaisesWithTableAndRowAndKeepsEarlierRows(string _, string text, string expected)
    {
        Probe.SetSerializeCsv(text);
        var error = Assert.Throws<ConfigFormatException>(() => Probe.Tem("a"));
        Assert.Contains("Probe", error.Message);
        Assert.Contains(expected, error.Message);
        if (text.Length > 0) Assert.Equal(1, Probe.Tem("a")!.Number);
    }

    [Fact]
    public void MissingTableResourceIsAnError()
    {
        var error = Assert.Throws<ConfigFormatException>(() => ConfigManager.GetConfigText("NoSuchTemplate"));
        Assert.Contains("NoSuchTemplate", error.Message);
    }

    [Theory]
    [InlineData("chinese", "StringTemplate_Chinese")]
    [InlineData("chinesetraditional", "StringTemplate")]
    [InlineData("english", "StringTemplate")]
    [InlineData("french", "StringTemplate")]
    public void StringTableFollowsTheLanguage(string language, string table) =>
        Assert.Equal(table, ConfigManager.StringTableFor(language));
}
