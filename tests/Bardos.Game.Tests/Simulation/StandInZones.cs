using Bardos.Game.Simulation;

namespace Bardos.Game.Tests.Simulation;

/// <summary>Zone rows for simulator tests that must not move with the authored table: the four stages of life at 0, 1000, 5000 and 10000 days.</summary>
internal static class StandInZones
{
    public static SimulatedZones Create() => new(
        [0f, 1000f, 5000f, 10000f],
        [2f, 2.5f, 3f, 3.5f],
        ["Childhood", "the Teens", "Adulthood", "Fantasy Land"]);
}
