namespace Bardos.Game.Simulation;

/// <summary>When the scripted player taps to dive.</summary>
public enum DivePolicy
{
    Never = 0,

    /// <summary>Once per flight, at the first top of an arc higher than the policy's height.</summary>
    FirstHighApex = 1,

    /// <summary>At random moments of the flight, at the policy's rate per second.</summary>
    Random = 2,
}
