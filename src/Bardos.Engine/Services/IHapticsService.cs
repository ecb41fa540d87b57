namespace Bardos.Engine.Services;

public enum HapticPulse
{
    Medium,
    Success,
    Warning,
}

/// <summary>Short vibration pulses; the desktop records them in the log.</summary>
public interface IHapticsService
{
    void Pulse(HapticPulse pulse);
}
