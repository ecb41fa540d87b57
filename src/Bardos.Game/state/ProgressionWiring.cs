using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;
using Bardos.Game.World;

namespace Bardos.Game.State;

/// <summary>
/// Plugs the player state, the tuning tables, the character table, the tutorial stage and the zone table
/// into the flight's hooks, and the flight's round figures and the audio into the state's hooks.
/// Called once the tables exist; a system that comes later (the zone manager) may replace its own entries.
/// </summary>
public static class ProgressionWiring
{
    private static readonly ZoneDataClass[] Zones = ZoneSettings.CreateZoneTable();

    public static void Connect()
    {
        FlightHooks.GetPlayerPref = key => GameServices.Store.GetInt(key);
        FlightHooks.SavePlayerPref = (key, value) => GameServices.Store.SetInt(key, value);
        if (TuningDataManager.upgradesManager is { } upgrades)
        {
            FlightHooks.Tuning = upgrades;
        }

        FlightHooks.GetTutorialStage = () => (int)TutorialManager.CurrentStage();
        FlightHooks.GetCurrentCharacter = () => TuningDataManager.CharactersData is { } table ? ToPerks(table.GetCurrentCharacter()) : FlightHooks.DefaultCharacter;
        FlightHooks.GetNextUndiscoveredCharacter = () => TuningDataManager.CharactersData?.GetNextCharacterToDiscover() is { } next ? ToPerks(next) : null;
        FlightHooks.MarkCharacterDiscovered = perks => TuningDataManager.CharactersData?.CharacterDiscovered(perks.Index);
        FlightHooks.GetActiveZoneIndex = () => ActiveZone().zoneIndex;
        FlightHooks.GetZoneHorSpeedLoss = () => ActiveZone().horizontalSpeedLoss;

        GameHooks.TraveledDistance = () => GamePlayManager.instance?.GetTraveledDistance() ?? 0;
        GameHooks.CakeJumpCount = () => GamePlayManager.instance?.GetCakeJumpCount() ?? 0;
        GameHooks.PlaySoundEffect = name => AudioManager.instance?.PlaySoundEffect(name);
        FlightHooks.PlaySoundEffect = GameHooks.Play;
        AudioManager.SoundStatus = () => GameStateManager.Instance?.GetSoundStatus() ?? true;
    }

    public static CharacterPerks ToPerks(Character character) => new(
        character.GetCharacterIndex(),
        character.GetName(),
        character.GetLaunchForceIncrease(),
        character.GetMaxSpeedIncreaseIncrease(),
        character.GetPerfectLaunchIncrease(),
        character.GetBounceIncrease(),
        character.GetDistanceToUnlock());

    private static ZoneDataClass ActiveZone() => ZoneLookup.GetActiveZone(Zones, GamePlayManager.instance?.GetTraveledDistance() ?? 0);
}
