/*
 * Pins down how event helpers behave: throttled dispatch, handlers that unsubscribe themselves
 * after one call, dispatch in priority order, type switches, and dispatching or combining
 * delegates. Most tests subscribe lambdas that append to a local list, raise the event, and
 * compare the list, so order and number of calls are checked together. Events are mostly plain
 * local delegate variables; one test uses the private event of the class instead. Throttlers have
 * no clock of their own here, so time passes only through Update.
 */
using Toriq.Events;

namespace Toriq.Tests.Events;

public class EventHelpersTests
{
    private event Action? Raised;

    [Fact]
    public void Throttler_LetsOneEventThroughPerPeriodAndDropsTheRest()
    {
        var throttler = new EventThrottler<int>(1f);
        var passed = new List<int>();
        throttler.Dispatched += passed.Add;

        var log = new List<string>();
        // Time is advanced before the event is offered, so the payload is judged against the new
        // elapsed time. The Contains check works only because each payload value is used once.
        void Try(float advance, int payload)
        {
            throttler.Update(advance);
            throttler.HandleEvent(payload);
            log.Add($"{payload}:{(passed.Contains(payload) ? "through" : "dropped")}");
        }

        // With a period of 1 the elapsed time reads 0.5 (dropped), 1.0 (through, back to 0), 0.5
        // (dropped), 0.9 (dropped) and 1.0 (through). Dropped events do not reset the time;
        // otherwise payload 5 would be dropped too.
        Try(0.5f, 1);
        Try(0.5f, 2);
        Try(0.5f, 3);
        Try(0.4f, 4);
        Try(0.1f, 5);

        Assert.Equal(new[] { "1:dropped", "2:through", "3:dropped", "4:dropped", "5:through" }, log);
        // The last event passed, so the elapsed time has just been set back to zero.
        Assert.Equal(0f, throttler.ElapsedTime);
    }

    [Fact]
    public void Throttler_WithZeroDelay_IsOpenAtOnce()
    {
        var throttler = new EventThrottler(0f);
        var count = 0;
        // No Update is called in this half: with a zero delay both events must pass without any
        // time having gone by.
        throttler.Dispatched += () => count++;
        throttler.HandleEvent();
        throttler.HandleEvent();
        Assert.Equal(2, count);

        var pair = new EventThrottler<string, int>(2f);
        string? seen = null;
        pair.Dispatched += (s, i) => seen = s + i;
        // A new throttler starts closed when its delay is above zero, so the first event is lost
        // until a full period has passed.
        pair.HandleEvent("a", 1);
        Assert.Null(seen);
        pair.Update(2f);
        Assert.True(pair.CanDispatch);
        pair.HandleEvent("a", 1);
        Assert.Equal("a1", seen);
    }

    [Fact]
    public void OnceWrapper_RaisedTwice_CallsTheActionOnce()
    {
        var calls = 0;
        // The wrapper hands itself to the first delegate as h, which is how the event can drop
        // exactly the handler that was added.
        var wrapper = Once.Action(h => Raised -= h, () => calls++);
        Raised += wrapper;
        Raised?.Invoke();
        Raised?.Invoke();
        Assert.Equal(1, calls);
        // Removing the last handler turns the delegate into null, which shows that the wrapper
        // unsubscribed and did not merely ignore the second call.
        Assert.Null(Raised);
    }

    [Fact]
    public void OnceWrapper_PassesItsArgumentsAfterRemovingItself()
    {
        Action<int, string>? evt = null;
        var seen = new List<string>();
        var order = new List<string>();
        // The lambda captures the variable evt, not its value, so the removal changes the same
        // delegate that is raised below.
        var wrapper = Once.Action<int, string>(
            h =>
            {
                order.Add("removed");
                evt -= h;
            },
            (i, s) =>
            {
                order.Add("called");
                seen.Add(s + i);
            });
        evt += wrapper;
        evt?.Invoke(1, "a");
        evt?.Invoke(2, "b");
        Assert.Equal(new[] { "a1" }, seen);
        // Removal comes before the call, so an action that raises the event again would not
        // re-enter itself.
        Assert.Equal(new[] { "removed", "called" }, order);
    }

    [Fact]
    public void PriorityDispatch_RunsAscendingPriorities_EqualOnesInSubscriptionOrder()
    {
        var order = new List<string>();
        Action? evt = null;
        // Handlers without the attribute rank between -1 and 5, and H1 stays ahead of H4 because
        // ties keep the order of subscription.
        evt += () => order.Add("H1");
        evt += [DispatchPriority(-1)] () => order.Add("H2");
        evt += [DispatchPriority(5)] () => order.Add("H3");
        evt += () => order.Add("H4");

        evt.PriorityDispatch();
        Assert.Equal(new[] { "H2", "H1", "H4", "H3" }, order);
    }

