/*
 * Turns small semicolon-separated texts into a ConfigTable and checks its counts, typed getters,
 * error messages and header validation. Load does this for nearly all tests: CsvUtils.LoadTable
 * splits the text into rows, and LoadData takes the first row as header and the rest as data.
 * Getters count data rows from zero, while messages use spreadsheet coordinates, so data row 0
 * appears as row 2. Most parse failures arrive as ConfigValidationException, with a ShortMessage
 * for the reason and a Message that adds the location.
 */
using Toriq.Config;
using Toriq.Utils;
using Assert = Xunit.Assert;

namespace Toriq.Tests.Config;

public class ConfigTableTests
{
    [Fact]
    public void LoadTable_SplitsLinesAtSemicolons_KeepingCellsAsWritten()
    {
        // A blank line still yields a row, holding one empty cell, and a semicolon at the end
        // yields an empty last cell. Spaces survive, so trimming is left to the getters.
        var rows = CsvUtils.LoadTable(new StringReader("a;b\n1;2;3\n\n x ;"));
        Assert.Equal(new[] { new[] { "a", "b" }, new[] { "1", "2", "3" }, new[] { "" }, new[] { " x ", "" } }, rows);
    }

    [Fact]
    public void LoadTable_ClosesTheReader_AlsoWhenReadingFails()
    {
        var reader = new FailingReader();
        Assert.Throws<IOException>(() => CsvUtils.LoadTable(reader));
        Assert.True(reader.Closed);
    }

    /// <summary>
    /// Columns are counted on the first data row, not the header: "a;b" over "1;2;3" gives 3, and a
    /// longer second row changes nothing. With no data rows the header's length is used, and empty
    /// text gives zero throughout.
    /// </summary>
    [Theory]
    [InlineData("a;b\n1;2;3", 2, 1, 3)]
    [InlineData("a;b;c", 3, 0, 3)]
    [InlineData("", 0, 0, 0)]
    [InlineData("a\n1;2\n1;2;3;4", 1, 2, 2)]
    public void LoadData_SplitsHeaderAndRowsAndCountsColumnsOfTheFirstRowOnly(string text, int headerLength, int rows, int columns)
    {
        var table = Load(text);
        Assert.Equal(headerLength, table.Header.Length);
        Assert.Equal(rows, table.RowsCount);
        Assert.Equal(columns, table.ColumnsCount);
        Assert.Equal(rows, table.Rows.Count());
    }

    [Fact]
    public void OutOfTableRange_FullMessageLocatesTheCellWithoutText()
    {
        var table = Load("a;b\n1;2;3", "cafe.csv", "extra.csv");
        var e = Assert.Throws<ConfigValidationException>(() => table.GetInt(0, 5));
        Assert.Equal("Out of table range", e.ShortMessage);
        Assert.Equal("Table cafe.csv, extra.csv cell [2, F] : Out of table range", e.Message);
        Assert.Equal((0, 5), (e.Row, e.Column));
        Assert.Throws<IndexOutOfRangeException>(() => table.GetString(0, 5));
    }

    /// <summary>
    /// The location shrinks with what is known: a negative column leaves only the row, and a
    /// negative row leaves only the table, even when a column is given. The value part needs an
    /// existing cell, and a null message becomes "Validation failed".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Out", "Table t.csv cell [2, A] value '7' : Out")]
    [InlineData(0, 26, null, "Table t.csv cell [2, BA] : Validation failed")]
    [InlineData(0, 27, "m", "Table t.csv cell [2, BB] : m")]
    [InlineData(0, 25, "m", "Table t.csv cell [2, Z] : m")]
    [InlineData(3, -1, "m", "Table t.csv row 5 : m")]
    [InlineData(-1, -1, "m", "Table t.csv : m")]
    [InlineData(-1, 2, "m", "Table t.csv : m")]
    public void Format_ShowsSpreadsheetCoordinatesAndCellText(int row, int column, string? msg, string expected) =>
        Assert.Equal(expected, ConfigValidationMessage.Format(Load("h\n7", "t.csv"), row, column, msg));

