namespace Bardos.Engine.Events;

/// <summary>A callback list that can drop the listeners of components the engine reset forgot.</summary>
public interface IForgettingCallbackList
{
    void ForgetComponentListeners();
}
