namespace Bardos.Engine.Services;

/// <summary>Records the pulses asked for.</summary>
public sealed class HeadlessHaptics : IHapticsService
{
    public List<HapticPulse> Pulses { get; } = [];

    public void Pulse(HapticPulse pulse) => Pulses.Add(pulse);
}
