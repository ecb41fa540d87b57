using Bardos.Game.Tutorial;

namespace Bardos.Game.Flight;

/// <summary>
/// The launching hand's walk: enter from the left to the far end, then swing to and fro between
/// the far end and the character. The two first-launch tutorial stages park the hand instead.
/// </summary>
public sealed class LaunchingHandSwing
{
    public bool reachedCharacter;

    /// <summary>How far the hand moves this step (positive is right), given its right edge now.</summary>
    public float Step(float handRightBound, float characterX, float maxFar, float speed, float dt, TutorialStage tutorialStage)
    {
        var move = speed * dt;
        if (handRightBound < maxFar - 1f)
        {
            return move;
        }

        // The second launch: the hand comes to rest at the character, so the launch is perfect.
        if (tutorialStage == TutorialStage.GamePlaySecondLaunch)
        {
            return handRightBound <= characterX ? move : 0f;
        }

        // The first launch: the hand rests near the far end, so the launch is poor.
        if (tutorialStage == TutorialStage.GameplayFirstLaunch)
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
    public static bool HandFarFromReach(float handRightBound, float characterX, float maxFar, TutorialStage tutorialStage) =>
        tutorialStage == TutorialStage.GamePlaySecondLaunch ? handRightBound < characterX : handRightBound < maxFar - 1f;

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
