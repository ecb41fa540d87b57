namespace Bardos.Engine.Events;

/// <summary>A multicast list of listeners taking (T). Raising an empty list does nothing.</summary>
public sealed class CallbackList<T> : CallbackListBase<Action<T>>
{
    public void Raise(T arg)
    {
        var count = BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                ListenerAt(i)?.Invoke(arg);
            }
        }
        finally
        {
            EndRaise();
        }
    }
}
