using Bardos.Engine.Mathematics;
using Bardos.Game.Scenes;

namespace Bardos.Game.Flight;

/// <summary>
/// The balance formulas of launches and contacts, in 32-bit floats and in the order the game has
/// always computed them. Everything here is pure so the numbers can be checked case by case.
/// </summary>
public static class BounceMath
{
    /// <summary>Added to the launch value by a hand launch of the given grade.</summary>
    public static float HandLaunchBonus(LaunchPerfection grade) => grade switch
    {
        LaunchPerfection.PERFECT => FlightSettings.HandPerfectBonus,
        LaunchPerfection.GREAT => FlightSettings.HandGreatBonus,
        _ => FlightSettings.HandAverageBonus,
    };

    /// <summary>Added to the launch value by a cannon launch of the given grade.</summary>
    public static float CannonLaunchBonus(LaunchPerfection grade) => grade switch
    {
        LaunchPerfection.PERFECT => FlightSettings.CannonPerfectBonus,
        LaunchPerfection.GREAT => FlightSettings.CannonGreatBonus,
        _ => FlightSettings.CannonAverageBonus,
    };

    /// <summary>
    /// Hand launch: the launch force is capped by the maximum speed, the grade's bonus added, and the
    /// result kept within 0 and the larger of the two stats as they were before the launch.
    /// </summary>
    public static float HandLaunchSpeed(float launchForce, float maxHorizontalSpeed, LaunchPerfection grade, out float launchValue)
    {
        launchValue = FloatMath.Clamp(launchForce, 0f, maxHorizontalSpeed);
        var cap = MathF.Max(launchForce, maxHorizontalSpeed);
        return FloatMath.Clamp(launchValue + HandLaunchBonus(grade), 0f, cap);
    }

    /// <summary>Cannon launch: the capped launch force plus the cannon bonus, with no upper cap.</summary>
    public static float CannonLaunchSpeed(float launchForce, float maxHorizontalSpeed, LaunchPerfection grade, out float launchValue)
    {
        launchValue = FloatMath.Clamp(launchForce, 0f, maxHorizontalSpeed);
        return launchValue + CannonLaunchBonus(grade);
    }

    /// <summary>The vertical launch speed: 15.7 at no force, rising about 0.08 per unit of force.</summary>
    public static float InitialVertSpeed(float launchForce) => (launchForce * 0.25f) + (launchForce / -5.8f) + 15.7f;

    /// <summary>The flight's horizontal bounce cap: the table value plus one unit per 14 max-speed levels.</summary>
    public static float MaxHorSpeedAfterLaunch(float tableValue, int levelMaxSpeed) => tableValue + (float)(levelMaxSpeed / 14);

    /// <summary>Downward speed of a dive from height h above the launch spot; about 4h near the ground, approaching 150 high up.</summary>
    public static float SlamSpeed(float height) => height / ((height / 150f) + 0.25f);

    /// <summary>
    /// A ground contact: the zone's toughness loss on both running bounce speeds; once either falls
    /// below what it takes to leave the ground (1 across, 3 up) the character only rolls: (1, 0).
    /// </summary>
    public static Vec2 GroundSpeedLoss(int zoneIndex, float toughness, ref float horizontal, ref float vertical)
    {
        switch (zoneIndex)
        {
            case 0:
                horizontal -= toughness * 0.5f;
                vertical -= toughness / 5f;
                break;
            case 1:
                horizontal -= toughness / 1.5f;
                vertical -= toughness / 3.75f;
                break;
            case 2:
                horizontal -= toughness;
                vertical -= toughness / 2.5f;
                break;
            case 3:
                horizontal -= toughness * 1.5f;
                vertical -= toughness / 1.67f;
                break;
            default:
                break;
        }

        if (horizontal < 1f || vertical < 3f)
        {
            horizontal = 1f;
            vertical = 0f;
            return new Vec2(1f, 0f);
        }

        return new Vec2(horizontal, vertical);
    }

    /// <summary>A devil, crash or rock contact: a heavy loss that never stops the bounce.</summary>
    public static Vec2 DevilSpeedLoss(float toughness, ref float horizontal, ref float vertical)
    {
        horizontal -= toughness * 2f;
        vertical -= toughness / 1.25f;
        horizontal = FloatMath.Clamp(horizontal, 1f, 10000f);
        vertical = FloatMath.Clamp(vertical, 3f, 10000f);
        return new Vec2(horizontal, vertical);
    }

    /// <summary>A friend or airborne bounce wins back horizontal speed, up to the flight's cap.</summary>
    public static float FriendBounceHorizontal(float horizontal, float bounce, float cap) =>
        FloatMath.Clamp(horizontal + ((bounce * 0.5f) + 1.5f), 0f, cap);
}
