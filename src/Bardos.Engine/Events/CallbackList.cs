namespace Bardos.Engine.Events;

/// <summary>A multicast list of listeners without arguments. Raising an empty list does nothing.</summary>
public sealed class CallbackList : CallbackListBase<Action>
{
    public void Raise()
    {
        var count = BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                ListenerAt(i)?.Invoke();
            }
        }
        finally
        {
            EndRaise();
        }
    }
}
