/*
 * Runs the long-lived managers as real components on a headless host, instead of calling them
 * directly. Objects are created, the host steps some frames so that the components can do their
 * start work, and then the static instances and the store are inspected. The tests cover the claim
 * to be the single instance, the keys written at start, and a pause reported by the host. Static
 * state outlives a test, so Dispose runs the reset.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.State;

public sealed class LongLivedComponentsTests : GameTestBase, IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The test framework calls this after each test, failed ones included, so instances left in
    /// static fields do not reach the next test.
    /// </summary>
    public void Dispose()
    {
        GameTestReset.Run();
    }

    [Fact]
    public void The_start_objects_make_themselves_the_one_instance_and_a_second_copy_removes_itself()
    {
        // The tuning tables are loaded first, as the checks at the end read characters and
        // upgrades from them.
        TuningDataManager.Intialize();
        var holder = new GameObject("Persistent");
        var state = holder.AddComponent<GameStateManager>();
        holder.AddComponent<TutorialManager>();
        holder.AddComponent<QuestTracker>();
        holder.AddComponent<OfflineProgress>();
        holder.AddComponent<BuildMappingFix>();
        // The first copy gets its frames before the second exists, so which one holds the instance
        // does not depend on creation order within a frame.
        _host.StepFrames(2);
        var copy = new GameObject("Copy");
        copy.AddComponent<GameStateManager>();
        _host.StepFrames(2);

        Assert.Same(state, GameStateManager.Instance);
        Assert.NotNull(TutorialManager.instance);
        Assert.NotNull(QuestTracker.instance);
        Assert.NotNull(OfflineProgress.instance);
        Assert.Null(GameObject.Find("Copy"));
        Assert.True(Store.HasKey("currentCoins"));
        Assert.True(Store.HasKey(BuildMappingFix.BuildNumberPP));
        Assert.Equal(1, Store.GetInt(TutorialManager.TutorialStagePP));
        Assert.Same(TuningDataManager.upgradesManager, FlightEnvironment.FromLoadedTables().Tuning);
        Assert.Equal("Bardos", CharacterPerks.Of(TuningDataManager.CharactersData!.GetCurrentCharacter()).Name);
        Assert.Equal("Baby Bardos", PlayerSelectionManager.NextUndiscoveredCharacter()!.Name);
        Assert.Equal(1, (int)TutorialManager.CurrentStage());
    }

    [Fact]
    public void The_host_reporting_a_pause_stores_the_moment_once_the_tutorial_is_done()
    {
        // Needed before the managers start: while the tutorial runs, a pause stores nothing.
        CompleteTutorial();
        TuningDataManager.Intialize();
        new GameObject("Persistent").AddComponent<GameStateManager>();
        new GameObject("Tutorial").AddComponent<TutorialManager>();
        _host.StepFrames(2);

        // The pause enters through the engine's lifecycle, so this also proves that the manager is
        // listening to it.
        AppLifecycle.SetPaused(true);

        Assert.Equal(DateTimeText.ToText(Clock.Now), Store.GetString(OfflineEarnings.LastPP));
    }
}
