namespace Bardos.Engine.Services;

/// <summary>Records the pulses asked for.</summary>
public sealed class HeadlessHaptics : IHapticsService
{
    public List<HapticPulse> Pulses { get; } = [];

    /// <summary>As a test sets it; none by default, like a desktop without a pad.</summary>
    public bool CanRumble { get; set; }

    public void Pulse(HapticPulse pulse) => Pulses.Add(pulse);
}
