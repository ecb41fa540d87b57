using Bardos.Engine.Mathematics;
using Bardos.Engine.Storage;
using Bardos.Game.Scenes;

namespace Bardos.Game.Flight;

/// <summary>
/// Where the flight reaches the rest of the game: stored values, tuning tables, zones, sounds,
/// call-outs, the cannon and the end-of-round screens. Each hook starts with a small stand-in so a
/// round plays on its own; the systems that own these calls replace them when they are wired in.
/// </summary>
public static class FlightHooks
{
    /// <summary>The hero, selected until the character table says otherwise.</summary>
    public static readonly CharacterPerks DefaultCharacter = new(1, "Bardos", 0, 0, 0, 0, 0);

#pragma warning disable CA2211 // set once at start-up by whoever owns the call
    public static MemoryKeyValueStore StandInStore = new();
    public static Func<string, int> GetPlayerPref = key => StandInStore.GetInt(key, 0);
    public static Action<string, int> SavePlayerPref = (key, value) => StandInStore.SetInt(key, value);
    public static IFlightTuning Tuning = new StandInFlightTuning();
    public static Func<bool> IsCannonLaunch = () => false;
    public static Func<bool> LaunchPlayerFromCannon = () => true;
    public static Func<int> GetActiveZoneIndex = () => StandInZone(GamePlayManager.instance?.GetTraveledDistance() ?? 0);
    public static Func<float> GetZoneHorSpeedLoss = () => 2f + (0.5f * GetActiveZoneIndex());
    public static Func<int> GetTutorialStage = () => TutorialComplete;
    public static Action<string> PlaySoundEffect = _ => { };
    public static Action<string, float, bool> ShowTextCallOut = (_, _, _) => { };
    public static Action TextCallOutReset = () => { };
    public static Action<Vec3> SpawnTrailCoin = _ => { };
    public static Func<CharacterPerks> GetCurrentCharacter = () => DefaultCharacter;
    public static Func<CharacterPerks?> GetNextUndiscoveredCharacter = () => null;
    public static Action<CharacterPerks> MarkCharacterDiscovered = _ => { };

    /// <summary>The end-of-round flow of the screens; the stand-in ends the round at once.</summary>
    public static Action GameOver = () => GamePlayManager.instance?.ResetGameValuesToDefault(true);
#pragma warning restore CA2211

    public const int TutorialComplete = 34;

    public static void ResetForTests()
    {
        StandInStore = new MemoryKeyValueStore();
        GetPlayerPref = key => StandInStore.GetInt(key, 0);
        SavePlayerPref = (key, value) => StandInStore.SetInt(key, value);
        Tuning = new StandInFlightTuning();
        IsCannonLaunch = () => false;
        LaunchPlayerFromCannon = () => true;
        GetActiveZoneIndex = () => StandInZone(GamePlayManager.instance?.GetTraveledDistance() ?? 0);
        GetZoneHorSpeedLoss = () => 2f + (0.5f * GetActiveZoneIndex());
        GetTutorialStage = () => TutorialComplete;
        PlaySoundEffect = _ => { };
        ShowTextCallOut = (_, _, _) => { };
        TextCallOutReset = () => { };
        SpawnTrailCoin = _ => { };
        GetCurrentCharacter = () => DefaultCharacter;
        GetNextUndiscoveredCharacter = () => null;
        MarkCharacterDiscovered = _ => { };
        GameOver = () => GamePlayManager.instance?.ResetGameValuesToDefault(true);
    }

    private static int StandInZone(int distance) => distance >= 10000 ? 3 : distance >= 5000 ? 2 : distance >= 1000 ? 1 : 0;
}
