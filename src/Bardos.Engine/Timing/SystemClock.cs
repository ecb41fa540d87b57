namespace Bardos.Engine.Timing;

/// <summary>The machine's local time; the only place that reads it.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one sanctioned read of the system clock
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
