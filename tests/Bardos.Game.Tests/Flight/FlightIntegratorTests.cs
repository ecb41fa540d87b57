/*
 * Exercises the flight without a scene: contacts, dive and fixed steps are called directly, with
 * the time and zone passed in by the test. The constructor prepares a launched flight, and
 * SilentFlightEvents collects the sounds, trail coins and stopping place that the integrator
 * reports. Flags such as firstAirBorne live in the static GameSharedData, so tests that are not
 * about the first contact clear that flag themselves. The last theory covers the stored best
 * distance.
 */
using Bardos.Engine.Mathematics;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Engine.Hosting;

namespace Bardos.Game.Tests.Flight;

public sealed class FlightIntegratorTests : IDisposable
{
    private readonly PlayerStats _stats = new(new StandInFlightTuning());
    private readonly SilentFlightEvents _events = new();
    private readonly FlightIntegrator _flight;

    public FlightIntegratorTests()
    {
        GameTestReset.Run();
        SoundRecorder.Into(_events.Sounds);
        _flight = new FlightIntegrator(_stats, _events);
        _flight.SetLaunchSpot(new Vec3(0f, 0f, 0f));
        // The stats are set before CalculateLaunchDependentValues derives from them, and the
        // integrator takes the derived values just before the flight starts. A stat set later
        // would not be part of that calculation.
        _stats.SetPlayerLaunchForce(30f, 0f);
        _stats.SetPlayerMaxSpeed(25f, 0f);
        _stats.SetPlayerToughness(4f);
        _stats.SetPlayerBounce(2f, 0f);
        _stats.CalculateLaunchDependentValues(cannonLaunch: false, levelMaxSpeed: 1);
        _flight.TakeLaunchValues();
        _flight.StartFlight();
    }

    public void Dispose() => GameTestReset.Run();

    [Fact]
    public void The_first_contact_sets_the_flights_bounce_speeds_and_a_contact_within_a_quarter_second_changes_nothing()
    {
        _flight.objectType = ObjectType.GROUND;
        // The first contact replaces the launch speed with the bounce speeds of the flight, here
        // (20, 22), and takes no ground loss.
        _flight.BouncePlayer(gameTime: 3f, zoneIndex: 0);
        Assert.False(GameSharedData.firstAirBorne);
        Assert.True(GameSharedData.firstBounce);
        Assert.Equal(new Vec2(20f, 22f), _flight.velocity);

        // A gap of exactly 0.25 seconds is still too short.
        _flight.BouncePlayer(gameTime: 3.25f, zoneIndex: 0);
        Assert.Equal(new Vec2(20f, 22f), _flight.velocity);
        Assert.True(GameSharedData.firstBounce);

        // 0.26 seconds after the first contact, though only 0.01 after the ignored one: an ignored
        // contact doesn't restart the wait. Zone 0 with toughness 4 now costs 2 and 0.8, giving
        // (18, 21.2), and it is the one contact of the three that sounds.
        _flight.BouncePlayer(gameTime: 3.26f, zoneIndex: 0);
        Assert.False(GameSharedData.firstBounce);
        Assert.Equal(new Vec2(18f, 21.2f), _flight.velocity);
        Assert.Equal(["GenericBad"], _events.Sounds);
    }

    [Fact]
    public void A_supercharged_contact_suspends_the_loss_until_an_ordinary_one_and_throws_a_trail_of_33_coins()
    {
        // Marks the first contact as past, so that the supercharged bounce isn't treated as the
        // one that sets the flight's speeds.
        GameSharedData.firstAirBorne = false;
        GameSharedData.coinsCollectedInTrail = 4;
        _flight.objectType = ObjectType.SUPERCHARGED;
        _flight.BouncePlayer(gameTime: 5f, zoneIndex: 1);

        Assert.Equal(new Vec2(40f, 17f), _flight.velocity);
        Assert.True(_flight.bounceOnSupercharges);
        Assert.True(FlightIntegrator.checkForDevil);
        // The count of 4 set above is cleared, because a new trail starts its own count.
        Assert.Equal(0, GameSharedData.coinsCollectedInTrail);
        Assert.Equal(["SuperchargedBounceP1", "SuperchargedBoxingGloves"], _events.Sounds);

        _flight.objectType = ObjectType.AIRBOURNEBOUNCE;
        _flight.BouncePlayer(gameTime: 5.5f, zoneIndex: 1);
        // A bounce in the air adds its own flag and keeps the supercharged one, but it does end
        // the check for the devil.
        Assert.True(_flight.bounceOnSupercharges);
        Assert.True(_flight.bounceOnAirborne);
        Assert.False(FlightIntegrator.checkForDevil);

        _flight.FixedStep(0.02f, zoneHorSpeedLoss: 2f, gravityY: -9.81f);
        Assert.Equal(FlightIntegrator.TrailCoinCount, _events.TrailCoins.Count);
        // The trail begins at the character's place and follows the flight ahead, so its last coin
        // is far out yet still above launch height.
        Assert.Equal(new Vec3(0f, 0f, 0f), _events.TrailCoins[0]);
        var last = _events.TrailCoins[^1];
        Assert.True(last.Y > 0f && last.X > 60f, $"the last coin lies just before the landing point: {last}");

        _flight.objectType = ObjectType.BOUNCE;
        _flight.BouncePlayer(gameTime: 6f, zoneIndex: 1);
        Assert.False(_flight.bounceOnSupercharges);
        Assert.False(_flight.bounceOnAirborne);
    }

    [Fact]
    public void A_dive_from_launch_height_leaves_no_vertical_speed_and_the_character_rolls_to_a_stop()
    {
        GameSharedData.firstAirBorne = false;
        _flight.velocity = new Vec2(1f, 5f);
        _flight.DivePlayer();
        Assert.Equal(0f, _flight.velocity.Y);

        // At most 100 steps of 0.02, or two seconds; rolling out from speed 1 takes about one.
        for (var i = 0; i < 100 && _flight.movePlayer; i++)
        {
            _flight.FixedStep(0.02f, 2f, -9.81f);
        }

        Assert.False(_flight.movePlayer);
        Assert.NotNull(_events.StoppedAt);
        Assert.Equal(0f, _flight.Motion.position.Y);
    }

    /// <summary>
    /// The distance loses its fraction and is stored only if it beats the old value: 52.9 is kept
    /// as 52 over 50, while 49.5 and an equal 50 leave the 50 in place.
    /// </summary>
    [Theory]
    [InlineData(52.9f, 50, 52)]
    [InlineData(49.5f, 50, 50)]
    [InlineData(50f, 50, 50)]
    [InlineData(12.7f, 0, 12)]
    public void The_best_distance_is_kept_truncated_and_only_when_beaten(float flown, int stored, int expected)
    {
        var store = new Dictionary<string, int> { [BestDistance.Key] = stored };

        // The dictionary stands behind the two delegates, so reading and writing the record need
        // no saved settings.
        BestDistance.SaveIfBetter(flown, key => store.GetValueOrDefault(key), (key, value) => store[key] = value);

        Assert.Equal(expected, store[BestDistance.Key]);
    }
}
