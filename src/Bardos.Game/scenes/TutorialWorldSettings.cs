namespace Bardos.Game.Scenes;

/// <summary>
/// The short world of the first two guided launches. The first launch meets two friends and a hazard
/// (30, 70, 110) and one coin group at 75; the second starts with 85, 125, 140, renews itself as objects
/// are passed and ends at 350, with one coin group at 160.
/// </summary>
public static class TutorialWorldSettings
{
    /// <summary>The first step of a launch's first batch.</summary>
    public const float InitialInteractablePosition = 30f;

    /// <summary>The step between the objects of one batch.</summary>
    public const float PositionMultiplier = 40f;

    /// <summary>Candidate first steps of the batches the second launch asks for in flight.</summary>
    public static readonly float[] PositionRandomizer = [20f, 30f, 40f];

    /// <summary>The second launch's first batch starts this much further out than the first launch's.</summary>
    public const float SecondLaunchFirstStepExtra = 55f;

    /// <summary>In the second launch the third object of a batch stands this much closer to the second.</summary>
    public const float SecondLaunchThirdStepShortening = 25f;

    /// <summary>Nothing is placed past this x in the second launch.</summary>
    public const float SecondLaunchWorldEnd = 350f;

    /// <summary>Objects per batch, and the single object a passed one asks for first in the second launch.</summary>
    public const int BatchSize = 3;
    public const int SingleBatchSize = 1;

    /// <summary>Where each launch's one coin group waits, placed when the character leaves the ground.</summary>
    public const float FirstLaunchCoinGroupX = 75f;
    public const float SecondLaunchCoinGroupX = 160f;

    /// <summary>Ordinary objects that stand between two hazards at least, in the second launch's later batches.</summary>
    public const int OrdinaryObjectsBetweenHazards = 2;

    /// <summary>The contact of the second launch that brings the bounce lesson.</summary>
    public const int BounceLessonContact = 2;
}
