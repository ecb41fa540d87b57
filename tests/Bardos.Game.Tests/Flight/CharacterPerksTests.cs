using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;

namespace Bardos.Game.Tests.Flight;

public sealed class CharacterPerksTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<CharacterPerks> _discovered = [];
    private readonly List<string> _callOuts = [];

    public CharacterPerksTests()
    {
        GameTestReset.Run();
        FlightHooks.Tuning = new StandInFlightTuning();
        FlightHooks.GetCurrentCharacter = () => new CharacterPerks(5, "Skater Sam", 25, -3, 10, 25, 0);
        FlightHooks.GetNextUndiscoveredCharacter = () => new CharacterPerks(3, "Toddler Tom", 0, 0, 0, 0, 120);
        FlightHooks.MarkCharacterDiscovered = _discovered.Add;
        FlightHooks.ShowTextCallOut = (type, _, _) => _callOuts.Add(type);
        _host = new HeadlessHost();
        FlightLevel.RegisterScenes();
        SceneManager.LoadScene(FlightLevel.StartSceneName);
        SceneManager.LoadSceneAdditive(GamePlayManager.GamePlaySceneName);
        _host.Step(0.6f);
    }

    public void Dispose()
    {
        GameTestReset.Run();
    }

    [Fact]
    public void The_selected_characters_look_and_perks_reach_the_stats_and_the_launch_timing()
    {
        var selection = GameObject.FindObjectOfType<PlayerSelectionManager>()!;
        var stats = PlayerController.playerController!.Stats;
        var tuning = FlightHooks.Tuning;
        var hand = GameObject.FindObjectOfType<ArtistHandManager>()!;

        Assert.Equal(25f, selection.GetLaunchForceCharacterBonus());
        Assert.Equal(0f, selection.GetMaxSpeedCharacterBonus());
        Assert.Equal(0.25f, selection.GetBounceCharacterBonus());
        Assert.Equal(tuning.GetLaunchForceForLevel(1) + 25f, stats.launchForce);
        Assert.Equal(tuning.GetMaxSpeedForLevel(1), stats.maxHorizontalSpeed);
        Assert.Equal(tuning.GetBounceForLevel(1) + 0.25f, stats.bounce, 5);
        Assert.Equal(FlightSettings.BasePerfectPercentage + 10f, hand.Grading.changingPerfectPercentage);
        Assert.Equal(FlightSettings.BaseAvgPercentage - 5f, hand.Grading.changingAveragePercentage);
        Assert.StartsWith("05_", GameObject.Find("Body")!.GetComponent<Bardos.Engine.Animation.RigRenderer>()!.Player!.Definition.Name);
    }

    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    public void A_flight_that_reaches_the_next_characters_distance_discovers_it_and_calls_it_out_once(int distance, bool discovered)
    {
        var selection = GameObject.FindObjectOfType<PlayerSelectionManager>()!;
        GamePlayManager.instance!.SetPlayerTraveledDistance(distance);
        _host.StepFrames(3);
        selection.UpdateCharacterUnlockStatus();

        Assert.Equal(discovered ? 1 : 0, _discovered.Count);
        Assert.Equal(discovered ? 1 : 0, _callOuts.Count(c => c == "CHARACTER_REACHED"));
    }
}
