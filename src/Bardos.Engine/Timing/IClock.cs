namespace Bardos.Engine.Timing;

/// <summary>The local wall clock. Everything in the game that asks "what time is it" asks this.</summary>
public interface IClock
{
    DateTime Now { get; }
}
