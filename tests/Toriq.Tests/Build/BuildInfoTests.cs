/*
 * Checks how BuildInfo reads "name = value" text, formats it as one line and falls back when facts
 * are missing, and how BundlesUtils builds file names per platform. Read wraps a text in a world's
 * resources and loads a BuildInfo from it, so the parsing tests go through the same constructor as
 * the shipped data. Tests that depend on dates or culture compute their stamps from local time and
 * compare with invariant formatting.
 */
using System.Globalization;
using Toriq.BuildUtils;

namespace Toriq.Tests.Build;

public class BuildInfoTests
{
    /// <summary>
    /// A wrong name, a value that is no number and a line without an equals sign all leave 0. When
    /// a name repeats, the last line wins: 3 and then 9 gives 9.
    /// </summary>
    [Theory]
    [InlineData("_buildNumber = 57", 57)]
    [InlineData("BuildNumber = 57", 0)]
    [InlineData("_buildNumber = x", 0)]
    [InlineData("_buildNumber=3\n_buildNumber = 9", 9)]
    [InlineData("_buildNumber 57", 0)]
    [InlineData("  _buildNumber   =   12  \r\n", 12)]
    public void Load_SetsFieldsByTheirExactNames(string text, int expected) =>
        Assert.Equal(expected, Read(text).BuildNumber);

    [Fact]
    public void Load_SplitsAtTheFirstEqualsAndTrims()
    {
        // Cutting at the first equals sign keeps "a=b" whole for _buildJob; a plain split on every
        // sign would lose "=b".
        var info = Read("_bundleIdentifier = com.zavoro.velmora\n_buildJob = a=b\n_milestoneCodename=  Spring  \n_iOsAppId = 123");
        Assert.Equal("com.zavoro.velmora", info.BundleIdentifier);
        Assert.Equal("a=b", info.BuildJob);
        Assert.Equal("Spring", info.MilestoneCodename);
        Assert.Equal("123", info.IosAppID);
    }

    [Theory]
    [MemberData(nameof(CultureScope.Cultures), MemberType = typeof(CultureScope))]
    public void AsString_FormatsVersionBuildTimeAndDefines(string culture)
    {
        using var scope = new CultureScope(culture);
        // The bars in the file become commas in the shown text: A|B turns into "A, B", set off by
        // a bar with two spaces on each side.
        Assert.Equal("2.0 #7 N/A  |  A, B", Read("_bundleVersion = 2.0\n_buildNumber = 7\n_buildDefines = A|B").AsString());
        // Empty defines drop the whole tail, bar included.
        Assert.Equal("2.0 #7 N/A", Read("_bundleVersion = 2.0\n_buildNumber = 7\n_buildDefines =").AsString());
        Assert.Equal("N/A #0 N/A", new BuildInfo().AsString());

        // The stamp is made from a local time and read back as local, so the expected text is the
        // same in every time zone.
        var stamp = new DateTime(2026, 3, 5, 14, 7, 0, DateTimeKind.Local).ToFileTime();
        var expected = DateTime.FromFileTime(stamp).ToString("d-MMM-yyyy HH':'mm", CultureInfo.InvariantCulture);
        Assert.Equal("1.0 #1 " + expected, Read($"_bundleVersion = 1.0\n_buildNumber = 1\n_buildTimestamp = {stamp}").AsString());
        // Guards the expected value itself: day without a leading zero and an English month name,
        // whatever culture the scope has set.
        Assert.StartsWith("5-Mar-2026", expected, StringComparison.Ordinal);
    }

    /// <summary>
    /// The largest long lies beyond what a DateTime can hold and -5 is below the file-time range,
    /// so DateTime.FromFileTime would throw on both. Zero is a valid file time but counts as unset,
    /// and all three must read back as that zero stamp.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807")]
    [InlineData("-5")]
    [InlineData("0")]
    public void TimestampThatIsNoDate_ShowsNA_AndReadsAsTheUnsetStamp(string stamp)
    {
        var info = Read("_bundleVersion = 1.0\n_buildTimestamp = " + stamp);
        Assert.Equal("1.0 #0 N/A", info.AsString());
        Assert.Equal(DateTime.FromFileTime(0), info.BuildTimestamp);
    }

