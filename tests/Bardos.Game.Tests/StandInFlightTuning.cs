using Bardos.Game.Flight;

namespace Bardos.Game.Tests;

/// <summary>
/// Upgrade values for flight tests that must not move with the shipped tables: smooth curves of the
/// same shape (force and speed rise, toughness falls, bounce rises).
/// </summary>
public sealed class StandInFlightTuning : IFlightTuning
{
    public float GetLaunchForceForLevel(int level) => 20f + (0.8f * (level - 1));

    public float GetMaxSpeedForLevel(int level) => 25f + (0.8f * (level - 1));

    public float GetToughnessForLevel(int level) => 0.02f + (6f * MathF.Pow(0.93f, level - 1));

    public float GetBounceForLevel(int level) => 1f + (0.1f * (level - 1));

    public float GetVelocityLossFactor() => -20f;

    public float GetHorizontalSpeedAfterLaunch() => 20f;

    public float GetVerticalSpeedAfterLaunch() => 22f;

    public float GetMaxVertHeight() => 200f;
}
