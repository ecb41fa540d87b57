using Bardos.Game.Simulation;
using Bardos.Game.World;

namespace Bardos.Game.Scenes;

/// <summary>
/// The authored zone table: the four stages of Bardos' life along the travelled distance (in days).
/// Later zones slow the flight more and hold more hazards; the sneaky-fox trial round is kinder, so the
/// trial shows the character at its best.
/// </summary>
public static class ZoneSettings
{
    /// <summary>Where each later stage of life begins, in days: the map, the spawner's coin groups and the simulator read these.</summary>
    public const float TeensStart = 1000f;
    public const float AdulthoodStart = 5000f;
    public const float FantasyLandStart = 10000f;

    /// <summary>The last zone ends far beyond any distance a round can reach.</summary>
    public const float EndOfTheWorld = 1_000_000f;

    public static ZoneDataClass[] CreateZoneTable() =>
    [
        Zone(0, "Childhood", 0f, TeensStart, speedLoss: 1.0f, hazard: 10f, hazardSneaky: 5f),
        Zone(1, "the Teens", TeensStart, AdulthoodStart, speedLoss: 1.5f, hazard: 20f, hazardSneaky: 10f),
        Zone(2, "Adulthood", AdulthoodStart, FantasyLandStart, speedLoss: 2.0f, hazard: 30f, hazardSneaky: 15f),
        Zone(3, "Fantasy Land", FantasyLandStart, EndOfTheWorld, speedLoss: 2.5f, hazard: 40f, hazardSneaky: 20f),
    ];

    /// <summary>The same table as the round simulator reads it.</summary>
    public static SimulatedZones CreateSimulatedZones()
    {
        var zones = CreateZoneTable();
        return new SimulatedZones(
            zones.Select(z => z.startPosition).ToArray(),
            zones.Select(z => z.horizontalSpeedLoss).ToArray(),
            zones.Select(z => z.zoneName).ToArray());
    }

    private static ZoneDataClass Zone(int index, string name, float start, float end, float speedLoss, float hazard, float hazardSneaky) => new()
    {
        zoneIndex = index,
        zoneName = name,
        startPosition = start,
        endPosition = end,
        horizontalSpeedLoss = speedLoss,
        hazardPercentage = hazard,
        hazardPercentageSneakyRound = hazardSneaky,
    };
}
