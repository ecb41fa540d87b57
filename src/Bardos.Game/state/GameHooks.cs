using Bardos.Engine.Hosting;
namespace Bardos.Game.State;

/// <summary>
/// Calls the player state makes into systems that plug in later (screens, audio, the player's
/// character, the cannon, the ad service). Each system sets its entry when it starts; an entry
/// that nobody set does nothing, so the state logic runs on its own in tests and tools.
/// </summary>
public static class GameHooks
{
    // Tests start from a clean slate: the engine's reset clears this too.
    static GameHooks() => EngineRuntime.AddResetHandler(ResetForTests);

    /// <summary>Plays a named sound effect ("PurchaseWithCoins", "GenericButtonTap", ...). Set by the audio manager.</summary>
    public static Action<string>? PlaySoundEffect { get; set; }

    /// <summary>Opens the splash screen (every launch after the first). Set by the screen controller.</summary>
    public static Action? ShowSplashScreen { get; set; }

    /// <summary>Opens the opening comic (the very first launch). Set by the screen controller.</summary>
    public static Action? ShowComic { get; set; }

    /// <summary>Redraws the upgrade panel after the coin balance changed. Set by the screen controller.</summary>
    public static Action? RefreshUpgradePanel { get; set; }

    /// <summary>Redraws the character screen's buttons if that screen is open. Set by the character screen.</summary>
    public static Action? RefreshCharacterScreenIfOpen { get; set; }

    /// <summary>Re-applies the selected character's look and perks to the player. Set by the player's perk component.</summary>
    public static Action? UpdatePlayerProperties { get; set; }

    /// <summary>Re-initialises the cannon for the selected character. Set by the cannon.</summary>
    public static Action? InitializeCannon { get; set; }

    /// <summary>The distance of the current round, whole units. Set by the gameplay manager.</summary>
    public static Func<int>? TraveledDistance { get; set; }

    /// <summary>How many cakes the current round bounced on. Set by the gameplay manager.</summary>
    public static Func<int>? CakeJumpCount { get; set; }

    public static void Play(string soundName) => PlaySoundEffect?.Invoke(soundName);

    public static void ResetForTests()
    {
        PlaySoundEffect = null;
        ShowSplashScreen = null;
        ShowComic = null;
        RefreshUpgradePanel = null;
        RefreshCharacterScreenIfOpen = null;
        UpdatePlayerProperties = null;
        InitializeCannon = null;
        TraveledDistance = null;
        CakeJumpCount = null;
    }
}
