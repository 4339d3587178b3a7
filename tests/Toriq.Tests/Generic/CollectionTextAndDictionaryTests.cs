/*
 * Covers helpers for sequences, dictionaries, enumerators and enums: printing collections as text,
 * lazy appending, sorting into new lists, views and multi-value dictionaries, and strict enum
 * parsing. The tests are independent and share only the nested enums at the end, whose values are
 * chosen to exercise the flag mask. Some helpers are called through their static class because the
 * receiver or LINQ has a method of the same name that would otherwise compete.
 */
using Toriq.Generic;

namespace Toriq.Tests.Generic;

public sealed class CollectionTextAndDictionaryTests
{
    [Fact]
    public void ShowAsString_Sequences()
    {
        Assert.Equal("[1,2,3]", new[] { 1, 2, 3 }.ShowAsString());
        Assert.Equal("[]", Array.Empty<int>().ShowAsString());
        // A null sequence gives null, which keeps it apart from an empty one printed as brackets.
        Assert.Null(((int[]?)null).ShowAsString());
        // A null element prints as nothing but keeps its separators, so positions can still be
        // counted.
        Assert.Equal("<a; ; c>", new[] { "a", null, "c" }.ShowAsString("; ", "<", ">"));
        Assert.Equal("1.5|2", new[] { 1.5, 2 }.ShowAsString("|", null, null));
    }

