namespace Bardos.Engine.Services;

public enum HapticPulse
{
    Medium,
    Success,
    Warning,
}

/// <summary>Short vibration pulses, felt on a phone's motor or a pad that can rumble.</summary>
public interface IHapticsService
{
    /// <summary>Whether something that can feel a pulse is there now; the vibration switch shows only then.</summary>
    bool CanRumble { get; }

    void Pulse(HapticPulse pulse);
}
