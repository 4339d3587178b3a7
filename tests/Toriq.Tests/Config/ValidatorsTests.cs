/*
 * Checks the static cell validators of ConfigTable, which answer true or false without throwing,
 * and the Validation methods that apply them to a table's cells. Cases lists validator names with
 * inputs and expected answers, and Run maps each name to its method. A failed Validation call
 * raises ValidationFailed and returns false, so one pass over a table can collect every bad cell.
 * The table loader and the sample enums come from ConfigTableTests.
 */
using Toriq.Config;
using static Toriq.Tests.Config.ConfigTableTests;

namespace Toriq.Tests.Config;

public class ValidatorsTests
{
    /// <summary>
    /// Similar validators draw their limits differently. PositiveInt accepts 0 but PositiveFloat
    /// doesn't, and Date starts at 1. Float reads a comma as the decimal mark and so refuses
    /// "1,000.5", while Decimal reads it as a group separator and accepts "1,234.5". String refuses
    /// only empty text, so a single space passes, whereas the OrEmpty variants accept blanks and
    /// null.
    /// </summary>
    public static TheoryData<string, string?, bool> Cases => new()
    {
        { "PositiveInt", "0", true },
        { "PositiveInt", "-1", false },
        { "PositiveInt", " 7 ", true },
        { "Int", "2147483648", false },
        { "Int", "+5", true },
        { "IntOrEmpty", "  ", true },
        { "IntOrEmpty", "x", false },
        { "Date", "0", false },
        { "Date", "1", true },
        { "BinaryInt", "0", true },
        { "BinaryInt", "1", true },
        { "BinaryInt", "2", false },
        { "BinaryInt", "-1", false },
        { "Float", "1,5", true },
        { "Float", "1.5e3", true },
        { "Float", "1,000.5", false },
        { "PositiveFloat", "0", false },
        { "PositiveFloat", "0.1", true },
        { "FloatOrEmpty", "", true },
        { "FloatOrEmpty", "   ", true },
        { "FloatOrEmpty", "2.5", true },
        { "FloatOrEmpty", "x", false },
        { "Double", "-2,25", true },
        { "DoubleOrEmpty", null, true },
        { "Decimal", "1,234.5", true },
        { "Decimal", "-12", true },
        { "Decimal", "1.2.3", false },
        { "Bool", " TRUE ", true },
        { "Bool", "yes", false },
        { "String", "", false },
        { "String", " ", true },
        { "ID", "oven_2-a", true },
        { "ID", "oven 2", false },
        { "ID", "", false },
        { "Filename", "oven.png", true },
        { "Filename", "my file,1-a.txt", true },
        { "Filename", "oven.jpeg", false },
        { "Filename", "../oven.png", false },
        { "Filename", "oven", false },
        { "Range", "(1;5)", true },
        { "Range", "1-2-3", false },
        { "Range", "a", false },
        { "FloatRange", "0.5-1,5", true },
        { "FloatRange", "x;1", false },
        { "TimeSpan", "1.5", true },
        { "TimeSpan", "01:30", true },
        { "TimeSpan", "-1.02:03:04.5", true },
        { "TimeSpan", "soon", false },
        { "KeyValueList", "a=1, b = 2,,", true },
        { "KeyValueList", "", true },
        { "KeyValueList", "a=1,b", false },
        { "KeyValueList", "bad key=1", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Validators_AnswerWithoutRaising(string validator, string? text, bool expected)
    {
        // These cultures differ in how they write numbers, yet the answer must be the same in
        // each. The scope ends with each pass, so one culture doesn't leak into the next.
        foreach (var culture in new[] { "en-US", "de-DE", "ar-SA" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, Run(validator, text));
        }
    }

    /// <summary>
    /// "1,x" passes because of its first piece; the answer is false only when no piece is an
    /// integer. A true result therefore doesn't mean the whole list can be read.
    /// </summary>
    [Theory]
    [InlineData("1,x", ',', true)]
    [InlineData("x,y", ',', false)]
    [InlineData("1|2", '|', true)]
    public void ValidateIntArray_OneGoodPieceIsEnough(string text, char separator, bool expected) =>
        Assert.Equal(expected, ConfigTable.ValidateIntArray(text, separator));

    /// <summary>
    /// ValidateEnum takes exact names only. ValidateEnumFromInt accepts a name or a number for each
    /// piece and doesn't check that the number is defined, so 64 passes although Colors has no such
    /// value.
    /// </summary>
    [Theory]
    [InlineData("Red|Blue", true, true)]
    [InlineData("Red", true, true)]
    [InlineData("red", false, false)]
    [InlineData("1|2", false, true)]
    [InlineData("64", false, true)]
    [InlineData("Red|7", false, true)]
    [InlineData("Purple", false, false)]
    public void ValidateEnum_NamesExactCase_FromIntAlsoTakesNumbers(string text, bool byName, bool fromInt)
    {
        Assert.Equal(byName, ConfigTable.ValidateEnum<Colors>(text));
        Assert.Equal(fromInt, ConfigTable.ValidateEnumFromInt<Colors>(text));
    }

    /// <summary>
    /// Null and empty text pass, but anything else must be one exact member name. Plain has no
    /// Flags attribute, so the pipe is not treated as a separator.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("One", true)]
    [InlineData("One|Two", false)]
    [InlineData("one", false)]
    public void ValidateEnumOrEmpty_TakesTheWholeText(string? text, bool expected) =>
        Assert.Equal(expected, ConfigTable.ValidateEnumOrEmpty<Plain>(text));

    [Fact]
    public void ValidateUniqueID_SameIdInOtherCase_IsFalse()
    {
        // The caller owns this set and must pass the same one for each row, because a successful
        // call records the id in it. The set compares by exact case, so ignoring case is the
        // validator's own work. "bad id" fails because of its space.
        var seen = new HashSet<string>();
        Assert.True(ConfigTable.ValidateUniqueID("id", seen));
        Assert.False(ConfigTable.ValidateUniqueID("Id", seen));
        Assert.False(ConfigTable.ValidateUniqueID("bad id", seen));
    }

    [Fact]
    public void ValidationDrivers_ReportEveryBadCellAndKeepGoing()
    {
        // Data row 0 is "-1;2.5" and row 1 is "3;x", shown as rows 2 and 3 in the reports.
        var table = Load("count;price\n-1;2.5\n3;x", "menu.csv");
        var reports = new List<string>();
        table.ValidationFailed += (t, row, column, message) => reports.Add(ConfigValidationMessage.Format(t, row, column, message));

        // Each overload is tried in turn: a text validator, a check on row and column, a check
        // without arguments that has its own message, and a direct failure. Column 9 doesn't
        // exist, but that is reported through the event and not thrown.
        var results = new[]
        {
            table.Validation(0, 0, ConfigTable.ValidatePositiveInt),
            table.Validation(1, 0, ConfigTable.ValidatePositiveInt),
            table.Validation(1, 1, ConfigTable.ValidateFloat),
            table.Validation(0, 9, ConfigTable.ValidateFloat),
            table.Validation(1, 0, (row, column) => row == column),
            table.Validation(0, 0, v => v.StartsWith('-')),
            table.Validation(0, 0, () => false, "Prices must rise"),
            table.ValidationFail(1, -1, "Row is odd"),
        };

        Assert.Equal(new[] { false, true, false, false, false, true, false, false }, results);
        // Eight calls give six reports, because the two that return true stay silent. The default
        // message takes the validator's name without "Validate", or the source text of a lambda,
        // so rewording that lambda changes the expected string.
        Assert.Equal(
            new[]
            {
                "Table menu.csv cell [2, A] value '-1' : Can't validate as PositiveInt",
                "Table menu.csv cell [3, B] value 'x' : Can't validate as Float",
                "Table menu.csv cell [2, J] : Out of table range",
                "Table menu.csv cell [3, A] value '3' : Can't validate as (row, column) => row == column",
                "Table menu.csv cell [2, A] value '-1' : Prices must rise",
                "Table menu.csv row 3 : Row is odd",
            },
            reports);
    }

    /// <summary>
    /// With nobody subscribed, raising the event must not throw; the caller still gets false.
    /// </summary>
    [Fact]
    public void ValidationDriver_WithoutListeners_JustAnswersFalse() =>
        Assert.False(Load("h\nx").Validation(0, 0, ConfigTable.ValidateInt));

    /// <summary>
    /// An unknown name throws instead of returning false, so a misspelled row in Cases can't pass
    /// as an expected rejection. A new validator needs an entry here as well as its rows.
    /// </summary>
    private static bool Run(string validator, string? text) => validator switch
    {
        "PositiveInt" => ConfigTable.ValidatePositiveInt(text),
        "Int" => ConfigTable.ValidateInt(text),
        "IntOrEmpty" => ConfigTable.ValidateIntOrEmpty(text),
        "Date" => ConfigTable.ValidateDate(text),
        "BinaryInt" => ConfigTable.ValidateBinaryInt(text),
        "Float" => ConfigTable.ValidateFloat(text),
        "PositiveFloat" => ConfigTable.ValidatePositiveFloat(text),
        "FloatOrEmpty" => ConfigTable.ValidateFloatOrEmpty(text),
        "Double" => ConfigTable.ValidateDouble(text),
        "DoubleOrEmpty" => ConfigTable.ValidateDoubleOrEmpty(text),
        "Decimal" => ConfigTable.ValidateDecimal(text),
        "Bool" => ConfigTable.ValidateBool(text),
        "String" => ConfigTable.ValidateString(text),
        "ID" => ConfigTable.ValidateID(text),
        "Filename" => ConfigTable.ValidateFilename(text),
        "Range" => ConfigTable.ValidateRange(text),
        "FloatRange" => ConfigTable.ValidateFloatRange(text),
        "TimeSpan" => ConfigTable.ValidateTimeSpan(text),
        "KeyValueList" => ConfigTable.ValidateKeyValueList(text),
        _ => throw new ArgumentOutOfRangeException(nameof(validator), validator, null),
    };
}
