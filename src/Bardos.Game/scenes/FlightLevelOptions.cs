namespace Bardos.Game.Scenes;

/// <summary>How <see cref="FlightLevel.BuildPlayObjects"/> builds a play level.</summary>
/// <param name="WithGround">Add the bare ground; false when the world is built beside the flight and brings its own.</param>
public sealed record FlightLevelOptions(bool WithGround);
