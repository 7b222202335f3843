/*
 * Pins down how an EventDispatcher tells keys apart, orders its listeners and copes with changes
 * made while it is dispatching. Each test creates its own bus, subscribes handlers that note what
 * they heard, dispatches, and compares the notes. Dispatch is synchronous, so the results can be
 * checked right after the call.
 */
namespace Yarel.Ioc.Tests;

public class EventDispatcherTests
{
    private enum Colour
    {
        /// <summary>
        /// Has the same number as Shape.Circle, so a key that compared numbers alone would mix the
        /// two up.
        /// </summary>
        Red = 1,
    }

    private enum Shape
    {
        Circle = 1,
    }

    [Fact]
    public void KeysOfTwoEnumerationsWithTheSameNumberAndTextKeysAreDistinct()
    {
        var bus = new EventDispatcher();
        var heard = new List<string>();
        bus.AddListener(Colour.Red, () => heard.Add("colour"));
        bus.AddListener(Shape.Circle, () => heard.Add("shape"));
        bus.AddListener("Red", () => heard.Add("text"));

        bus.Dispatch(Shape.Circle);
        bus.Dispatch("Red");
        bus.Dispatch(Colour.Red);

        Assert.Equal(["shape", "text", "colour"], heard);
        // Both ways of building a key from the same enumeration value must give equal keys, or a
        // listener added through one would be missed through the other.
        Assert.Equal(EventKey.Of(Colour.Red), EventKey.From(Colour.Red));
        Assert.NotEqual(EventKey.Of(Colour.Red), EventKey.Of(Shape.Circle));
    }

    [Fact]
    public void DispatchingAnEnumerationKeyMakesNoGarbage()
    {
        IEventDispatcher bus = new EventDispatcher();
        var heard = 0;
        var payload = new object();
        // The handler compares references and adds to a counter, so it allocates nothing itself
        // and cannot spoil the measurement.
        bus.AddListener(Colour.Red, p => heard += p == payload ? 1 : 0);
        bus.Dispatch(Colour.Red, payload);

        // Both kinds of key once before counting: the first use of a key type sets up what the runtime keeps for
        // it, which the other tests of this class may or may not have done already.
        bus.Dispatch(Shape.Circle);

        // The counter covers the current thread only, so tests running on other threads do not
        // affect it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            bus.Dispatch(Colour.Red, payload);
            // No listener exists for this key, so the path without listeners is measured as well.
            bus.Dispatch(Shape.Circle);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up dispatch plus ten in the loop gives 11.
        Assert.Equal(11, heard);
    }

    [Fact]
    public void ListenersRunInSubscriptionOrderWithThePayloadAndNestedDispatchCompletesFirst()
    {
        var bus = new EventDispatcher();
        var heard = new List<string>();
        bus.AddListener("outer", p =>
        {
            heard.Add("a:" + p);
            // The nested dispatch finishes before this call returns, so "inner:7" lands between
            // "a:x" and "a-end", and "b" still waits its turn.
            bus.Dispatch("inner", 7);
            heard.Add("a-end");
        });
        bus.AddListener("outer", () => heard.Add("b"));
        bus.AddListener("inner", p => heard.Add("inner:" + p));

        bus.Dispatch("outer", "x");

        Assert.Equal(["a:x", "inner:7", "a-end", "b"], heard);
    }

    [Fact]
    public void ChangesDuringADispatchTakeEffectFromTheNextDispatch()
    {
        var bus = new EventDispatcher();
        var heard = new List<string>();
        Action late = () => heard.Add("late");
        Action second = () => heard.Add("second");
        bus.AddListener("e", () =>
        {
            heard.Add("first");
            // In the first round "second" still runs although removed, and "late" does not run
            // although added. The second round hears "first" and "late"; adding late again has no
            // effect.
            bus.AddListener("e", late);
            bus.RemoveListener("e", second);
        });
        bus.AddListener("e", second);

        bus.Dispatch("e");
        bus.Dispatch("e");

        Assert.Equal(["first", "second", "first", "late"], heard);
    }

    [Fact]
    public void TheSameDelegateIsSubscribedOnceAndCanBeRemoved()
    {
        var bus = new EventDispatcher();
        var count = 0;
        // Held in a variable so that both adds and the remove pass the same delegate.
        Action<object?> listener = _ => count++;
        bus.AddListener(Colour.Red, listener);
        bus.AddListener(Colour.Red, listener);
        bus.Dispatch(Colour.Red);
        bus.RemoveListener(Colour.Red, listener);
        bus.Dispatch(Colour.Red);

        Assert.Equal(1, count);
        Assert.False(bus.HasListener(Colour.Red));
    }

    [Fact]
    public void TriggerablesReactBeforeListeners()
    {
        var bus = new EventDispatcher();
        var heard = new List<string>();
        bus.AddListener("e", () => heard.Add("listener"));
        // Added after the listener but still called first, so the order does not depend on when
        // each was registered.
        bus.AddTriggerable(new Recorder(heard));

        bus.Dispatch("e", 3);

        Assert.Equal(["trigger:e:3", "listener"], heard);
    }

    private sealed class Recorder(List<string> heard) : ITriggerable
    {
        public void Trigger(EventKey key, object? payload) => heard.Add("trigger:" + key + ":" + payload);
    }
}
