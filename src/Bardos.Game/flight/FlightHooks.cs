using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Characters;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.World;

namespace Bardos.Game.Flight;

/// <summary>
/// Where the flight reaches the rest of the game: stored values, tuning tables, zones, sounds,
/// call-outs, characters, the cannon and the end-of-round screens. Each hook asks the real system
/// when it is there and falls back to a small stand-in otherwise, so a round plays on its own;
/// systems that arrive later (call-outs, the cannon, the screens) replace their hook when they start.
/// </summary>
public static class FlightHooks
{
    // Tests start from a clean slate: the engine's reset clears this too.
    static FlightHooks() => EngineRuntime.AddResetHandler(ResetForTests);

    public const int TutorialComplete = 34;

    /// <summary>The hero, selected until the character table says otherwise.</summary>
    public static readonly CharacterPerks DefaultCharacter = new(1, "Bardos", 0, 0, 0, 0, 0);

    private static readonly ZoneDataClass[] Zones = ZoneSettings.CreateZoneTable();

    public static Func<string, int> GetPlayerPref = DefaultGetPlayerPref;
    public static Action<string, int> SavePlayerPref = DefaultSavePlayerPref;
    public static Func<IFlightTuning> GetTuning = DefaultTuning;
    public static Func<bool> IsCannonLaunch = () => false;
    public static Func<bool> LaunchPlayerFromCannon = () => true;

    /// <summary>The cannon waits for its firing tap; the tap then plays "CannonCharging" and fires.</summary>
    public static Func<bool> CannonWaitsForTaps = () => false;
    public static Action CannonHideHandAndLaunch = () => { };

    /// <summary>Roll the cannon in (the zoom-out of a cannon round).</summary>
    public static Action CannonRollIn = () => { };

    /// <summary>Zoom-in of a cannon round: stop the barrel, hide the pointing hand, stop rolling.</summary>
    public static Action CannonStop = () => { };

    /// <summary>Backing out of a cannon round: the cannon back at its start, the power-up not used.</summary>
    public static Action CannonBackToStart = () => { };

    /// <summary>The tutorial's progress bar is hidden at the end of a tutorial flight.</summary>
    public static Action HideTutorialProgressBar = () => { };
    public static Func<int> GetActiveZoneIndex = () => ActiveZone().zoneIndex;
    public static Func<float> GetZoneHorSpeedLoss = () => ActiveZone().horizontalSpeedLoss;
    public static Func<int> GetTutorialStage = () => TutorialComplete;
    public static Action<string> PlaySoundEffect = DefaultPlaySound;
    public static Action<string, float, bool> ShowTextCallOut = (_, _, _) => { };
    public static Action TextCallOutReset = () => { };
    public static Action<Vec3> SpawnTrailCoin = _ => { };
    public static Func<CharacterPerks> GetCurrentCharacter = DefaultCurrentCharacter;
    public static Func<CharacterPerks?> GetNextUndiscoveredCharacter = DefaultNextUndiscovered;
    public static Action<CharacterPerks> MarkCharacterDiscovered = DefaultMarkDiscovered;

    /// <summary>The end-of-round flow of the screens; the stand-in ends the round at once.</summary>
    public static Action GameOver = DefaultGameOver;

    /// <summary>Opens the screen that follows a round or a back-out (the menu, or the tutorial screen); the screens set it.</summary>
    public static Action ShowNextMenu = () => { };

    /// <summary>The upgrade tables the stats read; setting it pins them.</summary>
    public static IFlightTuning Tuning
    {
        get => GetTuning();
        set => GetTuning = () => value;
    }

    public static void ResetForTests()
    {
        GetPlayerPref = DefaultGetPlayerPref;
        SavePlayerPref = DefaultSavePlayerPref;
        GetTuning = DefaultTuning;
        IsCannonLaunch = () => false;
        LaunchPlayerFromCannon = () => true;
        CannonWaitsForTaps = () => false;
        CannonHideHandAndLaunch = () => { };
        CannonRollIn = () => { };
        CannonStop = () => { };
        CannonBackToStart = () => { };
        HideTutorialProgressBar = () => { };
        GetActiveZoneIndex = () => ActiveZone().zoneIndex;
        GetZoneHorSpeedLoss = () => ActiveZone().horizontalSpeedLoss;
        GetTutorialStage = () => TutorialComplete;
        PlaySoundEffect = DefaultPlaySound;
        ShowTextCallOut = (_, _, _) => { };
        TextCallOutReset = () => { };
        SpawnTrailCoin = _ => { };
        GetCurrentCharacter = DefaultCurrentCharacter;
        GetNextUndiscoveredCharacter = DefaultNextUndiscovered;
        MarkCharacterDiscovered = DefaultMarkDiscovered;
        GameOver = DefaultGameOver;
        ShowNextMenu = () => { };
    }

    /// <summary>The flight's view of a row of the character table.</summary>
    public static CharacterPerks Perks(Character character) => new(
        character.GetCharacterIndex(),
        character.GetName(),
        character.GetLaunchForceIncrease(),
        character.GetMaxSpeedIncreaseIncrease(),
        character.GetPerfectLaunchIncrease(),
        character.GetBounceIncrease(),
        character.GetDistanceToUnlock());

    private static ZoneDataClass ActiveZone() => ZoneLookup.GetActiveZone(Zones, GamePlayManager.instance?.GetTraveledDistance() ?? 0);

    private static int DefaultGetPlayerPref(string key) => GameStateManager.Instance?.GetPlayerPref(key) ?? GameServices.Store.GetInt(key, 0);

    private static void DefaultSavePlayerPref(string key, int value)
    {
        if (GameStateManager.Instance is { } state)
        {
            state.SavePlayerPref(key, value);
        }
        else
        {
            GameServices.Store.SetInt(key, value);
        }
    }

    private static IFlightTuning DefaultTuning() =>
        TuningDataManager.upgradesManager ?? throw new InvalidOperationException("The upgrade tables are not loaded.");

    private static void DefaultPlaySound(string name) => AudioManager.instance?.PlaySoundEffect(name);

    private static CharacterPerks DefaultCurrentCharacter()
    {
        var table = TuningDataManager.CharactersData;
        return table is null ? DefaultCharacter : Perks(table.GetCurrentCharacter());
    }

    private static CharacterPerks? DefaultNextUndiscovered()
    {
        var next = TuningDataManager.CharactersData?.GetNextCharacterToDiscover();
        return next is null ? null : Perks(next);
    }

    private static void DefaultMarkDiscovered(CharacterPerks character) => TuningDataManager.CharactersData?.CharacterDiscovered(character.Index);

    private static void DefaultGameOver() => GamePlayManager.instance?.ResetGameValuesToDefault(true);
}
