using Toriq.Utils;
using Velmora.Platform.Logging;
using Assert = Xunit.Assert;

namespace Toriq.Tests.Utils;

public class GuardsTests
{
    [Fact]
    public void Try_TurnsAFailureIntoFalseAfterReportingIt()
    {
        Exception? seen = null;
        Assert.True(Toriq.Utils.Utils.Try(() => { }, e => seen = e));
        Assert.Null(seen);
        Assert.False(Toriq.Utils.Utils.Try(() => throw new InvalidOperationException("boom"), e => seen = e));
        Assert.Equal("boom", seen!.Message);
        Assert.False(Toriq.Utils.Utils.Try(() => throw new InvalidOperationException("boom")));
    }

    [Fact]
    public void TryFunc_GivesTheDefaultOnFailure()
    {
        Assert.Equal(3, Toriq.Utils.Utils.TryFunc(() => 3));
        var failures = 0;
        Assert.Equal(0, Toriq.Utils.Utils.TryFunc<int>(() => throw new FormatException(), _ => failures++));
        Assert.Equal(1, failures);
    }

    [Fact]
    public void Swap_ExchangesTwoVariables()
    {
        var a = "a";
        var b = "b";
        Toriq.Utils.Utils.Swap(ref a, ref b);
        Assert.Equal(("b", "a"), (a, b));
    }

#if DEBUG
    [Fact]
    public void AssertIs_FailingCondition_NamesMessageFileAndLine()
    {
        Toriq.Utils.Assert.Is(true, "fine");
        var e = Assert.Throws<InvalidOperationException>(() => Toriq.Utils.Assert.Is(false, "count must be positive", "Game.cs", 12));
        Assert.Equal("ASSERT : count must be positive (at Game.cs:12)", e.Message);
        var bare = Assert.Throws<InvalidOperationException>(() => Toriq.Utils.Assert.Is(false, null, "Game.cs", 3));
        Assert.Equal("ASSERT (at Game.cs:3)", bare.Message);
    }
#endif

    [Fact]
    public void Check_RaisesTheMadeFailureOrLogsTheMadeMessage()
    {
        Assert.Equal(5, ArgumentCheck.Check(5, v => v > 0, v => new ArgumentOutOfRangeException("v")));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArgumentCheck.Check(-1, v => v > 0, v => new ArgumentOutOfRangeException("v")));

        using var log = Log.Capture();
        Assert.Equal(-1, ArgumentCheck.Check(-1, v => v > 0, v => "value " + v + " is not positive"));
        Assert.Equal(new[] { "value -1 is not positive" }, log.Errors);
    }

    [Fact]
    public void CheckNull_RaisesOrLogsForAbsentValues()
    {
        var present = "x";
        Assert.Same(present, ArgumentCheck.CheckNull(present, new InvalidOperationException()));
        Assert.Throws<InvalidOperationException>(() => ArgumentCheck.CheckNull<string>(null, new InvalidOperationException()));
        Assert.Throws<KeyNotFoundException>(() => ArgumentCheck.CheckNull<string>(null, () => new KeyNotFoundException()));

        using var log = Log.Capture();
        Assert.Null(ArgumentCheck.CheckNull<string>(null, "No sprite {0} here", null));
        Assert.Null(ArgumentCheck.CheckNull<string>(null, "No sprite", "Oven"));
        Assert.Equal(new[] { "No sprite {0} here", "No sprite (Oven)" }, log.Errors);
    }

    [Fact]
    public void MaybeObjects_SkipAbsentSources()
    {
        string? none = null;
        var calls = 0;
        Assert.Null(none.Do(_ => calls++));
        Assert.Equal("a", "a".Do(_ => calls++));
        Assert.Equal(1, calls);
        Assert.Equal(-1, none.Return(s => s.Length, -1));
        Assert.Equal(3, "abc".Return(s => s.Length, -1));
        Assert.Equal("fallback", "abc".If(s => s.Length > 5, "fallback"));
        Assert.Equal("abc", "abc".If(s => s.Length == 3));
        Assert.Equal("made", none.Recover(() => "made"));
        Assert.Equal("abc", ((object)"abc").ToType<string>("d"));
        Assert.Equal(7, ((object)"abc").ToType(7));
    }

    [Fact]
    public void MaybeSequences_SkipAbsentSourcesAndIndexSafely()
    {
        IEnumerable<int>? none = null;
        var seen = new List<string>();
        Assert.Null(none.ForEach(i => seen.Add(i.ToString())));
        new[] { 5, 6 }.AsEnumerable().ForEach((v, i) => seen.Add(i + ":" + v));
        Assert.Equal(new[] { "0:5", "1:6" }, seen);
        Assert.Null(none.Map(i => i * 2));
        Assert.Equal(new[] { 10, 12 }, new[] { 5, 6 }.Map(i => i * 2)!);
        Assert.Equal(6, Enumerable.Range(5, 2).ByIndex(1));
        Assert.Equal(0, Enumerable.Range(5, 2).ByIndex(2));
        Assert.Equal(0, none.ByIndex(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new[] { 1 }.ByIndex(-1));
    }

    [Fact]
    public void MaybeDictionaries_FallBackToDefaults()
    {
        IDictionary<string, int>? none = null;
        IDictionary<string, int> dict = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var seen = new List<string>();
        dict.ForEach((k, v) => seen.Add(k + v));
        Assert.Null(none.ForEach((k, v) => seen.Add(k)));
        Assert.Equal(new[] { "a1", "b2" }, seen);
        Assert.Equal(2, dict.ByKey("b", -1));
        Assert.Equal(-1, dict.ByKey("z", -1));
        Assert.Equal(-1, none.ByKey("a", -1));
        Assert.Equal(0, dict.ByKeyOrDefault("z"));
    }
}