    /// <summary>
    /// These are plain base-26 digits with A as zero, so Z is followed by BA and not AA. For 701
    /// the digits are 1, 0 and 25 (676 + 0 + 25), which gives BAZ.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(25, "Z")]
    [InlineData(26, "BA")]
    [InlineData(27, "BB")]
    [InlineData(701, "BAZ")]
    public void Column_IsBase26WithAAsZero(int column, string letters) => Assert.Equal(letters, ConfigValidationMessage.Column(column));

    [Fact]
    public void SpreadsheetCoordinates_ConvertBack()
    {
        // RI and CI turn the coordinates shown in messages back into indexes: row 2 becomes 0 and
        // F becomes 5.
        Assert.Equal(0, ConfigTable.RI(2));
        Assert.Equal(5, ConfigTable.CI('F'));
        Assert.Equal("2", ConfigValidationMessage.Row(0));
    }

    [Theory]
    [MemberData(nameof(CultureScope.Cultures), MemberType = typeof(CultureScope))]
    public void TypedGetters_ReadNumbersTheSameUnderEveryCulture(string culture)
    {
        using var scope = new CultureScope(culture);
        // Both "1.5" and "1,5" must read as one and a half whatever the culture. The range "(7-3)"
        // is sorted to 3 and 7, a single number fills both ends of a range, and 0.01 of a day is
        // 864 seconds.
        var table = Load("i;f;g;r;fr;d;ts\n -12 ;1.5;1,5;(7-3);2.5;43831;0.01");
        Assert.Equal(-12, table.GetInt(0, 0));
        Assert.Equal(1.5f, table.GetFloat(0, 1));
        Assert.Equal(1.5f, table.GetFloat(0, 2));
        var range = table.GetRange(0, 3);
        Assert.Equal((3, 7), (range.Lower, range.Upper));
        Assert.Equal(new FloatRange(2.5f, 2.5f), table.GetFloatRange(0, 4));
        Assert.Equal(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), table.GetDate(0, 5));
        Assert.Equal(TimeSpan.FromSeconds(864), table.GetTimeSpan(0, 6));
    }

    [Theory]
    [InlineData("x", "Can't parse as Integer : ")]
    [InlineData("1.5", "Can't parse as Integer : ")]
    public void GetInt_FormatFailure_IsWrappedWithTheReason(string cell, string prefix)
    {
        // Only the start is compared, because the reason after the prefix comes from the
        // underlying parse error.
        var e = Assert.Throws<ConfigValidationException>(() => Load("h\n" + cell, "t.csv").GetInt(0, 0));
        Assert.StartsWith(prefix, e.ShortMessage, StringComparison.Ordinal);
        Assert.StartsWith("Table t.csv cell [2, A] value '" + cell + "' : " + prefix, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only format failures are wrapped by GetInt; a number too large for an int leaves as a plain
    /// OverflowException, so callers catching ConfigValidationException won't see it.
    /// </summary>
    [Fact]
    public void GetInt_BeyondThirtyTwoBits_PassesTheOverflowThrough() =>
        Assert.Throws<OverflowException>(() => Load("h\n99999999999").GetInt(0, 0));

    /// <summary>
    /// Day 2 is 1 January 1900, which puts day 0 at 30 December 1899. The result is in UTC.
    /// </summary>
    [Theory]
    [InlineData("2", 1900, 1, 1)]
    [InlineData("43831", 2020, 1, 1)]
    [InlineData("3", 1900, 1, 2)]
    public void GetDate_CountsSpreadsheetDays(string cell, int year, int month, int day) =>
        Assert.Equal(new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Utc), Load("h\n" + cell).GetDate(0, 0));

    /// <summary>
    /// Unlike GetInt, this getter wraps range errors as well: -99999999 is a readable number, but
    /// counting back that many days passes the earliest DateTime.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("99999999999")]
    [InlineData("-99999999")]
    public void GetDate_AnyFailure_IsTheDateMessage(string cell)
    {
        var e = Assert.Throws<ConfigValidationException>(() => Load("h\n" + cell).GetDate(0, 0));
        Assert.StartsWith("Can't parse as Date : ", e.ShortMessage, StringComparison.Ordinal);
    }

    /// <summary>
    /// A plain number counts days, with dot or comma as decimal mark, so 0.01 gives 14 minutes 24
    /// seconds. Text with colons is read in the standard form, where "2.12:00:05" means 2 days, 12
    /// hours and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1, 12, 0, 0)]
    [InlineData("1,5", 1, 12, 0, 0)]
    [InlineData("01:30:00", 0, 1, 30, 0)]
    [InlineData("0.01", 0, 0, 14, 24)]
    [InlineData("2.12:00:05", 2, 12, 0, 5)]
    [InlineData("0.5", 0, 12, 0, 0)]
    public void GetTimeSpan_ReadsDaysOrTheStandardForm(string cell, int days, int hours, int minutes, int seconds) =>
        Assert.Equal(new TimeSpan(days, hours, minutes, seconds), Load("h\n" + cell).GetTimeSpan(0, 0));

    /// <summary>
    /// "1e300" and "NaN" are valid doubles, so they fail only on conversion to a TimeSpan, yet they
    /// must give the same message as unreadable text.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("1e300")]
    [InlineData("NaN")]
    public void GetTimeSpan_AnyFailure_IsTheTimeSpanMessage(string cell)
    {
        var e = Assert.Throws<ConfigValidationException>(() => Load("h\n" + cell).GetTimeSpan(0, 0));
        Assert.StartsWith("Can't parse as TimeSpan : ", e.ShortMessage, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pieces are trimmed, empty ones are skipped and the rest are combined with OR. Numbers work
    /// as pieces too: "1|4" gives 5, which is Red and Blue.
    /// </summary>
    [Theory]
    [InlineData("Red", Colors.Red)]
    [InlineData("Red|Blue", Colors.Red | Colors.Blue)]
    [InlineData("Red | Green |", Colors.Red | Colors.Green)]
    [InlineData("4", Colors.Blue)]
    [InlineData("1|4", Colors.Red | Colors.Blue)]
    public void GetEnum_CombinesFlagPieces(string cell, Colors expected) => Assert.Equal(expected, Load("h\n" + cell).GetEnum<Colors>(0, 0));

    /// <summary>
    /// Names are case-sensitive, a blank cell is an error and not None, and one unknown piece
    /// rejects the whole cell.
    /// </summary>
    [Theory]
    [InlineData("red")]
    [InlineData("Purple")]
    [InlineData(" ")]
    [InlineData("Red|Purple")]
    public void GetEnum_UnknownOrWrongCaseName_IsTheEnumMessage(string cell)
    {
        var e = Assert.Throws<ConfigValidationException>(() => Load("h\n" + cell).GetEnum<Colors>(0, 0));
        Assert.Equal("Can't parse as enum Colors", e.ShortMessage);
    }

    /// <summary>
    /// Without the Flags attribute the pipe is no separator, so "One|Two" is looked up as a single
    /// name and fails although both halves exist.
    /// </summary>
    [Fact]
    public void GetEnum_PipeInANonFlagsEnumeration_IsOnePiece() =>
        Assert.Throws<ConfigValidationException>(() => Load("h\nOne|Two").GetEnum<Plain>(0, 0));

    [Fact]
    public void GetKeyValueList_TrimsLowerCasesKeysAndCollectsRepeats()
    {
        // The empty piece between the two commas is skipped. "A" and "a" become one key, whose
        // values keep the order of the cell.
        var list = Load("h\nA = 1, b=2,,a=3").GetKeyValueList(0, 0);
        Assert.Equal(new[] { "a", "b" }, list.Keys);
        Assert.Equal(new[] { "1", "3" }, list["a"]);
        Assert.Equal(new[] { "2" }, list["b"]);
    }

    [Fact]
    public void GetKeyValueList_PieceWithoutEquals_IsTheListMessage()
    {
        var e = Assert.Throws<ConfigValidationException>(() => Load("h\na=1,b").GetKeyValueList(0, 0));
        Assert.StartsWith("Can't parse as Name=Value, [Name=Value] ... : ", e.ShortMessage, StringComparison.Ordinal);
    }

    [Fact]
    public void GetID_InternsTheCellInTheFlowsRegistry()
    {
        // A registry of its own keeps the size checked below free of ids interned by other tests.
        using var scope = StringIDRegistry.Use(new StringIDRegistry());
        var table = Load("h\n Apple \nAPPLE");
        Assert.Equal(table.GetID(0, 0), table.GetID(1, 0));
        // The first spelling is kept, spaces included, and later spellings that differ only in
        // case or outer spaces resolve to it.
        Assert.Equal(" Apple ", table.GetID(1, 0).ToString());
        Assert.Equal(2, StringID.RegistrySize());
    }

    [Fact]
    public void RangeParse_AcceptsTheTextForms()
    {
        // Brackets are optional and the ends are sorted. A dash can also separate the ends, so a
        // bare "-3" is rejected, while "(-3;2)" works because the semicolon does the separating.
        foreach (var text in new[] { "(1;5)", "1;5", "5;1", "1-5" })
        {
            var range = Toriq.Config.Range.Parse(text);
            Assert.Equal((1, 5), (range.Lower, range.Upper));
        }

        Assert.Equal((3, 3), (Toriq.Config.Range.Parse("3").Lower, Toriq.Config.Range.Parse("3").Upper));
        Assert.Equal((-3, 2), (Toriq.Config.Range.Parse("(-3;2)").Lower, Toriq.Config.Range.Parse("(-3;2)").Upper));
        Assert.Throws<FormatException>(() => Toriq.Config.Range.Parse("1-2-3"));
        Assert.Throws<FormatException>(() => Toriq.Config.Range.Parse("-3"));
        var e = Assert.Throws<ConfigValidationException>(() => Load("h\n1-2-3").GetRange(0, 0));
        Assert.StartsWith("Can't parse as Range : ", e.ShortMessage, StringComparison.Ordinal);
    }

    [Fact]
    public void Header_MissingRequiredName_RaisesAtOnceInUpperCase()
    {
        var table = Load("Name;Price\n", "menu.csv");
        table.HeaderToValidate = new[] { "name", "price" };
        Assert.True(table.Validate());

        // Both "weight" and "size" are absent, but validation stops at the first one. The check
        // concerns no single cell, so row and column are -1 and the message names only the table.
        table.HeaderToValidate = new[] { "name", "weight", "size" };
        var e = Assert.Throws<ConfigValidationException>(() => table.Validate());
        Assert.Equal("Headers are not valid! Missing value WEIGHT!", e.ShortMessage);
        Assert.Equal("Table menu.csv : Headers are not valid! Missing value WEIGHT!", e.Message);
        Assert.Equal((-1, -1), (e.Row, e.Column));
    }

    [Fact]
    public void ToString_ListsDataRowsWithBlankAfterEachCell_AndDropDataKeepsCounts()
    {
        var table = Load("h;i\n1;2\n3", "x.csv");
        Assert.Equal("1 2 \n3 \n", table.ToString());
        Assert.Equal("x.csv", table.ReadableName);
        Assert.EndsWith(nameof(SampleTable), table.Type, StringComparison.Ordinal);
        // Row 1 holds just one cell, so a cell beyond the end of a short row counts as empty
        // instead of raising.
        Assert.True(table.CellIsEmpty(1, 1));
        Assert.False(table.CellIsEmpty(1, 0));

        // Dropping the data empties the header and rows, but the row count and source names stay
        // available.
        table.DropData();
        Assert.Empty(table.Header);
        Assert.Empty(table.Rows);
        Assert.Equal(2, table.RowsCount);
        Assert.Equal(new[] { "x.csv" }, table.SourceFiles);
    }

    /// <summary>
    /// The file names are only labels for messages; nothing is read from disk. ValidatorsTests uses
    /// this helper too.
    /// </summary>
    internal static SampleTable Load(string text, params string[] files)
    {
        var table = new SampleTable();
        table.LoadData(CsvUtils.LoadTable(new StringReader(text)), files);
        return table;
    }

    /// <summary>
    /// The values are separate bits, so combined pieces can be told apart. The type is public
    /// because a public test method takes it as a parameter.
    /// </summary>
    [Flags]
    public enum Colors
    {
        None = 0,
        Red = 1,
        Green = 2,
        Blue = 4,
    }

    public enum Plain
    {
        One,
        Two,
    }

    internal sealed class SampleTable : ConfigTable
    {
    }

    private sealed class FailingReader : TextReader
    {
        public bool Closed { get; private set; }

        public override string ReadLine() => throw new IOException("disk gone");

        /// <summary>
        /// Both Close and Dispose on a TextReader end up here, so the test accepts either way of
        /// closing.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            Closed = true;
            base.Dispose(disposing);
        }
    }
}
