/*
 * Pins down the text format of the tables and the lookups of Template, using small private tables
 * in place of shipped data. Row joins columns, Load joins rows and hands the text to Probe, and
 * the next lookup parses it. A table's rows or its failure are static per table type and last
 * until new text is set, so each test that reads Probe loads its own text first. The last tests
 * ask ConfigManager for resources and need the host.
 */
using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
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

        /// <summary>
        /// A minimum: a row with fewer columns fails the table, while extra ones are ignored.
        /// </summary>
        protected override int ColumnCount => 5;

        protected override void Read(RowReader row)
        {
            // Column 0 is the key, which Template takes itself, so the table's own fields start at
            // 1.
            Number = row.Int(1);
            Real = row.Float(2);
            Flag = row.Bool(3);
            Word = row.String(4);
        }
    }

    private static string Row(params string[] columns) => string.Join(TableText.ColumnSeparator, columns);

    /// <summary>
    /// Replaces the text of the whole table. Nothing follows the last row, since a trailing
    /// separator would count as one more, empty row.
    /// </summary>
    private static void Load(params string[] rows) => Probe.SetSerializeCsv(string.Join(TableText.RowSeparator, rows));

    /// <summary>
    /// Columns: label, row text, then the expected int, float, bool and string. Numbers and bools
    /// are read without regard to surrounding white space, so "12\r\n" gives 12, while strings keep
    /// theirs. Text of the wrong kind reads as zero or false: "1.5" as an int gives 0 and "1" as a
    /// bool gives false.
    /// </summary>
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
        // Several parts are joined with a colon, so this asks for "notify:nextday".
        Assert.Equal(3, Probe.Tem("notify", "nextday")!.Number);
        Assert.Same(Probe.Tem("notify:nextday"), Probe.Tem("notify", "nextday"));
        // A number is turned into text before the lookup and finds the key "1023".
        Assert.Equal(4, Probe.Tem(1023)!.Number);
        Assert.Null(Probe.Tem("c"));
        // Asked again because a miss must stay null on a repeated lookup too.
        Assert.Null(Probe.Tem("c"));
        Assert.Throws<ArgumentException>(() => Probe.Tem(Array.Empty<object>()));
    }

    [Fact]
    public void PrefixLookupMatchesWholeKeyParts()
    {
        Load(Row("item:4", "1", "0", "", ""), Row("item:40", "2", "0", "", ""), Row("item:4:7", "3", "0", "", ""), Row("item", "4", "0", "", ""));
        // The prefix must end where a key part ends: "item:4" takes in "item:4:7" but not
        // "item:40". Results keep the order of the table.
        Assert.Equal(["item:4", "item:4:7"], Probe.Lis("item", 4).Select(r => r.key));
        Assert.Equal(["item:4", "item:40", "item:4:7", "item"], Probe.Lis("item").Select(r => r.key));
        // Each call returns a list of its own, so a caller that changes one does not change
        // another's.
        Assert.NotSame(Probe.Lis(), Probe.Lis());
    }

    [Fact]
    public void KeyWithALineBreakDoesNotMatch()
    {
        // Keys are not trimmed: the line break belongs to the key and has to be given in the
        // lookup.
        Load(Row("Map_00", "1", "0", "", ""), Row("\nMap_01", "2", "0", "", ""));
        Assert.Null(Probe.Tem("Map_01"));
        Assert.NotNull(Probe.Tem("\nMap_01"));
    }

    /// <summary>
    /// Lines are counted from 1 and line breaks in a key are shown escaped. Splitting an empty row
    /// still yields one column, which is why the trailing separator reports 1 column and not 0.
    /// </summary>
    public static TheoryData<string, string, string> Malformed => new()
    {
        { "a short row", Row("a", "1", "0", "", "") + TableText.RowSeparator + Row("b", "2"), "Probe, line 2 (key \"b\"): 2 columns, the table needs 5" },
        { "a duplicate key", Row("a", "1", "0", "", "") + TableText.RowSeparator + Row("a", "2", "0", "", ""), "Probe, line 2 (key \"a\"): the key is already used on line 1" },
        { "a trailing row separator", Row("a", "1", "0", "", "") + TableText.RowSeparator, "Probe, line 2 (key \"\"): 1 columns, the table needs 5" },
        { "a line break in the key", Row("a", "1", "0", "", "") + TableText.RowSeparator + "\r\nb", "Probe, line 2 (key \"\\r\\nb\"): 1 columns, the table needs 5" },
        { "an empty text", "", "Probe: the table is empty, it needs at least one row" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedTextKeepsFailingWithItsFirstErrorAndServesNoPartialRows(string _, string text, string expected)
    {
        Probe.SetSerializeCsv(text);
        Assert.Equal(expected, Assert.Throws<ConfigFormatException>(() => Probe.Tem("a")).Message);
        // The same lookup is repeated, and the two other ways in are tried, because a failed parse
        // must not leave the good first row behind for later calls.
        Assert.Equal(expected, Assert.Throws<ConfigFormatException>(() => Probe.Tem("a")).Message);
        Assert.Equal(expected, Assert.Throws<ConfigFormatException>(() => Probe.Lis()).Message);
        Assert.Equal(expected, Assert.Throws<ConfigFormatException>(() => Probe.Dic()).Message);

        // Setting new text clears the failure, so the table can be used again.
        Load(Row("a", "9", "0", "", ""));
        Assert.Equal(9, Probe.Tem("a")!.Number);
    }

    /// <summary>A second small table, to show that one table's failure stays its own.</summary>
    private sealed class Neighbour : Template<Neighbour>
    {
        protected override int ColumnCount => 2;

        /// <summary>
        /// The columns hold nothing this test needs; the key alone is looked up.
        /// </summary>
        protected override void Read(RowReader row) { }
    }

    [Fact]
    public void FailedTableLeavesOtherTablesWhole()
    {
        Neighbour.SetSerializeCsv(Row("n", "1"));
        Probe.SetSerializeCsv(Row("a", "1"));
        Assert.Throws<ConfigFormatException>(() => Probe.Tem("a"));
        Assert.NotNull(Neighbour.Tem("n"));
        // Using the neighbour in between must not wipe out this table's own failure.
        Assert.Throws<ConfigFormatException>(() => Probe.Tem("a"));
    }

    /// <summary>
    /// Each row gives the text, the column and quoted value the warning must name, then the
    /// expected int, float and bool. The comma in "1,5" is not taken as a decimal point, and an
    /// empty number field counts as one that does not parse.
    /// </summary>
    public static TheoryData<string, string, string, int, float, bool> Unparsable => new()
    {
        { Row("k", "ten", "1", "true", "w"), "column 1", "\"ten\"", 0, 1f, true },
        { Row("k", "1", "1,5", "true", "w"), "column 2", "\"1,5\"", 1, 0f, true },
        { Row("k", "1", "1", "yes", "w"), "column 3", "\"yes\"", 1, 1f, false },
        { Row("k", "", "1", "true", "w"), "column 1", "\"\"", 0, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Unparsable))]
    public void FieldThatDoesNotParseReadsAsZeroAndLogsOneWarning(string row, string column, string text, int number, float real, bool flag)
    {
        Log.Reset();
        Load(Row("first", "1", "1", "true", "w"), row);
        var parsed = Probe.Tem("k")!;
        // A second lookup must not parse again, or the single warning expected below would be two.
        Probe.Tem("k");
        Assert.Equal((number, real, flag), (parsed.Number, parsed.Real, parsed.Flag));
        var warning = Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning);
        Assert.StartsWith($"Probe, line 2 (key \"k\"), {column}: {text}", warning.Message);
    }

    [Fact]
    public void MissingTableResourceIsAnError()
    {
        var error = Assert.Throws<ConfigFormatException>(() => ConfigManager.GetConfigText("NoSuchTemplate"));
        Assert.Contains("NoSuchTemplate", error.Message);
    }

    [Fact]
    public void TooLargeTableResourceIsAnErrorThatSaysSo()
    {
        // Four bytes is less than the table holds, so the load is refused for its size; the
        // message must say that and not that the table is missing.
        _host.Resources.MaxTextBytes = 4;
        var error = Assert.Throws<ConfigFormatException>(() => ConfigManager.GetConfigText("ExpTemplate"));
        Assert.Contains("ExpTemplate", error.Message);
        Assert.Contains("too large", error.Message);
    }

    /// <summary>
    /// Of these languages "chinese" alone picks the Chinese table; the others, traditional Chinese
    /// among them, fall back to the default one.
    /// </summary>
    [Theory]
    [InlineData("chinese", "StringTemplate_Chinese")]
    [InlineData("chinesetraditional", "StringTemplate")]
    [InlineData("english", "StringTemplate")]
    [InlineData("french", "StringTemplate")]
    public void StringTableFollowsTheLanguage(string language, string table) =>
        Assert.Equal(table, ConfigManager.StringTableFor(language));
}