    [Fact]
    public void ShowAsString_Dictionaries()
    {
        Assert.Equal("[('a', '1'), ('b', '2')]", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }.ShowAsString());
        Assert.Equal("[]", new Dictionary<string, int>().ShowAsString());
        // A value that is itself a collection is printed by the same rules and not by its type
        // name.
        Assert.Equal("[('a', '[1,2]')]", new Dictionary<string, List<int>> { ["a"] = new() { 1, 2 } }.ShowAsString());
        var multi = new MultiValueDictionary<string, int>();
        multi.Add("k", 3);
        Assert.Equal("[('k', '[3]')]", multi.ShowAsString());
    }

    [Fact]
    public void Append_Prepend_AreLazy()
    {
        var reads = 0;
        IEnumerable<int> Source()
        {
            // An iterator body does not start until the first MoveNext, so this counter shows when
            // the source is really read.
            reads++;
            yield return 1;
        }

        var appended = EnumerableExtensions.Append(Source(), 2);
        var prepended = EnumerableExtensions.Prepend(Source(), 0);
        // Both results exist by now, yet the source has not been touched.
        Assert.Equal(0, reads);

        Assert.Equal(new[] { 1, 2 }, appended);
        Assert.Equal(new[] { 0, 1 }, prepended);
    }

    [Fact]
    public void Sort_MakesNewListByNaturalOrderComparisonOrKey_AndNoneForNoSource()
    {
        // Arrays and lists have a Sort of their own that sorts in place, so the sequence is passed as a sequence.
        IEnumerable<int> source = new[] { 3, 1, 2 };

        Assert.Equal(new[] { 1, 2, 3 }, source.Sort());
        Assert.Equal(new[] { 3, 2, 1 }, source.Sort((a, b) => b.CompareTo(a)));
        // The key is the length of each string, giving 1, 2 and 3.
        Assert.Equal(new[] { "a", "bb", "ccc" }, EnumerableExtensions.Sort(new[] { "ccc", "a", "bb" }, s => s.Length));
        // The array keeps its order, so sorting worked on a copy.
        Assert.Equal(new[] { 3, 1, 2 }, source);
        Assert.Null(EnumerableExtensions.Sort((IEnumerable<int>?)null));
    }

    [Fact]
    public void ToDictionary_AndImmutableDictionary_RejectRepeatedKeys()
    {
        var pairs = new[] { ToriqTuple.New("a", 1), ToriqTuple.New("b", 2) };

        Assert.Equal(2, pairs.ToDictionary()!["b"]);
        Assert.Null(((ToriqTuple<string, int>[]?)null).ToDictionary());
        // A repeated key raises an error; the later value does not silently replace the earlier
        // one.
        Assert.Throws<ArgumentException>(() => new[] { ToriqTuple.New("a", 1), ToriqTuple.New("a", 2) }.ToDictionary());
        Assert.Throws<ArgumentException>(() => new[] { "x", "x" }.ToImmutableDictionary(s => s, s => s.Length));
    }

    [Fact]
    public void ImmutableDictionary_IsAViewOverTheGivenDictionary()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        var view = new ImmutableDictionary<string, int>(inner);

        // Added after the view was made, yet visible through it: the view holds the dictionary
        // itself and not a copy. It is read-only for its users but not frozen.
        inner["b"] = 2;

        Assert.Equal(2, view.Count);
        Assert.Equal(2, view["b"]);
        Assert.True(view.ContainsKey("a"));
        Assert.True(view.TryGetValue("a", out var a) && a == 1);
        Assert.Equal(new[] { "a", "b" }, view.Keys);
        Assert.Equal(new[] { 1, 2 }, view.Values);
        Assert.Throws<KeyNotFoundException>(() => view["zz"]);
    }

    [Fact]
    public void AggregateBools_AllTrue_OrErrorWhenEmpty()
    {
        Assert.True(new[] { true, true }.AggregateBools());
        Assert.False(new[] { true, false, true }.AggregateBools());
        // There is no neutral answer for an empty sequence, so callers must make sure that it has
        // elements.
        Assert.Throws<InvalidOperationException>(() => Array.Empty<bool>().AggregateBools());
    }

    [Fact]
    public void ModifyOrAdd_SetsAddsOrAppends()
    {
        var plain = new Dictionary<string, int> { ["a"] = 1 };
        plain.ModifyOrAdd("a", 5);
        plain.ModifyOrAdd("b", 6);
        // The key "gone" is present with a null list, a case that a plain ContainsKey test would
        // not tell apart from a usable list.
        var lists = new Dictionary<string, List<int>> { ["a"] = new() { 1 }, ["gone"] = null! };
        lists.ModifyOrAdd("a", 2);
        lists.ModifyOrAdd("gone", 3);
        lists.ModifyOrAdd("new", 4);

        Assert.Equal(new Dictionary<string, int> { ["a"] = 5, ["b"] = 6 }, plain);
        Assert.Equal(new[] { 1, 2 }, lists["a"]);
        // The null list was replaced by a new one holding the value, just as for a missing key.
        Assert.Equal(new[] { 3 }, lists["gone"]);
        Assert.Equal(new[] { 4 }, lists["new"]);
    }

    [Fact]
    public void Fetch_AndGetKeyByValue()
    {
        var dict = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 2 };

        // Both b and c hold 2; the first one met while enumerating is returned.
        Assert.Equal("b", dict.GetKeyByValue(2));
        var missing = Assert.Throws<KeyNotFoundException>(() => dict.GetKeyByValue(9));
        Assert.Equal("Just kidding, value is not found: 9", missing.Message);
        // Fetch returns the value and removes its entry, so the same call fails the second time.
        Assert.Equal(1, dict.Fetch("a"));
        Assert.False(dict.ContainsKey("a"));
        Assert.Throws<KeyNotFoundException>(() => dict.Fetch("a"));
    }

    [Fact]
    public void MultiValueDictionary_KeyGoesWithItsLastValue_ThenMissingKeyErrorNamesIt()
    {
        var multi = new MultiValueDictionary<string, int>();
        multi.Add("k", 1);
        multi.Add("k", 2);
        multi.Add("one", 7);

        // Takes 1 and leaves the list [2], so the key stays. The key "one" has a single value and
        // disappears together with it below.
        Assert.Equal(1, multi.FetchFirst("k"));
        Assert.Equal(new[] { 2 }, multi["k"]);
        Assert.Equal(7, multi.FetchFirst("one"));
        Assert.False(multi.ContainsKey("one"));
        var error = Assert.Throws<KeyNotFoundException>(() => multi.FetchFirst("one"));
        Assert.Equal("The key 'one' was not present", error.Message);
        Assert.Equal(new[] { 2 }, multi.FetchAll("k"));
        // FetchAll removed the key with all its values, so a repeat reports it as missing and does
        // not return an empty list.
        Assert.Equal("The key 'k' was not present", Assert.Throws<KeyNotFoundException>(() => multi.FetchAll("k")).Message);

        // A key never stands with an empty list, whichever way the list is given.
        Assert.Throws<ArgumentException>(() => multi.Add("empty", new List<int>()));
        Assert.Throws<ArgumentException>(() => multi.TryAdd("empty", new List<int>()));
        Assert.Throws<ArgumentException>(() => multi["empty"] = new List<int>());
        Assert.False(multi.ContainsKey("empty"));
        multi.Add("whole", new List<int> { 4, 5 });
        // A list added whole is taken apart value by value from the front, like values added
        // singly.
        Assert.Equal(4, multi.FetchFirst("whole"));
    }

    [Fact]
    public void Enumerate_RunsToTheEnd_WithOrWithoutAction()
    {
        var seen = new List<int>();
        var typed = new List<int> { 1, 2 }.GetEnumerator();
        typed.Enumerate(seen.Add);
        System.Collections.IEnumerator untyped = new[] { "x", "y" }.GetEnumerator();
        var untypedSeen = new List<object?>();
        untyped.Enumerate(untypedSeen.Add);
        var counted = 0;
        IEnumerator<int> Counting()
        {
            counted++;
            yield return 1;
            // Reached only if MoveNext is called once more after the last element, so a count of 2
            // proves that the enumerator ran to its end.
            counted++;
        }

        Counting().Enumerate();

        Assert.Equal(new[] { 1, 2 }, seen);
        Assert.Equal(new object?[] { "x", "y" }, untypedSeen);
        Assert.Equal(2, counted);
    }

    /// <summary>
    /// The framework's own Enum.TryParse would accept "2", "9", "Lower,Upper" and " Lower"; this
    /// one takes nothing but an exact declared name. A failed parse leaves the zero value in the
    /// result.
    /// </summary>
    [Theory]
    [InlineData("Lower", true, Boundaries.Lower)]
    [InlineData("lower", false, Boundaries.None)]
    [InlineData("2", false, Boundaries.None)]
    [InlineData("9", false, Boundaries.None)]
    [InlineData("Lower,Upper", false, Boundaries.None)]
    [InlineData(" Lower", false, Boundaries.None)]
    [InlineData("", false, Boundaries.None)]
    [InlineData(null, false, Boundaries.None)]
    public void EnumTryParse_AcceptsOnlyDeclaredNames_CaseCounting(string? text, bool parsed, Boundaries expected)
    {
        var ok = Boundaries.Both.TryParse(text, out var result);

        Assert.Equal(parsed, ok);
        Assert.Equal(expected, result);
    }

    [Fact]
    public void FullFlags_IsEveryDeclaredFlag_AndZeroForPlainEnums()
    {
        // The mask is the OR of the declared values: 1, 2 and 4 give 7. Pair gives 3, as its
        // combined member adds no new bit.
        Assert.Equal(7, Boundaries.None.FullFlags());
        Assert.Equal(3, Pair.A.FullFlags());
        // The two members together set all 32 bits, 0xFFFFFFFF, which reads as -1 in a signed int.
        Assert.Equal(-1, Wide.B0.FullFlags());
        // Without the Flags attribute the values are not combined; otherwise 1 and 2 would give 3.
        Assert.Equal(0, Plain.One.FullFlags());
    }

    [Flags]
    public enum Boundaries
    {
        None = 0,
        Lower = 1,
        Upper = 2,
        /// <summary>
        /// A bit of its own here, not the union of Lower and Upper, so the full mask is 7 and not
        /// 3.
        /// </summary>
        Both = 4,
    }

    [Flags]
    private enum Pair
    {
        A = 1,
        B = 2,
        AB = A | B,
    }

    [Flags]
    private enum Wide : uint
    {
        B0 = 1,
        B31 = 0xFFFFFFFE,
    }

    private enum Plain
    {
        One = 1,
        Two = 2,
    }
}
