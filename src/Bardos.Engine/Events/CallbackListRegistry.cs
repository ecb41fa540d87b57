namespace Bardos.Engine.Events;

/// <summary>
/// Every callback list ever made, held weakly. Class-wide lists outlive the objects that listen to them;
/// when the engine is reset between tests those objects are forgotten without their OnDisable, so their
/// listeners are dropped here instead of being called by the next test.
/// </summary>
public static class CallbackListRegistry
{
    private static readonly List<WeakReference<IForgettingCallbackList>> Lists = [];
    private static readonly Lock Gate = new();

    internal static void Track(IForgettingCallbackList list)
    {
        lock (Gate)
        {
            Lists.Add(new WeakReference<IForgettingCallbackList>(list));
        }
    }

    /// <summary>Drops component listeners from every live list, and forgets lists that were collected.</summary>
    public static void ForgetComponentListeners()
    {
        lock (Gate)
        {
            Lists.RemoveAll(static reference =>
            {
                if (!reference.TryGetTarget(out var list))
                {
                    return true;
                }

                list.ForgetComponentListeners();
                return false;
            });
        }
    }
}
