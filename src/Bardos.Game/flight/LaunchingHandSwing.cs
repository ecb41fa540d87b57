using Bardos.Game.Tutorial;

namespace Bardos.Game.Flight;

/// <summary>
/// The launching hand's walk: enter from the left to the far end, then swing to and fro between
/// the far end and the character. The two first-launch tutorial stages park the hand instead.
/// </summary>
public sealed class LaunchingHandSwing
{
    /// <summary>Tutorial stage of the second launch: the hand comes to rest at the character.</summary>
    public const int GamePlaySecondLaunchStage = (int)TutorialStage.GamePlaySecondLaunch;

    /// <summary>Tutorial stage of the first launch: the hand rests near the far end.</summary>
    public const int GameplayFirstLaunchStage = (int)TutorialStage.GameplayFirstLaunch;

    public bool reachedCharacter;

    /// <summary>How far the hand moves this step (positive is right), given its right edge now.</summary>
    public float Step(float handRightBound, float characterX, float maxFar, float speed, float dt, int tutorialStage)
    {
        var move = speed * dt;
        if (handRightBound < maxFar - 1f)
        {
            return move;
        }

        if (tutorialStage == GamePlaySecondLaunchStage)
        {
            return handRightBound <= characterX ? move : 0f;
        }

        if (tutorialStage == GameplayFirstLaunchStage)
        {
            return handRightBound <= maxFar + 1.5f ? move : 0f;
        }

        if (!reachedCharacter && handRightBound < characterX)
        {
            return move;
        }

        reachedCharacter = true;
        if (handRightBound > maxFar)
        {
            return -move;
        }

        reachedCharacter = false;
        return 0f;
    }

    /// <summary>Whether a launch tap now would find the hand out of reach (still entering).</summary>
    public static bool HandFarFromReach(float handRightBound, float characterX, float maxFar, int tutorialStage) =>
        tutorialStage == GamePlaySecondLaunchStage ? handRightBound < characterX : handRightBound < maxFar - 1f;

    /// <summary>The right edge of a hand as the grading measures it.</summary>
    public static float RightEdge(float handX, float rigWidth, float rigHeight, float handScaleX, bool hasRig)
    {
        if (!hasRig)
        {
            return 0f;
        }

        return handX + MathF.Ceiling(rigWidth / rigHeight) + (0.25f * handScaleX);
    }
}
