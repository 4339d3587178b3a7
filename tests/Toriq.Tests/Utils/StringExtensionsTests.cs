/*
 * Covers the string helpers for empty and blank checks, removal of a prefix or suffix, and
 * comparison without regard to case. Several rows use null, which an extension method can receive
 * as its target without throwing by itself. Where case matters, the test passes the comparison
 * kind explicitly or switches the current culture.
 */
using Assert = Xunit.Assert;
using Toriq.Utils;

namespace Toriq.Tests.Utils;

public class StringExtensionsTests
{
    /// <summary>
    /// White space alone is blank but not empty, while null and "" are both.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData("", true, true)]
    [InlineData("   ", false, true)]
    [InlineData("\t\n", false, true)]
    [InlineData(" a ", false, false)]
    public void EmptyAndBlank_TellAbsentEmptyAndWhiteSpaceApart(string? text, bool empty, bool blank)
    {
        Assert.Equal(empty, text.IsEmpty());
        Assert.Equal(!empty, text.IsNotEmpty());
        Assert.Equal(blank, text.IsBlank());
        Assert.Equal(!blank, text.IsNotBlank());
    }

    /// <summary>
    /// One occurrence is removed at most, so "ValidateValidateX" keeps its second prefix. Null
    /// stays null.
    /// </summary>
    [Theory]
    [InlineData("ValidateInt", "Validate", "Int")]
    [InlineData("PositiveInt", "Validate", "PositiveInt")]
    [InlineData("ValidateValidateX", "Validate", "ValidateX")]
    [InlineData("validateInt", "Validate", "validateInt")]
    [InlineData("", "Validate", "")]
    [InlineData(null, "Validate", null)]
    public void TrimStart_RemovesOneLeadingPrefixOnly(string? text, string prefix, string? expected) =>
        Assert.Equal(expected, text.TrimStart(prefix, StringComparison.Ordinal));

    [Theory]
    [InlineData("file.txt.txt", ".txt", "file.txt")]
    [InlineData("file.TXT", ".txt", "file.TXT")]
    [InlineData("file", ".txt", "file")]
    public void TrimEnd_RemovesOneTrailingSuffixOnly(string text, string suffix, string expected) =>
        Assert.Equal(expected, text.TrimEnd(suffix, StringComparison.Ordinal));

    [Fact]
    public void TrimStart_IgnoringCase_RemovesPrefixOfOtherCase() =>
        Assert.Equal("Int", "VALIDATEInt".TrimStart("Validate", StringComparison.OrdinalIgnoreCase));

    [Theory]
    [InlineData("Hello World", "WORLD", true)]
    [InlineData("Hello", "xyz", false)]
    public void ContainsIgnoreCase_ComparesCharactersIgnoringCase(string a, string b, bool expected) =>
        Assert.Equal(expected, a.ContainsIgnoreCase(b));

    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public void EqualsIgnoreCase_UsesInvariantRules_EvenUnderTurkishLocale(string culture)
    {
        using var scope = new CultureScope(culture);
        Assert.True("FILE".EqualsIgnoreCase("file"));
        Assert.False("a".EqualsIgnoreCase("b"));
        // The cast gives null a type on which the extension can be called; two nulls count as
        // equal.
        Assert.True(((string?)null).EqualsIgnoreCase(null));
    }
}
