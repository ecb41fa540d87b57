namespace Bardos.Engine.Events;

/// <summary>A multicast list of listeners taking (T1, T2, T3). Raising an empty list does nothing.</summary>
public sealed class CallbackList<T1, T2, T3> : CallbackListBase<Action<T1, T2, T3>>
{
    public void Raise(T1 arg1, T2 arg2, T3 arg3)
    {
        var count = BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                ListenerAt(i)?.Invoke(arg1, arg2, arg3);
            }
        }
        finally
        {
            EndRaise();
        }
    }
}
