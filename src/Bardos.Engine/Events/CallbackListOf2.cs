namespace Bardos.Engine.Events;

/// <summary>A multicast list of listeners taking (T1, T2). Raising an empty list does nothing.</summary>
public sealed class CallbackList<T1, T2> : CallbackListBase<Action<T1, T2>>
{
    public void Raise(T1 arg1, T2 arg2)
    {
        var count = BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                ListenerAt(i)?.Invoke(arg1, arg2);
            }
        }
        finally
        {
            EndRaise();
        }
    }
}
