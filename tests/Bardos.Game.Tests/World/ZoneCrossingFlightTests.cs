/*
 * Checks how the zone manager stages a change of zone during a flight, and which undiscovered
 * character it offers. The flight test launches once, then jumps to just before each border and
 * lets the flight cross it. It looks at two moments: the crossing itself, when the zone name and
 * the flash change, and a little later, when sky, background, call-out and sounds follow. The
 * character test needs no launch, only the loaded scenes and the character table.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Scenes;
using Bardos.Game.Callouts;
using Bardos.Game.Cameras;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Tests.Flight;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

public sealed class ZoneCrossingFlightTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _sounds = [];
    private readonly List<string> _callOuts = [];

    public ZoneCrossingFlightTests()
    {
        WorldTestReset.All();
        _host = new HeadlessHost(1280, 720);
        SoundRecorder.Into(_sounds);
        FlightLevel.RegisterScenes(StandInEnvironment.Create());
        SceneManager.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, StandInEnvironment.Create()));
        SceneManager.LoadScene(FlightLevel.StartSceneName);
        SceneManager.LoadSceneAdditive(GamePlayScene.Name);
    }

    public void Dispose()
    {
        WorldTestReset.All();
    }

    [Fact]
    public void A_flight_through_all_four_zones_stages_each_change_once_and_0_3_s_after_the_border()
    {
        // Step: tap to start, the zoom-out, a perfect launch.
        PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        var hand = () => GameObject.FindObjectOfType<ArtistHandManager>()!;
        Assert.True(_host.StepUntil(() => hand()?.DrawingAnimationCompleted() == true, 10f));
        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        GameObject.FindObjectOfType<CameraManager>()!.ManageZoom(true, false);
        Assert.True(_host.StepUntil(() => GameSharedData.cameraZoomedOut, 5f));
        Assert.True(_host.StepUntil(() => MathF.Abs(hand().handrightBound - FlightSettings.LaunchSpot.X) < 0.3f, 10f));
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        Assert.True(_host.StepUntil(() => PlayerStatesManager.currentPlayerState == CurrentPlayerState.LAUNCH_STATE, 1f));

        Bardos.Game.Callouts.TextCallOutManager.textCallOutAction.Add((type, _, _) => _callOuts.Add(type.ToString()));
        var zones = ZoneManager.instance!;
        var sky = zones.extended_Sky!;
        var groups = zones.parallaxGroupManager!.parallaxZones;
        Assert.True(groups[0].ActiveSelf);
        Assert.False(zones.transitionFlash!.ActiveSelf);
        var flight = PlayerStatesManager.playerMovementHandler!;
        // Each border is paired with the index of the zone that starts there. The jump is relative
        // to the distance flown: after 300, 1000 - 4 - 300 = 696 puts the flight at 996, with 4
        // left to fly.
        foreach (var (border, index) in new[] { (1000, 1), (5000, 2), (10000, 3) })
        {
            // Step: carry the flight to just before the border and let it fly across.
            FlightAtDistance.Jump(border - 4f - flight.traveledDistance);
            // Both recorders are emptied before each crossing, so the counts below belong to this
            // border alone.
            _sounds.Clear();
            _callOuts.Clear();
            Assert.True(_host.StepUntil(() => ZoneManager.instance!.activeZoneName == zones.zoneDataClasses[index].zoneName, 2f), $"border {border} crossed");
            Assert.True(zones.transitionFlash.ActiveSelf, "the flash shows at once below height 50");
            // The zone is already the new one here, but the old sky must still show and the sound
            // must not have played, which proves the delay.
            Assert.NotEqual(zones.zoneDataClasses[index].extended_Sky_Sprite, sky.Sprite);
            Assert.DoesNotContain("NewZoneReachedTransition", _sounds);

            // Step: 0.3 s later the new sky, background group, call-out and the two sounds.
            _host.Step(0.35f);
            // At 0.35 s the 0.3 s delay has just run out.
            Assert.Same(zones.zoneDataClasses[index].extended_Sky_Sprite, sky.Sprite);
            Assert.Equal(index, Array.FindIndex(groups, g => g.ActiveSelf));
            // FindIndex stops at the first active group, so this check is needed to show that the
            // previous group was switched off.
            Assert.Single(groups, g => g.ActiveSelf);
            Assert.All(zones.extended_Sky_Clouds, c => Assert.Same(zones.zoneDataClasses[index].extended_Sky_Clouds_Sprite, c.Sprite));
            // Other call-outs may come from contacts during the flight, so only this type is
            // compared, and it must occur exactly once.
            Assert.Equal(["ZONE_ENTERED"], _callOuts.Where(c => c == "ZONE_ENTERED"));
            var transition = _sounds.IndexOf("NewZoneReachedTransition");
            // The search for the second sound starts at the first, so an earlier GenericGood does
            // not count. The check for 0 or more comes first because IndexOf throws on a start of
            // -1.
            Assert.True(transition >= 0 && _sounds.IndexOf("GenericGood", transition) > transition);
            var pieces = zones.setPiecesParallaxManager!.Transform.Children.Select(c => c.GameObject).Where(o => o.IsAlive).ToList();
            Assert.NotEmpty(pieces);
            Assert.All(pieces, p => Assert.StartsWith("SetPiece", p.Name));

            // Step: the flash is gone after a second, and nothing is staged again.
            _host.Step(1f);
            Assert.False(zones.transitionFlash.ActiveSelf);
            // The sound list has not been cleared since the crossing, so staging the change twice
            // would give 2 here.
            Assert.Equal(1, _sounds.Count(s => s == "NewZoneReachedTransition"));
        }

        Assert.Equal(3, ZoneManager.instance!.GetActiveZoneIndex());
    }

    [Fact]
    public void The_next_character_to_discover_is_taken_zone_by_zone_and_nothing_once_all_are_found()
    {
        Bardos.Game.Tuning.TuningDataManager.Intialize();
        var table = Bardos.Game.Tuning.TuningDataManager.CharactersData!;
        _host.StepFrames(3);
        var zones = ZoneManager.instance!;
        Assert.Equal("Baby Bardos", zones.GetNextUndiscoveredCharacterInZone()!.GetName());
        // Marking entry 2 as discovered moves the offer on from the first name to the next.
        table.CharacterDiscovered(2);
        Assert.Equal("Toddler Tom", zones.GetNextUndiscoveredCharacterInZone()!.GetName());
        // Entry 2 is marked a second time here, which must not matter.
        for (var i = 0; i < table.characters.Count; i++)
        {
            table.CharacterDiscovered(i);
        }

        // When nobody is left, the lookup returns null and must leave the character field at its
        // last value.
        var before = zones.character;
        Assert.Null(zones.GetNextUndiscoveredCharacterInZone());
        Assert.Same(before, zones.character);
    }
}
