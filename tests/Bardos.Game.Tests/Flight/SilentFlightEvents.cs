using Bardos.Engine.Mathematics;
using Bardos.Game.Flight;

namespace Bardos.Game.Tests.Flight;

/// <summary>Flight events recorded for the tests that care, ignored otherwise.</summary>
internal sealed class SilentFlightEvents : IFlightEvents
{
    /// <summary>Where a test's <see cref="SoundRecorder"/> puts the sounds the flight asked for.</summary>
    public List<string> Sounds { get; } = [];

    public List<Vec3> TrailCoins { get; } = [];

    public float? StoppedAt { get; private set; }

    public int Follows { get; private set; }

    public void FollowPlayer(Vec3 velocity) => Follows++;

    public void FlightStopped(float traveledDistance) => StoppedAt = traveledDistance;

    public void SuperchargedContact()
    {
    }

    public void CameraOffsetOnInteractableCollision()
    {
    }

    public void CameraOffsetOnAirbourneCollision()
    {
    }

    public void SpawnTrailCoin(Vec3 position) => TrailCoins.Add(position);

    public void DistanceChanged(int distance)
    {
    }

    /// <summary>The last timer started, not run until a test runs it.</summary>
    public Action? PendingTimer { get; set; }

    public void AfterRealSeconds(float seconds, Action action) => PendingTimer = action;
}
