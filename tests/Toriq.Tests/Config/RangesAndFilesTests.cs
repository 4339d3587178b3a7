/*
 * Checks that numbers and ranges parse and print the same under different cultures, that range
 * arithmetic and random draws respect their bounds, and that XmlUtils saves and loads records
 * without damaging existing files. The XML tests work in fresh temporary folders and pass
 * OvenRecord through SaveFile and LoadFile; filling its Broken property makes a save fail partway.
 * AlmostOne replaces the random source to force the highest possible draw.
 */
using Toriq.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Randomness;

namespace Toriq.Tests.Config;

public class RangesAndFilesTests
{
    [Theory]
    [MemberData(nameof(CultureScope.Cultures), MemberType = typeof(CultureScope))]
    public void ParseAndPrint_ReadDotAndCommaAlike_AndPrintInvariantly(string culture)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(1.5f, Parse.ToFloat("1.5"));
        Assert.Equal(1.5f, Parse.ToFloat(" 1,5 "));
        Assert.Equal(-2.5e3, Parse.ToDouble("-2,5e3"));
        Assert.Equal(-7, Parse.ToInt(" -7 "));
        // Dot and comma are both decimal marks, so a text with both has two of them and is
        // refused; there is no thousands separator.
        Assert.Throws<FormatException>(() => Parse.ToFloat("1.000,5"));
        Assert.Equal("(1.5;2.25)", FloatRange.Parse("2,25;1.5").ToString());
        Assert.Equal("(3;7)", Toriq.Config.Range.Parse("7-3").ToString());
    }

    [Fact]
    public void EnumParsing_ByNameIgnoringCase_OrByValue()
    {
        Assert.Equal(DayOfWeek.Monday, Parse.ToEnum<DayOfWeek>("monday"));
        // No day has the value 42, which shows that parsing by value doesn't check whether the
        // member is defined.
        Assert.Equal((DayOfWeek)42, Parse.ToEnumFromInt<DayOfWeek>("42"));
    }

    [Fact]
    public void FloatRange_Arithmetic()
    {
        var range = new FloatRange(4f, 2f);
        Assert.Equal((2f, 4f), (range.Lower, range.Upper));
        Assert.Equal(3f, range.Middle);
        Assert.Equal(2f, range.Distance);
        // Lerp isn't clamped: 2 + 1.5 × 2 gives 5, beyond the upper end.
        Assert.Equal(5f, range.Lerp(1.5f));
        Assert.True(range.Contains(2f));
        Assert.False(range.Contains(4.01f));
        Assert.Equal(2f, range.Clamp(-1f));
        Assert.Equal(4f, range.Clamp(9f));
        // Ranges that only touch, here at 4, count as intersecting.
        Assert.True(range.Intersect(new FloatRange(4f, 6f)));
        Assert.False(range.Intersect(new FloatRange(4.5f, 6f)));
        Assert.Equal(new FloatRange(range), range);
        Assert.True((FloatRange?)null == null);
        Assert.False(range.Equals(null));
        Assert.True(range != new FloatRange(2f, 5f));
        Assert.Equal(2 ^ 4, range.GetHashCode());
        Assert.Equal(new FloatRange(2.5f, 2.5f), FloatRange.Parse("2.5"));
    }

    [Fact]
    public void RandomDraws_StayInsideTheBounds_EvenWhenTheSettersCrossedThem()
    {
        var random = new SeededRandom(3);
        // The constructor sorts its arguments but the setters don't, so this range really has
        // Lower 9 and Upper 4. The draw must sort them itself, and with the larger end excluded it
        // yields 4 to 8.
        var crossed = new Toriq.Config.Range(1, 5) { Lower = 9, Upper = 4 };
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(crossed.Random(random), 4, 8);
            Assert.InRange(new FloatRange(1f, 2f).GetRandom(random), 1f, 2f);
        }

        // With equal ends the excluded upper bound would leave nothing to draw, so the shared
        // value is returned.
        Assert.Equal(6, new Toriq.Config.Range(6, 6).Random(random));
        Assert.Equal(6f, new FloatRange(6f, 6f).GetRandom(random));
    }

    /// <summary>
    /// A double just under 1 can round up to the upper bound when narrowed to float. The last case
    /// is the tightest: no float lies between its bounds, so only the lower one is a valid answer.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1000f)]
    [InlineData(1f, 1.0000001f)]
    public void RandomDraw_JustUnderOne_StaysBelowTheUpperBound(float lower, float upper)
    {
        var draw = new FloatRange(lower, upper).GetRandom(new AlmostOne());
        Assert.InRange(draw, lower, upper);
        Assert.True(draw < upper, $"the draw {draw} reached the upper bound");
    }

    private sealed class AlmostOne : Velmora.Platform.Randomness.IRandomSource
    {
        public int Range(int min, int maxExclusive) => min;

        public float Range(float min, float max) => min;

        /// <summary>
        /// Lowering the bit pattern of 1.0 by one gives the largest double below 1.
        /// </summary>
        public double NextDouble() => BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(1.0) - 1);
    }

    [Fact]
    public void SaveThenLoad_RoundTripsARecordWithItsFloatRange()
    {
        // The "nested" folder doesn't exist yet, so SaveFile has to create it.
        var dir = Path.Combine(Directory.CreateTempSubdirectory("toriq-xml-").FullName, "nested");
        var record = new OvenRecord { Name = "Oven", Heat = new FloatRange(1.5f, 3f), Count = 2 };
        XmlUtils.SaveFile(dir, "oven", record);

        var text = File.ReadAllText(Path.Combine(dir, "oven.xml"));
        Assert.Contains("<Heat>(1.5;3)</Heat>", text, StringComparison.Ordinal);
        Assert.DoesNotContain("xmlns", text, StringComparison.Ordinal);
        // Finding just this one file also proves that saving leaves no temporary file behind.
        Assert.Equal(new[] { "oven.xml" }, Directory.GetFiles(dir).Select(Path.GetFileName));

        var back = XmlUtils.LoadFile<OvenRecord>(dir, "oven")!;
        Assert.Equal(("Oven", new FloatRange(1.5f, 3f), 2), (back.Name, back.Heat, back.Count));
    }

    [Fact]
    public void Save_FailingMidWrite_LeavesThePreviousFileWhole()
    {
        var dir = Directory.CreateTempSubdirectory("toriq-xml-").FullName;
        XmlUtils.SaveFile(dir, "oven", new OvenRecord { Name = "Old" });
        // The getter of Exploding throws while the record is being written. The old file must
        // still load afterwards, so new content may replace it only once it is complete.
        Assert.ThrowsAny<InvalidOperationException>(() => XmlUtils.SaveFile(dir, "oven", new OvenRecord { Name = "New", Broken = new Exploding() }));
        Assert.Equal("Old", XmlUtils.LoadFile<OvenRecord>(dir, "oven")!.Name);
        Assert.Equal(new[] { "oven.xml" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// Either slash is refused on any platform, as are an empty name and "..", and loading applies
    /// the same rule as saving.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/oven")]
    [InlineData(@"sub\oven")]
    [InlineData("")]
    [InlineData("..")]
    public void SaveAndLoad_RefuseNamesThatLeaveTheFolder(string name)
    {
        var dir = Directory.CreateTempSubdirectory("toriq-xml-").FullName;
        Assert.Throws<ArgumentException>(() => XmlUtils.SaveFile(dir, name, new OvenRecord()));
        Assert.Throws<ArgumentException>(() => XmlUtils.LoadFile<OvenRecord>(dir, name));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(dir)!, "escape.xml"));
    }

    /// <summary>
    /// A missing folder is treated like a missing file: null is returned and one error is logged,
    /// with no exception.
    /// </summary>
    [Fact]
    public void Load_MissingFileOrFolder_LogsAndGivesNothing()
    {
        var dir = Directory.CreateTempSubdirectory("toriq-xml-").FullName;
        using var log = Log.Capture();
        Assert.Null(XmlUtils.LoadFile<OvenRecord>(dir, "none"));
        Assert.Null(XmlUtils.LoadFile<OvenRecord>(Path.Combine(dir, "missing"), "none"));
        Assert.Equal(
            new[] { $"Couldn't find file \"none.xml\" at \"{dir}\"!", $"Couldn't find file \"none.xml\" at \"{Path.Combine(dir, "missing")}\"!" },
            log.Errors);
    }

    /// <summary>
    /// A stream with no bytes gives null, whereas a truncated document throws. The stream is closed
    /// by the reader on success and on failure alike, so callers can't reuse it.
    /// </summary>
    [Fact]
    public void ReadFromStream_EmptyDocumentGivesNothing_DtdIsRefused_AndTheStreamIsClosed()
    {
        var empty = new MemoryStream();
        Assert.Null(XmlUtils.ReadFromStream<OvenRecord>(empty));
        Assert.False(empty.CanRead);

        var dtd = "<?xml version=\"1.0\"?><!DOCTYPE OvenRecord [<!ENTITY x \"boom\">]><OvenRecord><Name>&x;</Name></OvenRecord>";
        var withDtd = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(dtd));
        Assert.ThrowsAny<Exception>(() => XmlUtils.ReadFromStream<OvenRecord>(withDtd));
        Assert.False(withDtd.CanRead);

        var broken = new MemoryStream(System.Text.Encoding.UTF8.GetBytes("<OvenRecord"));
        Assert.ThrowsAny<System.Xml.XmlException>(() => XmlUtils.ReadFromStream<OvenRecord>(broken));
    }

    public sealed class OvenRecord
    {
        public string? Name { get; set; }

        public FloatRange Heat { get; set; } = new();

        public int Count { get; set; }

        public Exploding? Broken { get; set; }
    }

    public sealed class Exploding
    {
        public string Value
        {
            get => throw new InvalidOperationException("cannot write");
            // XmlSerializer skips plain properties that have no setter, so without this empty one
            // the getter would not run and the save would succeed.
            set { }
        }
    }
}
