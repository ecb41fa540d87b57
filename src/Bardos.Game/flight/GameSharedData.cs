namespace Bardos.Game.Flight;

/// <summary>
/// Flags and counters the flight parts share during a round. They live for the whole run: a reload
/// of the play level keeps them; only the round reset and the writers named on each field change them.
/// </summary>
public static class GameSharedData
{
    /// <summary>True from the round reset until the first contact of the flight.</summary>
    public static bool firstAirBorne = true;

    /// <summary>True until the first contact that changes the speed (at least 0.25 s after the first).</summary>
    public static bool firstBounce = true;

    /// <summary>The camera has reached play framing; launches are accepted only while it is true.</summary>
    public static bool cameraZoomedOut;

    /// <summary>The character is at its height limit; the backgrounds sink their clouds.</summary>
    public static bool moveCloudsDownwards;

    public static int coinsCollectedPerCluster;

    /// <summary>Coins taken from the current coin trail; cleared by the next contact.</summary>
    public static int coinsCollectedInTrail;

    public static int playerInteractableCollisionCount;
}
