using Bardos.Game.Tuning;

namespace Bardos.Game.Flight;

/// <summary>
/// What the level builder hands the flight that a simulator or a test may choose: the upgrade tables
/// the character's stats read. The game passes the loaded tables; a run without them is an error.
/// </summary>
public sealed class FlightEnvironment
{
    public FlightEnvironment(IFlightTuning tuning) => Tuning = tuning;

    public IFlightTuning Tuning { get; }

    /// <summary>The game's environment: the upgrade table loaded at start.</summary>
    public static FlightEnvironment FromLoadedTables() =>
        new(TuningDataManager.upgradesManager
            ?? throw new InvalidOperationException("The upgrade table is not loaded: load the tuning files (TuningDataManager.TryIntialize) before building the play level."));
}
