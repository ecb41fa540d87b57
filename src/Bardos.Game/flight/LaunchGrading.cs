namespace Bardos.Game.Flight;

/// <summary>
/// How a hand launch is graded: the swing runs from the far end to the character, the perfect
/// zone is the part nearest the character and the average zone the far part; a distance exactly on
/// a threshold takes the better grade.
/// </summary>
public sealed class LaunchGrading
{
    public float basePerfectPercentage;
    public float baseAvgPercentage;
    public float changingPerfectPercentage;
    public float changingAveragePercentage;
    public float distanceFromTarget;
    public float perfectionDistanceVal;
    public float avgDistanceVal;
    public float movementSpeed;

    public LaunchGrading(float basePerfectPercentage, float baseAvgPercentage)
    {
        this.basePerfectPercentage = basePerfectPercentage;
        this.baseAvgPercentage = baseAvgPercentage;
        changingPerfectPercentage = basePerfectPercentage;
        changingAveragePercentage = baseAvgPercentage;
    }

    /// <summary>A character's perfect-launch perk widens the perfect zone by b points and narrows the average zone by half as many.</summary>
    public void ApplyPerfectBonus(float bonus, float characterX, float maxFarPreLaunchMovePosition)
    {
        changingPerfectPercentage = basePerfectPercentage;
        changingAveragePercentage = baseAvgPercentage;
        if (bonus > 0f)
        {
            changingPerfectPercentage += bonus;
            changingAveragePercentage -= bonus * 0.5f;
        }

        Recompute(characterX, maxFarPreLaunchMovePosition);
    }

    /// <summary>Swing length, hand speed and the two thresholds from the current zone sizes.</summary>
    public void Recompute(float characterX, float maxFarPreLaunchMovePosition)
    {
        var d = MathF.Abs(characterX - maxFarPreLaunchMovePosition);
        movementSpeed = 1.75f * d;
        distanceFromTarget = d;
        perfectionDistanceVal = d * changingPerfectPercentage / 100f;
        avgDistanceVal = d - (d * changingAveragePercentage / 100f);
    }

    /// <summary>The grade for a hand whose right edge is <paramref name="distance"/> away from the character.</summary>
    public LaunchPerfection Grade(float distance)
    {
        if (distance <= perfectionDistanceVal)
        {
            return LaunchPerfection.PERFECT;
        }

        return distance <= avgDistanceVal ? LaunchPerfection.GREAT : LaunchPerfection.AVERAGE;
    }
}
