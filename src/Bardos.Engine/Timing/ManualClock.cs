namespace Bardos.Engine.Timing;

/// <summary>A clock that stands still until told to move: the headless host and tests use it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
