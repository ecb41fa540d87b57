/*
 * Checks that a character's table row reaches the running game: as launch stats, as hand timing
 * and as the drawn body, and that distance flown discovers the next character. The constructor
 * puts a small table and a selected index in place and only then loads the scenes, so that the
 * level starts with them. The tests read the results from the live selection, player and hand
 * objects. The table and the instances are static, which is why the reset runs on both sides of a
 * test.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Game.Callouts;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;

namespace Bardos.Game.Tests.Flight;

public sealed class CharacterPerksTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly CharactersData _characters;
    /// <summary>
    /// Filled by the listener added in the constructor, which keeps just the type of a call-out, as
    /// text.
    /// </summary>
    private readonly List<string> _callOuts = [];

    public CharacterPerksTests()
    {
        GameTestReset.Run();
        StandInEnvironment.MarkTutorialComplete();
        // Only rows 3 and 5 are given. Row 5 is the selected character with its perks, and row 3
        // is a discoverable one whose last number, 120, is the distance that unlocks it.
        _characters = SmallCharacterTable.Build(new Dictionary<int, CharacterRow>
        {
            [3] = new("Toddler Tom", CharacterType.Discoverable, 1, 0, 0, 0, 0, 0, 120),
            [5] = new("Skater Sam", CharacterType.Exclusive, 2, 0, 25, -3, 10, 25, 0),
        });
        TuningDataManager.CharactersData = _characters;
        var state = new GameObject("GameStateManager").AddComponent<GameStateManager>();
        // The index is set before BecomeInstance publishes the state, and both come before the
        // scenes load, so the level finds character 5 already chosen.
        state.currentCharacterIndex = 5;
        state.BecomeInstance();
        TextCallOutManager.textCallOutAction.Add((type, _, _) => _callOuts.Add(type.ToString()));
        _host = new HeadlessHost();
        FlightLevel.RegisterScenes(StandInEnvironment.Create());
        SceneManager.LoadScene(FlightLevel.StartSceneName);
        SceneManager.LoadSceneAdditive(GamePlayManager.GamePlaySceneName);
        _host.Step(0.6f);
    }

    public void Dispose()
    {
        GameTestReset.Run();
    }

    /// <summary>
    /// Scans the table anew on each read, so it shows the statuses as they are at that moment.
    /// </summary>
    private List<Character> _discovered => _characters.characters.FindAll(c => c.GetCharacterStatus() == CharacterStatus.Discovered);

    [Fact]
    public void The_selected_characters_look_and_perks_reach_the_stats_and_the_launch_timing()
    {
        var selection = GameObject.FindObjectOfType<PlayerSelectionManager>()!;
        var stats = PlayerController.playerController!.Stats;
        var tuning = PlayerController.playerController.Environment.Tuning;
        var hand = GameObject.FindObjectOfType<ArtistHandManager>()!;

        // A 25 in the row arrives as 25 points of launch force but as 0.25 of bounce, since bounce
        // is counted in hundredths. None of the figures checked here falls by the row's -3; the
        // max speed bonus is 0.
        Assert.Equal(25f, selection.GetLaunchForceCharacterBonus());
        Assert.Equal(0f, selection.GetMaxSpeedCharacterBonus());
        Assert.Equal(0.25f, selection.GetBounceCharacterBonus());
        Assert.Equal(tuning.GetLaunchForceForLevel(1) + 25f, stats.launchForce);
        Assert.Equal(tuning.GetMaxSpeedForLevel(1), stats.maxHorizontalSpeed);
        Assert.Equal(tuning.GetBounceForLevel(1) + 0.25f, stats.bounce, 5);
        // The perk of 10 widens the perfect zone by 10 and narrows the average zone by half as
        // much, 5.
        Assert.Equal(FlightSettings.BasePerfectPercentage + 10f, hand.Grading.changingPerfectPercentage);
        Assert.Equal(FlightSettings.BaseAvgPercentage - 5f, hand.Grading.changingAveragePercentage);
        // The rig's name opens with the character index in two digits, which ties the drawn body
        // to index 5.
        Assert.StartsWith("05_", GameObject.Find("Body")!.GetComponent<Bardos.Engine.Animation.RigRenderer>()!.Player!.Definition.Name);
    }

    /// <summary>
    /// The limit is inclusive: 119 is one short and 120 is enough.
    /// </summary>
    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    public void A_flight_that_reaches_the_next_characters_distance_discovers_it_and_calls_it_out_once(int distance, bool discovered)
    {
        var selection = GameObject.FindObjectOfType<PlayerSelectionManager>()!;
        GamePlayManager.instance!.SetPlayerTraveledDistance(distance);
        _host.StepFrames(3);
        // Called by hand after three frames have already run. The counts must still be exactly 1,
        // so a discovery announced a second time would show up as 2.
        selection.UpdateCharacterUnlockStatus();

        Assert.Equal(discovered ? 1 : 0, _discovered.Count);
        Assert.Equal(discovered ? 1 : 0, _callOuts.Count(c => c == "CHARACTER_REACHED"));
    }

    [Fact]
    public void The_next_character_to_discover_is_found_by_name_among_the_discoverable_ones()
    {
        var selection = GameObject.FindObjectOfType<PlayerSelectionManager>()!;
        var discoverable = _characters.GetDiscoverableCharacters();
        // Both lists must agree in order as well as in content, because the index checked below is
        // a position in them.
        Assert.Equal(discoverable.Select(c => c.GetName()), selection.discoverableCharacters_List.Select(c => c.GetName()));
        var next = selection.GetNextUndiscoveredCharacter()!;
        Assert.Equal(discoverable.FindIndex(c => c.GetName() == next.Name), selection.GetNextUndiscoveredCharacterIndex());

        // A name the list does not hold counts as the first; none left, or no table, is -1.
        selection.undiscoveredCharacter = next with { Name = "Nobody" };
        Assert.Equal(0, selection.GetNextUndiscoveredCharacterIndex());
        selection.allCharacterAreUnlocked = true;
        Assert.Equal(-1, selection.GetNextUndiscoveredCharacterIndex());
        // The flag is cleared first, so that the second -1 can only come from the empty list.
        selection.allCharacterAreUnlocked = false;
        selection.discoverableCharacters_List = [];
        Assert.Equal(-1, selection.GetNextUndiscoveredCharacterIndex());
    }
}
