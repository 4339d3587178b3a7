/*
 * Checks how text becomes a StringID and how the registry behind it grows. Tests that create
 * identifiers without naming a registry first install a new one through StringIDRegistry.Use and
 * hold the scope until the test ends, so the counts they read start from a known state. The others
 * call Intern on a registry they own and need no scope.
 */
using Toriq.Utils;
using Assert = Xunit.Assert;

namespace Toriq.Tests.Utils;

public class StringIDTests
{
    [Fact]
    public void FreshRegistry_HoldsOnlyTheEmptyEntry()
    {
        using var scope = StringIDRegistry.Use(new StringIDRegistry());
        Assert.Equal(1, StringID.RegistrySize());
    }

    [Fact]
    public void TextsDifferingInCaseOrSurroundingBlanks_ShareTheFirstRegisteredEntry()
    {
        using var scope = StringIDRegistry.Use(new StringIDRegistry());
        StringID first = "Apple";
        var second = new StringID(" apple ");
        StringID third = "APPLE";

        Assert.True(first == second);
        Assert.True(second == third);
        Assert.Equal(first.GetHashCode(), third.GetHashCode());
        Assert.Equal("Apple", third.ToString());
        Assert.Equal("Apple", (string)second);
        Assert.Equal("apple", third.ToLowcaseString());
        // The three spellings add one entry to the empty one, so the count is 2. It is read before
        // "Pear" is converted, because that conversion registers another text.
        Assert.Equal(2, StringID.RegistrySize());
        Assert.NotEqual(first, (StringID)"Pear");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void AbsentEmptyAndBlankText_GiveTheEmptyIdentifierWithoutGrowingTheRegistry(string? text)
    {
        using var scope = StringIDRegistry.Use(new StringIDRegistry());
        var id = new StringID(text);
        Assert.True(id.IsEmpty());
        Assert.False(id.IsNotEmpty());
        Assert.Equal(new StringID(string.Empty), id);
        Assert.Equal(1, StringID.RegistrySize());
    }

    [Fact]
    public void CompareTo_OrdersKeyFormsIgnoringCase()
    {
        var registry = new StringIDRegistry();
        Assert.True(registry.Intern("b").CompareTo(registry.Intern("A")) > 0);
        Assert.True(registry.Intern("a").CompareTo(registry.Intern("B")) < 0);
        Assert.Equal(0, registry.Intern("x").CompareTo(registry.Intern(" X")));
    }

    [Fact]
    public void DefaultValue_IsUsableAsAKeyButIsNeitherEmptyNorEqualToEmpty()
    {
        var registry = new StringIDRegistry();
        var none = default(StringID);
        Assert.Equal(0, none.GetHashCode());
        Assert.Equal(string.Empty, none.ToString());
        Assert.Equal(string.Empty, none.ToLowcaseString());
        Assert.False(none.IsEmpty());
        Assert.NotEqual(registry.Intern(string.Empty), none);
        // Order and equality differ here: the default value compares as 0 against the empty
        // identifier yet is not equal to it, so a CompareTo result of 0 does not prove two
        // identifiers equal.
        Assert.Equal(0, none.CompareTo(registry.Intern(string.Empty)));

        var map = new Dictionary<StringID, int> { [none] = 1, [registry.Intern("a")] = 2 };
        Assert.Equal(1, map[default]);
    }

    [Fact]
    public void Registries_AreIndependent()
    {
        var one = new StringIDRegistry();
        var two = new StringIDRegistry();
        one.Intern("Tulla");
        Assert.Equal(2, one.Count);
        Assert.Equal(1, two.Count);
        // Equality covers the registry as well as the text: the same name interned in two
        // registries gives unequal identifiers.
        Assert.NotEqual(one.Intern("Tulla"), two.Intern("Tulla"));
        // The cast keeps the argument a plain string; without it, the implicit conversion from
        // string could turn "x" into a StringID before the comparison.
        Assert.False(one.Intern("x").Equals((object)"x"));
    }
}