    [Fact]
    public void BuildDefines_EmptyTextIsOneEmptyDefine_AndWritingJoinsWithBars()
    {
        var info = new BuildInfo();
        // Splitting an empty text yields one empty string and not an empty array, so callers must
        // expect one blank entry.
        Assert.Equal(new[] { string.Empty }, info.BuildDefines);
        info.BuildDefines = new[] { "X", "Y" };
        Assert.Equal(new[] { "X", "Y" }, info.BuildDefines);
        Assert.Equal("N/A #0 N/A  |  X, Y", info.AsString());
        // Assigning null clears the defines to the same state as a new BuildInfo, and does not
        // throw.
        info.BuildDefines = null!;
        Assert.Equal(new[] { string.Empty }, info.BuildDefines);

        var when = new DateTime(2025, 12, 31, 23, 59, 0, DateTimeKind.Local);
        info.BuildTimestamp = when;
        Assert.Equal(when, info.BuildTimestamp);
    }

    [Fact]
    public void MissingResource_KeepsEmptyFacts_AndTheShippedOneLoads()
    {
        var world = VersionLabelTests.WorldWith("1.0");
        // This world has no build text, so the constructor must leave the facts empty; its "1.0"
        // does not show up in the result.
        Assert.Equal("N/A #0 N/A", new BuildInfo(world.Resources).AsString());

        var shipped = new BuildInfo(new Velmora.Platform.Resources.ResourceStore(Velmora.Platform.Hosting.GamePaths.FindDataRoot()));
        Assert.NotEmpty(shipped.BundleVersion);
        // Use is undone when its result is disposed, so Current is replaced just for this block.
        using (BuildInfo.Use(shipped))
        {
            Assert.Same(shipped, BuildInfo.Current);
        }
    }

    [Theory]
    [InlineData(RuntimePlatform.WindowsPlayer, "pc")]
    [InlineData(RuntimePlatform.OSXEditor, "pc")]
    [InlineData(RuntimePlatform.LinuxPlayer, "pc")]
    [InlineData(RuntimePlatform.IPhonePlayer, "ios")]
    [InlineData(RuntimePlatform.Android, "android")]
    public void BundleNames_UseThePlatformText(RuntimePlatform platform, string text)
    {
        Assert.Equal(text, BundlesUtils.PlatformString(platform));
        Assert.Equal($"kitchen.3.{text}", BundlesUtils.MakeBundleFileId("kitchen", 3, platform));
        Assert.Equal($"kitchen.3.{text}.bundle", BundlesUtils.MakeBundleFileName("kitchen", 3, platform));
        // The revision name is built on the finished file name, so ".revision" follows ".bundle".
        Assert.Equal($"kitchen.3.{text}.bundle.revision", BundlesUtils.MakeRevisionFileName(BundlesUtils.MakeBundleFileName("kitchen", 3, platform)));
    }

    /// <summary>
    /// LinuxEditor is refused although LinuxPlayer and OSXEditor both map to "pc", so support goes
    /// by the exact platform and not by its family.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.WebGLPlayer)]
    [InlineData(RuntimePlatform.LinuxEditor)]
    public void BundleNames_OtherPlatform_IsNotSupported(RuntimePlatform platform) =>
        Assert.Equal("platform=" + platform, Assert.Throws<NotSupportedException>(() => BundlesUtils.PlatformString(platform)).Message);

    /// <summary>
    /// Passes the text as the second argument of WorldWith and null for the first, so the facts
    /// come from the text.
    /// </summary>
    private static BuildInfo Read(string text) => new(VersionLabelTests.WorldWith(null, text).Resources);
}
