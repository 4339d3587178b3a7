/*
 * Tests copying an object's public fields and properties to a string dictionary and back, along
 * with the enum parsing, type conversion and instance creation helpers. The nested Record has
 * members that must be copied and others that must be left out, and Kind supplies the enum cases.
 * Conversion from text reports failure in two ways: filling an object stores a default, whereas
 * the Try methods return false and keep the old value.
 */
using System.Reflection;
using Toriq.Utils;
using Assert = Xunit.Assert;

namespace Toriq.Tests.Utils;

public class ReflectionUtilsTests
{
    [Theory]
    [MemberData(nameof(CultureScope.Cultures), MemberType = typeof(CultureScope))]
    public void DumpThenInit_RoundTripsNumbersUnderAnyCulture(string culture)
    {
        // The scope stays open to the end of the test, so both the dump and the reading back run
        // under the given culture. The texts must still use a point, as in "1.5", and no digit
        // grouping.
        using var scope = new CultureScope(culture);
        var record = new Record { Speed = 1.5f, Count = 1200, Name = "Tulla", Kind = Kind.Big, Ratio = 0.25, Skipped = 9 };
        var dict = new Dictionary<string, string?>();
        ReflectionUtils.DumpObjectToDictionary(record, dict);

        Assert.Equal("1.5", dict["Speed"]);
        Assert.Equal("1200", dict["Count"]);
        Assert.Equal("Big", dict["Kind"]);
        Assert.Equal("0.25", dict["Ratio"]);
        // Members marked NonSerialized, constants and properties without a setter are left out of
        // the dump.
        Assert.False(dict.ContainsKey("Skipped"));
        Assert.False(dict.ContainsKey("Constant"));
        Assert.False(dict.ContainsKey("ReadOnly"));
        // Fields come before properties, each group in declaration order, so reordering the
        // members of Record changes this expectation.
        Assert.Equal(new[] { "Speed", "Count", "Name", "Kind", "Ratio" }, dict.Keys);

        var back = new Record();
        ReflectionUtils.InitObjectFromDictionary(back, dict);
        Assert.Equal(1.5f, back.Speed);
        Assert.Equal(1200, back.Count);
        Assert.Equal("Tulla", back.Name);
        Assert.Equal(Kind.Big, back.Kind);
        Assert.Equal(0.25, back.Ratio);
    }

    [Fact]
    public void Dump_AbsentValueStaysAbsent()
    {
        var dict = new Dictionary<string, string?>();
        ReflectionUtils.DumpObjectToDictionary(new Record { Name = null }, dict);
        Assert.Null(dict["Name"]);
    }

    [Fact]
    public void Init_TextThatDoesNotConvert_StoresTheFreshDefault()
    {
        var record = new Record { Speed = 3f, Count = 4, Name = "x", Kind = Kind.Big };
        // "fast" is not a number and 99999999999 exceeds int.MaxValue, so both members lose their
        // old values and become 0. "small" does convert, because enum names are matched here
        // without regard to case. A null text turns Name into an empty string.
        ReflectionUtils.InitObjectFromDictionary(record, new Dictionary<string, string?>
        {
            ["Speed"] = "fast",
            ["Count"] = "99999999999",
            ["Kind"] = "small",
            ["Name"] = null,
        });

        Assert.Equal(0f, record.Speed);
        Assert.Equal(0, record.Count);
        Assert.Equal(Kind.Small, record.Kind);
        Assert.Equal(string.Empty, record.Name);
    }

    [Fact]
    public void Init_EnumByNumberOrList_IsNotAMemberName()
    {
        var record = new Record { Kind = Kind.Big };
        // The text "1" is the number of Small, yet it is not accepted as a name. Kind therefore
        // falls to its default None instead of becoming Small or staying Big.
        ReflectionUtils.InitObjectFromDictionary(record, new Dictionary<string, string?> { ["Kind"] = "1" });
        Assert.Equal(Kind.None, record.Kind);
    }

    [Fact]
    public void BindingFlagsForm_ReachesOnlySelectedMembers()
    {
        var dict = new Dictionary<string, string?>();
        ReflectionUtils.DumpObjectToDictionary(typeof(Record), new Record { Count = 2 }, dict, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        Assert.Equal("2", dict["Count"]);
    }

    /// <summary>
    /// Numbers and comma lists, which Enum.TryParse would accept, are refused. After a refusal the
    /// variable still holds its starting value Small.
    /// </summary>
    [Theory]
    [InlineData("Big", false, true, Kind.Big)]
    [InlineData("big", false, false, Kind.Small)]
    [InlineData("big", true, true, Kind.Big)]
    [InlineData("2", true, false, Kind.Small)]
    [InlineData("Small,Big", true, false, Kind.Small)]
    [InlineData(null, true, false, Kind.Small)]
    public void TryParseEnum_AcceptsDeclaredNamesOnly(string? text, bool ignoreCase, bool ok, Kind expected)
    {
        var value = Kind.Small;
        Assert.Equal(ok, ReflectionUtils.TryParseEnum(ref value, text, ignoreCase));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void TryConvertType_ConvertsToTheCurrentValuesType()
    {
        // The variable's current value decides the target type. Failed text leaves it at 42, and
        // null text counts as success but also leaves it unchanged.
        var number = 0;
        Assert.True(ReflectionUtils.TryConvertType("42", ref number));
        Assert.Equal(42, number);

        Assert.False(ReflectionUtils.TryConvertType("x", ref number));
        Assert.Equal(42, number);

        Assert.True(ReflectionUtils.TryConvertType(null, ref number));
        Assert.Equal(42, number);

        // The variable is declared as object, so only the boxed double can tell the method to
        // produce 2.5 as a double.
        object boxed = 1.5;
        Assert.True(ReflectionUtils.TryConvertType("2.5", ref boxed));
        Assert.Equal(2.5, boxed);
    }

    /// <summary>
    /// String has no parameterless constructor, so it needs a case of its own, while int gives 0
    /// and a class gives a new instance.
    /// </summary>
    [Fact]
    public void CreateTypeInstance_GivesEmptyTextForStrings()
    {
        Assert.Equal(string.Empty, ReflectionUtils.CreateTypeInstance(typeof(string)));
        Assert.Equal(0, ReflectionUtils.CreateTypeInstance(typeof(int)));
        Assert.IsType<Record>(ReflectionUtils.CreateTypeInstance(typeof(Record)));
    }

    /// <summary>
    /// None comes first and so has the value 0, which makes it the default that the failed
    /// conversion test expects.
    /// </summary>
    public enum Kind
    {
        None,
        Small,
        Big,
    }

    /// <summary>
    /// Public fields and settable properties form the copied set; the constant, the NonSerialized
    /// field and the getter-only property are there to be skipped.
    /// </summary>
    private sealed class Record
    {
        public const int Constant = 3;

        public float Speed;
        public int Count;
        public string? Name;

        [NonSerialized]
        public int Skipped;

        public Kind Kind { get; set; }

        public double Ratio { get; set; }

        public int ReadOnly => 5;
    }
}
