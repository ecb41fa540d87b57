/*
 * Checks how scene loads are queued, applied and announced. The constructor registers two scenes
 * whose builders create probes, and a listener that writes each finished load into the same list,
 * so a single list shows hooks and announcements in order. A load call only makes a request: the
 * builders run at the apply point, which tests reach with a host frame or by calling ApplyChanges.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Scenes;

namespace Bardos.Engine.Tests;

public class SceneTests : EngineTest
{
    private readonly List<string> _log = [];

    public SceneTests()
    {
        SceneManager.Register("Start", _ =>
        {
            var manager = Probe.Make("Manager", _log);
            // The manager leaves the Start scene and must outlive later loads, while StartOnly
            // stays behind and is destroyed with the scene.
            GameObject.DontDestroyOnLoad(manager.GameObject);
            Probe.Make("StartOnly", _log);
        });
        SceneManager.Register("GamePlayScene", _ =>
        {
            Probe.Make("Player", _log);
            var hand = Probe.Make("Hand", _log);
            // Find already sees the player made earlier in the same builder, before its Awake has
            // run.
            hand.Transform.SetParent(GameObject.Find("Player")!.Transform);
        });
        SceneManager.sceneLoaded.Add((scene, mode) => _log.Add($"loaded {scene.Name} {mode}"));
    }

    [Fact]
    public void A_load_is_applied_at_the_apply_point_and_announced_after_its_objects_are_awake()
    {
        var load = SceneManager.LoadScene("Start");
        Assert.False(load.IsDone);
        Assert.Empty(_log);

        Host.Frame();

        Assert.True(load.IsDone);
        Assert.True(load.Succeeded);
        Assert.Equal("Start", SceneManager.ActiveScene.Name);
        // All objects awake before the first is enabled, and the announcement comes last. There
        // are no Start or Update entries because those hooks have not yet run for the new objects
        // when this frame ends.
        Assert.Equal(
            ["Manager.Awake", "StartOnly.Awake", "Manager.OnEnable", "StartOnly.OnEnable", "loaded Start Single"],
            _log);
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene_and_a_reload_replaces_only_that_scene()
    {
        SceneManager.LoadScene("Start");
        Host.Frame();
        var additive = SceneManager.LoadSceneAdditive("GamePlayScene");
        Host.Frame();
        var firstPlayer = GameObject.Find("Player")!;

        Assert.Equal("Start", SceneManager.ActiveScene.Name);
        Assert.Equal(["Start", "GamePlayScene"], SceneManager.LoadedScenes.Select(s => s.Name));
        Assert.Same(additive.Scene, firstPlayer.Scene);
        Assert.Same(firstPlayer.Scene, GameObject.Find("Hand")!.Scene);

        // Clearing the list leaves only what the reload causes, so the checks below cannot match
        // entries from the first load.
        _log.Clear();
        SceneManager.ReloadScene("GamePlayScene");
        Host.Frame();

        Assert.True(firstPlayer.IsDestroyed);
        var secondPlayer = GameObject.Find("Player")!;
        Assert.NotSame(firstPlayer, secondPlayer);
        Assert.NotNull(GameObject.Find("StartOnly"));
        Assert.Contains("Player.OnDestroy", _log);
        Assert.Contains("Hand.OnDestroy", _log);
        Assert.DoesNotContain("Manager.OnDestroy", _log);
        // The reload keeps the mode of the scene it replaces, so it is announced as Additive and
        // Start stays loaded.
        Assert.Equal("loaded GamePlayScene Additive", _log[^1]);
    }

    [Fact]
    public void A_single_load_replaces_every_scene_but_objects_kept_through_loads_survive()
    {
        SceneManager.LoadScene("Start");
        Host.Frame();
        SceneManager.LoadSceneAdditive("GamePlayScene");
        Host.Frame();
        var manager = GameObject.Find("Manager")!;

        // GamePlayScene is already loaded additively, so the single load must remove that copy
        // too; the one Player counted below proves it did.
        SceneManager.LoadScene("GamePlayScene");
        Host.Frame();

        Assert.False(manager.IsDestroyed);
        Assert.Equal(SceneManager.DontDestroySceneName, manager.Scene.Name);
        Assert.Null(GameObject.Find("StartOnly"));
        Assert.Equal(["GamePlayScene"], SceneManager.LoadedScenes.Select(s => s.Name));
        Assert.Equal("GamePlayScene", SceneManager.ActiveScene.Name);
        Assert.Single(GameObject.FindObjectsOfType<Probe>(), p => p.Name == "Player");
    }

    [Fact]
    public void Objects_made_at_run_time_join_the_active_scene_and_go_with_it()
    {
        SceneManager.LoadScene("Start");
        Host.Frame();
        // Made outside any builder, so it belongs to whichever scene is active.
        var spawned = new GameObject("Spawned");
        Host.Frame();
        Assert.Equal("Start", spawned.Scene.Name);

        SceneManager.LoadScene("GamePlayScene");
        Host.Frame();

        Assert.True(spawned.IsDestroyed);
    }

    [Fact]
    public void Loading_a_scene_nobody_registered_fails_without_touching_the_loaded_ones()
    {
        SceneManager.LoadScene("Start");
        Host.Frame();

        // An unknown name still completes the handle, with Succeeded false, and must not unload
        // Start although a single load normally would.
        var load = SceneManager.LoadScene("Nowhere");
        Host.Frame();

        Assert.True(load.IsDone);
        Assert.False(load.Succeeded);
        Assert.NotNull(GameObject.Find("StartOnly"));
    }

    [Fact]
    public void The_load_handle_completes_once_the_apply_point_has_run()
    {
        var completed = 0;
        var load = SceneManager.LoadSceneAsync("GamePlayScene", LoadSceneMode.Additive);
        // Subscribing after the request is early enough, because nothing completes before the
        // apply point.
        load.Completed.Add(_ => completed++);

        EngineLoop.ApplyChanges();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completed);
        Assert.NotNull(GameObject.Find("Hand"));
    }
}
