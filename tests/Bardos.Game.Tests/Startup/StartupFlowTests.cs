/*
 * Boots the game on a headless host and checks what stands after a few frames: tables, scenes,
 * tutorial stage, launch count and the offer of offline coins. Tests prepare the store or the
 * resource loader first, then call GameBoot.Start and step three frames so the scenes can load.
 * Later tests reload the play level or add a second start scene, and check that long-lived objects
 * stay single and unchanged. The last one checks tuning data without starting the game.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;
using Bardos.Engine.Services;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Startup;

/// <summary>The start of a run on the headless host: start scene, play level beside it, reloads.</summary>
public sealed class StartupFlowTests : GameTestBase, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// resource loader is set.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public StartupFlowTests()
    {
        GameServices.Resources = FolderResourceLoader.BesideProgram();
    }

    // The run leaves class-wide state behind (tables, hooks, the wired-in tutorial stage): clear it all.
    public void Dispose()
    {
        GameTestReset.Run();
    }

    [Fact]
    public void Start_builds_the_tables_then_loads_the_play_level_beside_the_start_scene()
    {
        GameBoot.Start(new GameBootOptions { SkipTutorial = true });
        _host.StepFrames(3);

        Assert.NotNull(TuningDataManager.upgradesManager);
        Assert.True(PersistentObjectsHelper.instance!.BuiltTables);
        Assert.NotNull(SceneManager.GetSceneByName(StartScene.Name));
        Assert.NotNull(SceneManager.GetSceneByName(GamePlayScene.Name));
        Assert.True(SceneLoader.instance!.gamePlaySceneLoaded);
        Assert.NotNull(ReferenceManager.instance!.GetPlayerMovementHandlerRef());
        Assert.NotNull(ReferenceManager.instance.GetArtistHandManager());
        // Skipping the tutorial is stored as stage 34, where a first start without the skip stores
        // 1.
        Assert.Equal(34, Store.GetInt("TutorialStagePP"));
    }

    [Fact]
    public void A_first_start_without_the_skip_begins_the_tutorial_and_offers_no_offline_coins()
    {
        GameBoot.Start(new GameBootOptions());
        _host.StepFrames(3);

        // The stage is written to the store as well as being live in TutorialManager, so both are
        // checked.
        Assert.Equal(1, Store.GetInt(TutorialManager.TutorialStagePP));
        Assert.True(TutorialManager.IsTutorialRunning);
        Assert.Equal(1, GameStateManager.Instance!.launchManager!.launchCount);
        Assert.False(OfflineProgress.isPopupAppear);
        Assert.NotNull(SceneManager.GetSceneByName(GamePlayScene.Name));
    }

    [Fact]
    public void A_returning_player_is_offered_the_coins_earned_while_away()
    {
        // The save has to look like a returning player's before the boot, because the launch count
        // and the offer are worked out during startup.
        CompleteTutorial();
        Store.SetInt(LaunchManager.LaunchCountPP, 3);
        // Uses the game's own clock, so the absence is one hour whatever the real time is: 60
        // minutes hold 12 periods of five.
        Store.SetString(OfflineEarnings.LastPP, DateTimeText.ToText(Clock.Now.AddHours(-1)));

        GameBoot.Start(new GameBootOptions());
        _host.StepFrames(3);

        // Twelve full five-minute periods with no upgrade bought yet: 12 x 3 coins, plus the popup's 50.
        Assert.True(OfflineProgress.isPopupAppear);
        Assert.Equal(36 + OfflineEarnings.OfferBonus, OfflineProgress.amount);
        // Three stored launches plus this one.
        Assert.Equal(4, GameStateManager.Instance!.launchManager!.launchCount);
    }

    [Fact]
    public void A_round_reset_replaces_the_play_level_and_the_long_lived_objects_find_the_new_one()
    {
        GameBoot.Start(new GameBootOptions { SkipTutorial = true });
        _host.StepFrames(3);
        // These references are taken before the reset, so identity can show which objects survived
        // and which were replaced.
        var state = GameStateManager.Instance;
        var round = GamePlayManager.instance!;
        var firstPlayer = ReferenceManager.instance!.GetPlayerMovementHandlerRef();

        round.ResetGameValuesToDefault(true);
        _host.StepFrames(3);

        Assert.Equal(GamePlayScene.Name, SceneManager.ActiveScene.Name);
        Assert.Same(state, GameStateManager.Instance);
        Assert.Same(round, GamePlayManager.instance);
        // The player has to be asked for again: the reference taken earlier still points to the
        // destroyed one.
        var newPlayer = ReferenceManager.instance!.GetPlayerMovementHandlerRef();
        Assert.NotNull(newPlayer);
        Assert.NotSame(firstPlayer, newPlayer);
        Assert.True(firstPlayer!.IsDestroyed);
        // The round manager outlives the level, so loading the level again must not leave a second
        // one beside it.
        Assert.Single(GameObject.FindObjectsOfType<GamePlayManager>());
    }

    [Fact]
    public void A_second_start_scene_copy_removes_itself_without_building_the_tables_again()
    {
        GameBoot.Start(new GameBootOptions { SkipTutorial = true });
        _host.StepFrames(3);
        var tables = TuningDataManager.upgradesManager;
        var first = PersistentObjectsHelper.instance;

        // Adds the start scene on top of the running one, which creates second copies of its
        // long-lived objects; the frames that follow give them time to remove themselves.
        SceneManager.LoadSceneAdditive(StartScene.Name);
        _host.StepFrames(3);

        Assert.Same(first, PersistentObjectsHelper.instance);
        // The same table object, not merely equal values, shows that nothing was rebuilt.
        Assert.Same(tables, TuningDataManager.upgradesManager);
        Assert.Single(GameObject.FindObjectsOfType<PersistentObjectsHelper>());
        Assert.Single(GameObject.FindObjectsOfType<ReferenceManager>());
        Assert.Single(GameObject.FindObjectsOfType<GameStateManager>());
    }

    [Fact]
    public void A_broken_tuning_file_is_reported_as_one_message_before_any_scene()
    {
        // Replaces the loader set in the constructor, so the check meets the bad Upgrades table.
        GameServices.Resources = new OneBrokenFile();
        var error = new StringWriter();

        Assert.False(GameBoot.CheckTuningData(error));
        Assert.Contains("Upgrades", error.ToString(), StringComparison.Ordinal);
        // Trimming drops the final line break, so one message counts as one line.
        Assert.Single(error.ToString().Trim().Split('\n'));
    }

    /// <summary>
    /// Breaks a single table, with text where its row needs a number, and passes other paths to the
    /// shipped files. An error can then come only from Upgrades.
    /// </summary>
    private sealed class OneBrokenFile : IResourceLoader
    {
        private readonly FolderResourceLoader _shipped = FolderResourceLoader.BesideProgram();

        public string? LoadText(string path) => path == "CSVs/Upgrades" ? "header\n1,abc\n" : _shipped.LoadText(path);
    }
}
