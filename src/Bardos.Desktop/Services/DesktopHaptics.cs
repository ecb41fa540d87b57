using Bardos.Engine.Services;

namespace Bardos.Desktop.Services;

/// <summary>
/// The desktop's haptics: nothing can rumble. The raylib build bound here runs on GLFW, whose gamepads have
/// no motors to drive (its SetGamepadVibration only logs that it is not available), so the vibration switch
/// stays hidden and pulses are dropped.
/// </summary>
public sealed class DesktopHaptics : IHapticsService
{
    public bool CanRumble => false;

    public void Pulse(HapticPulse pulse)
    {
    }
}