    [Fact]
    public void PriorityDispatch_WithoutPriorities_KeepsSubscriptionOrder_AndAbsentEventDoesNothing()
    {
        var order = new List<int>();
        Action<int>? evt = null;
        // The event is still null here; the call is an extension method, so it receives the null
        // and returns without effect.
        evt.PriorityDispatch(0);
        evt += i => order.Add(i * 10 + 1);
        evt += i => order.Add(i * 10 + 2);
        evt.PriorityDispatch(3);
        Assert.Equal(new[] { 31, 32 }, order);
    }

    [Fact]
    public void ChainedDispatch_StopsAtTheFirstHandlerThatConsumes()
    {
        var called = new List<string>();
        Func<string, bool>? evt = null;
        // With no handlers nothing can consume the event, so the result is false.
        Assert.False(evt.PriorityDispatch("x"));
        evt += s =>
        {
            called.Add("first");
            return false;
        };
        evt += s =>
        {
            called.Add("second");
            return true;
        };
        evt += s =>
        {
            called.Add("third");
            return true;
        };

        Assert.True(evt.PriorityDispatch("x"));
        // The second handler returned true, which ends the walk before the third is reached.
        Assert.Equal(new[] { "first", "second" }, called);

        Func<bool> none = () => false;
        Assert.False(none.PriorityDispatch());
    }

    [Fact]
    public void HandlerFailure_StopsTheDispatch()
    {
        var called = new List<int>();
        Action? evt = null;
        evt += () => called.Add(1);
        evt += () => throw new InvalidOperationException("bad handler");
        evt += () => called.Add(3);
        // The exception reaches the caller unwrapped: handler 1 has already run and handler 3
        // never does.
        Assert.Throws<InvalidOperationException>(() => evt.PriorityDispatch());
        Assert.Equal(new[] { 1 }, called);
    }

    [Fact]
    public void TypeSwitch_FirstMatchingCaseRuns_BaseBeforeOwnWhenListedFirst()
    {
        var hits = new List<string>();
        // A case matches when the given type can be assigned to it, so Derived satisfies Base and
        // the later exact case is skipped. List narrower types first when they should win.
        TypeSwitch.Do(
            typeof(Derived),
            TypeSwitch.Case<Base>(() => hits.Add("base")),
            TypeSwitch.Case<Derived>(() => hits.Add("own")),
            TypeSwitch.Default(() => hits.Add("default")));
        TypeSwitch.Do(typeof(string), TypeSwitch.Case<Base>(() => hits.Add("base")), TypeSwitch.Default(() => hits.Add("default")));
        TypeSwitch.Do(typeof(Derived), TypeSwitch.Case<IMarker>(() => hits.Add("interface")));
        // Without a default, a type that matches no case runs nothing and raises nothing.
        TypeSwitch.Do(typeof(int), TypeSwitch.Case<Base>(() => hits.Add("never")));
        Assert.Equal(new[] { "base", "default", "interface" }, hits);
    }

    [Fact]
    public void TypeSwitch_CaseWithArgument_ReceivesTheTypeDescriptor_OrIsRefusedWhenItCannot()
    {
        object? received = null;
        // The argument passed to the action is the Type object itself, not an instance of the
        // type, so the case type must be able to hold a Type.
        TypeSwitch.Do(typeof(Derived), TypeSwitch.Case<object>(t => received = t));
        Assert.Equal(typeof(Derived), received);

        // The refusal comes when the case is built, before any switch runs, because Base cannot
        // hold a Type.
        var e = Assert.Throws<ArgumentException>(() => TypeSwitch.Case<Base>(b => { }));
        Assert.Contains(typeof(Base).FullName!, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Dispatch_RaisesOnlyWhenThereAreHandlers_AndCombineWithRunsBothInOrder()
    {
        Action? none = null;
        // A null delegate is accepted and ignored, so callers need no null check of their own.
        none.Dispatch();
        Action<int, int, int>? three = null;
        three.Dispatch(1, 2, 3);

        var order = new List<string>();
        Action first = () => order.Add("a");
        var both = first.CombineWith(() => order.Add("b"));
        both.Dispatch();
        Assert.Equal(new[] { "a", "b" }, order);
        Assert.Throws<ArgumentNullException>(() => first.CombineWith(null!));
    }

    private interface IMarker
    {
    }

    private class Base : IMarker
    {
    }

    private sealed class Derived : Base
    {
    }
}
