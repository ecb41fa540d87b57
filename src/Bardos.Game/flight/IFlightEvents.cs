using Bardos.Engine.Mathematics;

namespace Bardos.Game.Flight;

/// <summary>What the integrator tells the rest of the game while it moves the character.</summary>
public interface IFlightEvents
{
    /// <summary>Once per airborne step, with the character's velocity (the camera follows).</summary>
    void FollowPlayer(Vec3 velocity);

    /// <summary>The stop test succeeded: the flight is over at this distance.</summary>
    void FlightStopped(float traveledDistance);

    /// <summary>A supercharged object was touched (sprinkle burst).</summary>
    void SuperchargedContact();

    void CameraOffsetOnInteractableCollision();

    void CameraOffsetOnAirbourneCollision();

    /// <summary>One coin of a supercharged bounce's coin trail, at this world position.</summary>
    void SpawnTrailCoin(Vec3 position);

    /// <summary>Every step, the distance flown so far, truncated toward zero.</summary>
    void DistanceChanged(int distance);

    /// <summary>Runs the action after this many seconds of real time (the crash timer).</summary>
    void AfterRealSeconds(float seconds, Action action);
}
