/*
 * Fixes the rules a callback list keeps when listeners come and go, including while a raise is
 * running. Listeners append to _calls, and each test compares that record with the expected order.
 * The versions with zero to three arguments are each used by at least one test. xUnit makes a new
 * instance per test, so the record starts empty.
 */
using Bardos.Engine.Events;

namespace Bardos.Engine.Tests;

public class CallbackListTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void Raise_calls_listeners_in_the_order_added_and_an_empty_list_does_nothing()
    {
        var list = new CallbackList<int>();
        list.Raise(0);

        list.Add(v => _calls.Add($"a{v}"));
        list.Add(v => _calls.Add($"b{v}"));
        list.Add(v => _calls.Add($"c{v}"));
        list.Raise(1);

        Assert.Equal(["a1", "b1", "c1"], _calls);
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void A_listener_removed_during_a_raise_is_not_called_and_one_added_waits_for_the_next_raise()
    {
        var list = new CallbackList();
        Action late = () => _calls.Add("late");
        Action added = () => _calls.Add("added");
        // Declared before it is assigned so that the lambda can name itself when it removes
        // itself.
        Action? self = null;
        self = () =>
        {
            _calls.Add("self");
            list.Remove(self!);
            list.Remove(late);
            list.Add(added);
        };
        list.Add(() => _calls.Add("first"));
        list.Add(self);
        list.Add(late);

        list.Raise();
        Assert.Equal(["first", "self"], _calls);

        _calls.Clear();
        list.Raise();
        // The first raise left "first" and "added": self and late were gone, and the newcomer had
        // been held back until now.
        Assert.Equal(["first", "added"], _calls);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Remove_takes_the_latest_copy_and_reports_a_listener_that_was_never_added()
    {
        var list = new CallbackList<string, int>();
        Action<string, int> listener = (s, i) => _calls.Add($"{s}{i}");
        list.Add(listener);
        list.Add((s, i) => _calls.Add("other"));
        list.Add(listener);

        // The list is listener, other, listener; dropping the last copy leaves "x2" ahead of
        // "other", whereas dropping the first would reverse them.
        Assert.True(list.Remove(listener));
        Assert.False(list.Remove((s, i) => { }));
        list.Raise("x", 2);

        Assert.Equal(["x2", "other"], _calls);
    }

    [Fact]
    public void Clear_during_a_raise_stops_the_rest_of_it()
    {
        var list = new CallbackList<int, int, int>();
        list.Add((a, b, c) =>
        {
            _calls.Add($"{a + b + c}");
            list.Clear();
        });
        list.Add((a, b, c) => _calls.Add("never"));

        list.Raise(1, 2, 3);
        // The second raise finds an empty list, so 1 + 2 + 3 is recorded only once.
        list.Raise(1, 2, 3);

        Assert.Equal(["6"], _calls);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void The_engine_reset_drops_the_listeners_of_forgotten_components_and_keeps_the_rest()
    {
        Hosting.EngineRuntime.ResetForTests();
        var list = new CallbackList();
        var listener = new ListeningComponent(_calls);
        list.Add(listener.Heard);
        list.Add(() => _calls.Add("plain"));

        // This reset forgets the component made since the first one. Its method is dropped from
        // the list, while the lambda, which belongs to this test class, stays.
        Hosting.EngineRuntime.ResetForTests();
        list.Raise();

        Assert.Equal(["plain"], _calls);
    }

    private sealed class ListeningComponent(List<string> calls) : Objects.Component
    {
        public void Heard() => calls.Add("component");
    }
}
