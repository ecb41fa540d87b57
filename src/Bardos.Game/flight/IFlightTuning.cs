namespace Bardos.Game.Flight;

/// <summary>The upgrade tables' answers the character's stats need: a value per level and the flight constants.</summary>
public interface IFlightTuning
{
    float GetLaunchForceForLevel(int level);

    float GetMaxSpeedForLevel(int level);

    float GetToughnessForLevel(int level);

    float GetBounceForLevel(int level);

    /// <summary>Vertical acceleration per second while airborne (negative: down).</summary>
    float GetVelocityLossFactor();

    float GetHorizontalSpeedAfterLaunch();

    float GetVerticalSpeedAfterLaunch();

    float GetMaxVertHeight();
}
