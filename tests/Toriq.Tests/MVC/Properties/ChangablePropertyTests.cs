/*
 * Pins down when ChangableProperty raises IsChanged: a store through Value flags only when the new
 * value is unequal to the stored one, SetValueChanged flags even an equal value, and Reset lowers
 * the flag while the value stays. A table of boxed pairs feeds one theory, which closes a generic
 * probe over the runtime type of the stored object so that the typed property does the comparing.
 * The last two tests cover the two ways to react to the flag, a PropertyChecker and
 * CheckPropertyIsChanged; both leave it raised.
 */
using System.Numerics;
using Toriq.MVC.Properties;

namespace Toriq.Tests.MVC.Properties;

public sealed class ChangablePropertyTests
{
    /// <summary>
    /// Built at run time, so these are two separate string objects with the same characters.
    /// Literals would be interned into one object and could not tell comparison by content from
    /// comparison by reference.
    /// </summary>
    private static readonly string SameCharsA = new('a', 3);
    private static readonly string SameCharsB = new('a', 3);
    /// <summary>
    /// Record equality makes these two equal, yet the table expects a flag when one replaces the
    /// other: for such a class the property must compare references, unlike for strings.
    /// </summary>
    private static readonly Payload PayloadA = new(1);
    private static readonly Payload PayloadB = new(1);

    /// <summary>
    /// Equality here has no tolerance, so one BitIncrement above 1f already flags. Still, 0f equals
    /// -0f and NaN equals NaN, also inside vectors and quaternions, which neither a bitwise
    /// comparison nor a plain == on floats would give. A negated quaternion flags although it
    /// describes the same rotation.
    /// </summary>
    public static TheoryData<object, object, bool> StoredValues() => new()
    {
        // stored, given, flags
        { true, true, false },
        { false, true, true },
        { 3, 3, false },
        { 3, -3, true },
        { Kind.First, Kind.First, false },
        { Kind.First, Kind.Second, true },
        { 0f, -0f, false },
        { float.NaN, float.NaN, false },
        { 1f, MathF.BitIncrement(1f), true },
        { 0f, float.Epsilon, true },
        { float.NaN, 0f, true },
        { new Vector2(1, 2), new Vector2(1, 2), false },
        { new Vector2(0, float.NaN), new Vector2(-0f, float.NaN), false },
        { new Vector2(1, 2), new Vector2(1, MathF.BitIncrement(2f)), true },
        { new Vector3(1, 2, 3), new Vector3(1, 2, 3), false },
        { new Vector3(float.NaN, 0, 3), new Vector3(float.NaN, -0f, 3), false },
        { new Vector3(1, 2, 3), new Vector3(1, 2, 3.0001f), true },
        { new Quaternion(0.5f, 0.5f, 0.5f, 0.5f), new Quaternion(0.5f, 0.5f, 0.5f, 0.5f), false },
        { new Quaternion(0, 0, float.NaN, 1), new Quaternion(-0f, 0, float.NaN, 1), false },
        { new Quaternion(0.5f, 0.5f, 0.5f, 0.5f), new Quaternion(-0.5f, -0.5f, -0.5f, -0.5f), true },
        { SameCharsA, SameCharsB, false },
        { "a", "A", true },
        { PayloadA, PayloadA, false },
        { PayloadA, PayloadB, true },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Store_FlagsOnlyAValueThatDiffersExactly(object stored, object given, bool flags)
    {
        // The table yields only object, so the type argument is taken from the boxed value: a
        // stored 3 gives StoreProbe<int>. The cast to the non-generic interface allows the call
        // without naming T.
        var store = (IStoreProbe)Activator.CreateInstance(typeof(StoreProbe<>).MakeGenericType(stored.GetType()))!;

        Assert.Equal(flags, store.Flags(stored, given));
    }

    [Fact]
    public void Store_NullIntoNullText_LeavesFlagClear_AndTextIntoNull_Flags()
    {
        var property = new ChangableProperty<string?>();

        property.Value = null;
        Assert.False(property.IsChanged);
        property.Value = string.Empty;
        Assert.True(property.IsChanged);
    }

    [Fact]
    public void Creation_WithOrWithoutValue_IsNotFlagged()
    {
        Assert.False(new ChangableProperty<int>(5).IsChanged);
        Assert.False(new ChangableProperty<Quaternion>().IsChanged);
        // The default quaternion has four zero components and is not Quaternion.Identity.
        Assert.Equal(default, new ChangableProperty<Quaternion>().Value);
        Assert.Null(new ChangableProperty<Payload>().Value);
    }

    [Fact]
    public void Store_EqualValueAfterChange_LeavesFlagSet()
    {
        var property = new ChangableProperty<int>(1);
        property.Value = 2;

        // Equal to the stored 2, so this store raises nothing, but it must not lower the flag left
        // by the store before it either.
        property.Value = 2;

        Assert.True(property.IsChanged);
    }

    [Fact]
    public void SetValueChanged_EqualValue_Flags()
    {
        var property = new ChangableProperty<int>(4);

        property.SetValueChanged(4);

        Assert.True(property.IsChanged);
        Assert.Equal(4, property.Value);
    }

    [Fact]
    public void Reset_ClearsFlagAndKeepsValue()
    {
        var property = new ChangableProperty<string>("a");
        property.Value = "b";

        property.Reset();

        Assert.False(property.IsChanged);
        Assert.Equal("b", property.Value);
    }

    [Fact]
    public void Checker_CallsBackOnEveryCheckWhileFlagged()
    {
        var property = new ChangableProperty<float>();
        var seen = new List<float>();
        var checker = new PropertyChecker<float>(property, seen.Add);

        // Nothing is flagged yet, so this check is silent. The two checks after the store each
        // report 2.5, and the one after Reset is silent again, which leaves exactly two entries.
        checker.Check();
        property.Value = 2.5f;
        checker.Check();
        checker.Check();
        property.Reset();
        checker.Check();

        Assert.Equal(new[] { 2.5f, 2.5f }, seen);
    }

    [Fact]
    public void CheckPropertyIsChanged_CallsBackOnlyWhileFlagged_AndKeepsFlag()
    {
        var property = new ChangableProperty<Vector2>();
        var seen = new List<Vector2>();

        property.CheckPropertyIsChanged(seen.Add);
        property.Value = Vector2.One;
        property.CheckPropertyIsChanged(seen.Add);

        Assert.Equal(new[] { Vector2.One }, seen);
        Assert.True(property.IsChanged);
    }

    private enum Kind
    {
        First,
        Second,
    }

    private interface IStoreProbe
    {
        bool Flags(object stored, object given);
    }

    private sealed class StoreProbe<T> : IStoreProbe
    {
        public bool Flags(object stored, object given)
        {
            // Construction with a value leaves the flag clear, so a flag read below can only come
            // from the store on the next line.
            var property = new ChangableProperty<T>((T)stored);
            property.Value = (T)given;
            var flagged = property.IsChanged;
            // Value types are left out because passing property.Value as object boxes it anew, and
            // ReferenceEquals would then fail even for an untouched value.
            if (!flagged && !typeof(T).IsValueType)
            {
                // An equal store keeps the stored object, it does not replace it.
                Assert.True(ReferenceEquals(stored, property.Value));
            }

            return flagged;
        }
    }

    private sealed record Payload(int Number);
}
