namespace Bardos.Game.Scenes;

/// <summary>The guided tutorial's timings.</summary>
public static class TutorialSettings
{
    /// <summary>Game seconds between the second contact of the second launch and the bounce lesson's freeze.</summary>
    public const float BounceLessonDelay = 0.75f;

    /// <summary>Game seconds after the bounce lesson's tap during which further taps are swallowed.</summary>
    public const float TapSwallowAfterLesson = 1.8f;

    /// <summary>The free first character the tutorial presents.</summary>
    public const string FirstCharacterName = "Baby Bardos";
}
