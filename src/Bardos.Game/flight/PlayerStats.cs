using Bardos.Engine.Mathematics;

namespace Bardos.Game.Flight;

/// <summary>
/// The character's flight statistics for one play level: the four stats built from the upgrade
/// levels and the character's perks, the launch values of the current flight and the running
/// bounce speeds that every contact changes.
/// </summary>
public sealed class PlayerStats
{
    public float launchForce;
    public float maxHorizontalSpeed;
    public float initialVertSpeed;
    public float toughness;
    public float bounce;
    public float changingHorizontalSpeed;
    public float changingVertSpeed;
    public float maxHorSpeedAfterLaunch;
    public float maxVerSpeedAfterLaunch;
    public float maxVertHeight;
    public float launchValue;
    public Vec2 velocityLossFactor;
    public LaunchPerfection launchPerfection = LaunchPerfection.PERFECT;

    private readonly IFlightTuning _tuning;

    public PlayerStats(IFlightTuning tuning) => _tuning = tuning;

    public void SetPlayerLaunchForce(float value, float characterBonus) => launchForce = value + characterBonus;

    public void SetPlayerMaxSpeed(float value, float characterBonus) => maxHorizontalSpeed = value + characterBonus;

    public void SetPlayerBounce(float value, float characterBonus) => bounce = value + characterBonus;

    public void SetPlayerToughness(float value) => toughness = value;

    /// <summary>Once per launch, after the grade is known. Overwrites the launch-force stat with the graded launch speed.</summary>
    public void CalculateLaunchDependentValues(bool cannonLaunch, int levelMaxSpeed)
    {
        launchForce = cannonLaunch
            ? BounceMath.CannonLaunchSpeed(launchForce, maxHorizontalSpeed, launchPerfection, out launchValue)
            : BounceMath.HandLaunchSpeed(launchForce, maxHorizontalSpeed, launchPerfection, out launchValue);
        initialVertSpeed = BounceMath.InitialVertSpeed(launchForce);
        maxVerSpeedAfterLaunch = _tuning.GetVerticalSpeedAfterLaunch();
        maxHorSpeedAfterLaunch = BounceMath.MaxHorSpeedAfterLaunch(_tuning.GetHorizontalSpeedAfterLaunch(), levelMaxSpeed);
        changingVertSpeed = maxVerSpeedAfterLaunch;
        changingHorizontalSpeed = maxHorSpeedAfterLaunch;
        maxVertHeight = _tuning.GetMaxVertHeight();
    }

    public Vec2 GetPlayerVelocity() => new(launchForce, initialVertSpeed);

    /// <summary>Per-step horizontal loss of the zone and per-step vertical acceleration.</summary>
    public Vec2 GetVelocityLossFactor(float zoneHorSpeedLoss, float fixedDeltaTime)
    {
        velocityLossFactor = new Vec2(zoneHorSpeedLoss * fixedDeltaTime, _tuning.GetVelocityLossFactor() * fixedDeltaTime);
        return velocityLossFactor;
    }

    /// <summary>The velocity after touching the ground, a devil-like object, or (neither flag) a friend or cake.</summary>
    public Vec2 CalculateChangeInVelocity(bool groundBounce, bool devilBounce, int zoneIndex)
    {
        if (groundBounce)
        {
            changingVertSpeed = maxVerSpeedAfterLaunch;
            return BounceMath.GroundSpeedLoss(zoneIndex, toughness, ref changingHorizontalSpeed, ref changingVertSpeed);
        }

        if (devilBounce)
        {
            changingVertSpeed = maxVerSpeedAfterLaunch;
            return BounceMath.DevilSpeedLoss(toughness, ref changingHorizontalSpeed, ref changingVertSpeed);
        }

        changingHorizontalSpeed = BounceMath.FriendBounceHorizontal(changingHorizontalSpeed, bounce, maxHorSpeedAfterLaunch);
        changingVertSpeed = maxVerSpeedAfterLaunch;
        return new Vec2(changingHorizontalSpeed, changingVertSpeed);
    }

    public Vec2 CalculateChangeInSuperchargeVelocity()
    {
        changingHorizontalSpeed = 40f;
        changingVertSpeed = 17f;
        return new Vec2(40f, 17f);
    }

    public Vec2 CalculateChangeInAirborneVelocity()
    {
        changingHorizontalSpeed = BounceMath.FriendBounceHorizontal(changingHorizontalSpeed, bounce, maxHorSpeedAfterLaunch);
        changingVertSpeed = 12f;
        return new Vec2(changingHorizontalSpeed, 12f);
    }
}
