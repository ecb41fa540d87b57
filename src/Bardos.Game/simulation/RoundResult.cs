using Bardos.Game.Flight;

namespace Bardos.Game.Simulation;

/// <summary>What one simulated round came to.</summary>
public sealed record RoundResult(
    int Distance,
    LaunchPerfection Grade,
    int Bounces,
    int Dives,
    int Pickups,
    float FlightSeconds,
    int MaxZoneIndex);
