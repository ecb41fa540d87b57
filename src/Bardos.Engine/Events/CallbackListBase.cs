namespace Bardos.Engine.Events;

/// <summary>
/// The shared bookkeeping of every callback list: listeners in the order added, and raising that
/// tolerates listeners being added or removed while it runs. A listener removed during a raise is
/// not called afterwards in that raise; one added during a raise is first called by the next raise.
/// </summary>
public abstract class CallbackListBase<TDelegate> : IForgettingCallbackList
    where TDelegate : Delegate
{
    private readonly List<TDelegate?> _listeners = [];
    private int _raiseDepth;
    private bool _hasHoles;

    protected CallbackListBase() => CallbackListRegistry.Track(this);

    /// <summary>How many listeners are attached.</summary>
    public int Count { get; private set; }

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        Count++;
    }

    /// <summary>Removes the most recently added copy of the listener, as an event's -= does; false when it was not attached.</summary>
    public bool Remove(TDelegate listener)
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            var current = _listeners[i];
            if (current is not null && current.Equals(listener))
            {
                RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    public bool Contains(TDelegate listener)
    {
        foreach (var current in _listeners)
        {
            if (current is not null && current.Equals(listener))
            {
                return true;
            }
        }

        return false;
    }

    public void Clear()
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            if (_listeners[i] is not null)
            {
                RemoveAt(i);
            }
        }
    }

    /// <summary>Removes every listener that is a method of a component (objects the engine reset forgot).</summary>
    public void ForgetComponentListeners()
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            if (_listeners[i]?.Target is Objects.Component)
            {
                RemoveAt(i);
            }
        }
    }

    /// <summary>Starts a raise and returns how many slots it walks; listeners added later are not part of it.</summary>
    protected int BeginRaise()
    {
        _raiseDepth++;
        return _listeners.Count;
    }

    protected TDelegate? ListenerAt(int index) => _listeners[index];

    protected void EndRaise()
    {
        _raiseDepth--;
        if (_raiseDepth == 0 && _hasHoles)
        {
            _listeners.RemoveAll(static l => l is null);
            _hasHoles = false;
        }
    }

    private void RemoveAt(int index)
    {
        Count--;
        if (_raiseDepth > 0)
        {
            // Keep indices stable for the raise in progress; the hole is closed when it ends.
            _listeners[index] = null;
            _hasHoles = true;
        }
        else
        {
            _listeners.RemoveAt(index);
        }
    }
}
