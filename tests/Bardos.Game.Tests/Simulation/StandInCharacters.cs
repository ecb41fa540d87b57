/*
 * Supplies a fixed character list that RoundSimulatorTests hands to the simulator.
 */
using Bardos.Game.Flight;

namespace Bardos.Game.Tests.Simulation;

/// <summary>Discoverable characters and their distances for simulator tests that must not move with the shipped table.</summary>
public static class StandInCharacters
{
    /// <summary>
    /// Built once and shared by its callers. Ids run from 2 to 13 and the last value, the distance,
    /// rises with them from 200 to 15000; a new row should keep both orders.
    /// </summary>
    public static IReadOnlyList<CharacterPerks> Discoverable { get; } =
    [
        new(2, "Baby Bardos", 0, 0, 0, 0, 200),
        new(3, "Toddler Tom", 0, 0, 0, 0, 450),
        new(4, "Sandbox Sally", 0, 0, 0, 0, 800),
        new(5, "Skater Sam", 0, 0, 0, 0, 1500),
        new(6, "Band Geek Bea", 0, 0, 0, 0, 2500),
        new(7, "Prom Queen Penny", 0, 0, 0, 0, 4000),
        new(8, "Office Otis", 0, 0, 0, 0, 5500),
        new(9, "Chef Chester", 0, 0, 0, 0, 7000),
        new(10, "Dad Bardos", 0, 0, 0, 0, 8500),
        new(11, "Unicorn Ursula", 0, 0, 0, 0, 11000),
        new(12, "Wizard Wendell", 0, 0, 0, 0, 13000),
        new(13, "Sir Sprinkle", 0, 0, 0, 0, 15000),
    ];
}
