namespace Bardos.Engine.UI;

/// <summary>
/// Listeners of a UI event, called in the order added. Adding or removing while the list is being raised
/// takes effect from the next raise; raising allocates nothing.
/// </summary>
public sealed class UiCallbacks
{
    private Action[] _listeners = [];

    public int Count => _listeners.Length;

    public void Add(Action listener) => _listeners = [.. _listeners, listener];

    public void Remove(Action listener)
    {
        var index = Array.IndexOf(_listeners, listener);
        if (index < 0)
        {
            return;
        }

        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        Array.Copy(_listeners, index + 1, next, index, _listeners.Length - index - 1);
        _listeners = next;
    }

    public void Clear() => _listeners = [];

    public void Raise()
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            listener();
        }
    }
}
