/*
 * Checks a lock that several owners can hold at once, which opens only when the last of them lets
 * go. Lock and Unlock return whether the overall state changed, and Changed is raised with the new
 * state at those same moments, so the tests compare return values, IsLocked and the recorded
 * events. Platform objects can also be owners, and the last test covers one destroyed while it
 * still holds the lock.
 */
using Toriq.Events;
using Velmora.Platform.Scenes;

namespace Toriq.Tests.Events;

public class MultiLockTests
{
    [Fact]
    public void TwoOwners_LockStaysUntilTheLastUnlocks()
    {
        var multiLock = new MultiLock();
        var changes = new List<bool>();
        multiLock.Changed += changes.Add;
        var a = new object();
        var b = new object();

        // Array and tuple elements are evaluated from left to right, so each IsLocked is read
        // right after the call beside it. Reordering the rows changes the scenario.
        var steps = new (string Step, bool Result, bool Locked)[]
        {
            ("lock A", multiLock.Lock(a), multiLock.IsLocked),
            ("lock B", multiLock.Lock(b), multiLock.IsLocked),
            ("unlock A", multiLock.Unlock(a), multiLock.IsLocked),
            ("unlock B", multiLock.Unlock(b), multiLock.IsLocked),
            ("unlock B again", multiLock.Unlock(b), multiLock.IsLocked),
        };

        // True marks only the first lock and the last unlock; B joining, A leaving and a repeated
        // unlock leave the state as it was.
        Assert.Equal(
            new[] { ("lock A", true, true), ("lock B", false, true), ("unlock A", false, true), ("unlock B", true, false), ("unlock B again", false, false) },
            steps);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void LockingTheSameOwnerTwice_AddsOneEntryAndRaisesNothing()
    {
        var multiLock = new MultiLock();
        var changes = 0;
        multiLock.Changed += _ => changes++;
        var a = new object();
        Assert.True(multiLock.Lock(a));
        Assert.False(multiLock.Lock(a));
        Assert.Equal(1, changes);
        // One unlock is enough after two locks, since owners are kept as a set and not counted.
        Assert.True(multiLock.Unlock(a));
        Assert.False(multiLock.IsLocked);
    }

    [Fact]
    public void Operators_LockUnlockAndReadAsBool()
    {
        var multiLock = new MultiLock();
        var a = new object();
        // The compound operators assign their result back to the variable, so it cannot be
        // readonly or a using variable.
        multiLock += a;
        Assert.True(multiLock);
        Assert.True(multiLock.IsLockedBy(a));
        Assert.False(multiLock.IsLockedBy(null));
        multiLock -= a;
        Assert.False(multiLock);
        Assert.True(multiLock.Toggle(false, a));
        Assert.True(multiLock.Toggle(true, a));
    }

    [Fact]
    public void AbsentKey_IsAnInvalidArgumentNamingKey()
    {
        var multiLock = new MultiLock();
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => multiLock.Lock(null!)).ParamName);
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => multiLock.Unlock(null!)).ParamName);
    }

    [Fact]
    public void DestroyedOwner_ReadsLockedUntilTheNextCleanUp_WhichReportsTheFreeing()
    {
        var world = new World(new WorldOptions(Directory.CreateTempSubdirectory("toriq-lock-").FullName));
        var owner = world.CreateObject("Owner");
        var other = new object();
        var multiLock = new MultiLock();
        var changes = new List<bool>();
        multiLock.Changed += changes.Add;

        multiLock.Lock(owner);
        // Destroying the owner does not notify the lock, so its entry stays until a later call
        // cleans up.
        world.DestroyImmediate(owner);
        Assert.True(multiLock.IsLocked);
        Assert.False(multiLock.IsLockedBy(owner));

        // The other object never held the lock. True is returned because this call also drops the
        // destroyed owner, which was the last one, and so frees the lock.
        Assert.True(multiLock.Unlock(other));
        Assert.False(multiLock.IsLocked);
        Assert.Equal(new[] { true, false }, changes);
    }
}
