using Bardos.Engine.Services;
using Bardos.Game.Flight;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.World;

/// <summary>
/// Where the world reaches systems that plug in beside it (the tutorial's lessons and spawner, the pick-up
/// call-outs, the developer panel). Each entry asks the real system when it is there and does nothing
/// otherwise, so the world runs on its own in tests; a system that arrives later sets its entry when it starts.
/// </summary>
public static class WorldHooks
{
    /// <summary>The small pick-up counter: kind ("DONUT_CALLOUT", "COIN_CALLOUT"), seconds shown, text.</summary>
    public static Action<string, float, string> ShowCollectableCallOut = (_, _, _) => { };

    /// <summary>The tap-to-bounce lesson of the tutorial.</summary>
    public static Action TapToBounceTutorial = () => { };

    /// <summary>The tutorial world's spawner, asked for its next object in the second tutorial launch.</summary>
    public static Action<bool> TutorialInteractableSpawner = _ => { };

    /// <summary>The developer panel's pick-up counters (coins, donuts).</summary>
    public static Action<int, int> UpdateCollectablesCount = (_, _) => { };

    public static Func<bool> IsVibrationOn = () => GameStateManager.Instance?.GetVibrationStatus() ?? true;

    public static Func<int> GetCoinMultiplier = () => GameStateManager.Instance?.coinMultiplierHandler?.GetCoinMultiplier() ?? 1;

    public static Func<bool> IsSneakyFoxPreview = () => TuningDataManager.CharactersData?.isSneakyFoxPreview ?? false;

    public static Action<HapticPulse> Pulse = pulse => GameServices.Haptics?.Pulse(pulse);

    /// <summary>Tutorial stage as the flight sees it (numbers of the tutorial's stages).</summary>
    public static int TutorialStage => (int)TutorialManager.CurrentStage();

    public static void ResetForTests()
    {
        ShowCollectableCallOut = (_, _, _) => { };
        TapToBounceTutorial = () => { };
        TutorialInteractableSpawner = _ => { };
        UpdateCollectablesCount = (_, _) => { };
        IsVibrationOn = () => GameStateManager.Instance?.GetVibrationStatus() ?? true;
        GetCoinMultiplier = () => GameStateManager.Instance?.coinMultiplierHandler?.GetCoinMultiplier() ?? 1;
        IsSneakyFoxPreview = () => TuningDataManager.CharactersData?.isSneakyFoxPreview ?? false;
        Pulse = pulse => GameServices.Haptics?.Pulse(pulse);
    }

    /// <summary>A haptic pulse, only while vibration is on in the player's settings.</summary>
    public static void Vibrate(HapticPulse pulse)
    {
        if (IsVibrationOn())
        {
            Pulse(pulse);
        }
    }
}
