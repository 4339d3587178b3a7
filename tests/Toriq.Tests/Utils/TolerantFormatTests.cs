/*
 * Checks that TolerantFormat fills the placeholders it has values for, keeps the rest as written
 * and logs a warning instead of throwing. Log.Capture collects the warnings, so the tests can
 * count them and look for the text's key.
 */
using Toriq.Utils;
using Velmora.Platform.Logging;
using Assert = Xunit.Assert;

namespace Toriq.Tests.Utils;

public class TolerantFormatTests
{
    /// <summary>
    /// In "{{0} {0}" the doubled brace becomes a literal "{", the "}" after the first 0 is then
    /// unmatched and kept with a warning, and the last placeholder is still filled.
    /// </summary>
    [Theory]
    [InlineData("Version {0}", "Version 1.4.2", false)]
    [InlineData("{0} and {1}", "1.4.2 and {1}", true)]
    [InlineData("Broken {", "Broken {", true)]
    [InlineData("Stray } brace", "Stray } brace", true)]
    [InlineData("{{literal}} {0}", "{literal} 1.4.2", false)]
    [InlineData("{x} {0}", "{x} 1.4.2", true)]
    [InlineData("{0,8}", "   1.4.2", false)]
    [InlineData("Version { {0}", "Version { 1.4.2", true)]
    [InlineData("{{0} {0}", "{0} 1.4.2", true)]
    [InlineData("a {b {0} c}", "a {b 1.4.2 c}", true)]
    [InlineData("", "", false)]
    public void Format_FillsWhatHasValuesAndLeavesTheRestAsWritten(string format, string expected, bool warns)
    {
        using var log = Log.Capture();
        Assert.Equal(expected, TolerantFormat.Format("SETTINGS_VERSION", format, "1.4.2"));
        // A call warns at most once: "a {b {0} c}" has two unmatched braces but expects one
        // warning.
        Assert.Equal(warns ? 1 : 0, log.Warnings.Count);
        if (warns)
        {
            Assert.Contains("SETTINGS_VERSION", log.Warnings[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Format_NoValuesAtAll_LeavesPlaceholdersAndNeverRaises()
    {
        using var log = Log.Capture();
        Assert.Equal("Give {0} to {1}", TolerantFormat.Format("DIALOG", "Give {0} to {1}", null));
        Assert.Single(log.Warnings);
    }

    [Theory]
    [MemberData(nameof(CultureScope.Cultures), MemberType = typeof(CultureScope))]
    public void Format_NumbersUseTheInvariantCulture(string culture)
    {
        using var scope = new CultureScope(culture);
        // A culture with a decimal comma would give "1,5" if the current culture were used.
        Assert.Equal("x 1.5 y", TolerantFormat.Format("K", "x {0} y", 1.5));
        Assert.Equal("2.50", TolerantFormat.Format("K", "{0:F2}", 2.5));
    }
}
