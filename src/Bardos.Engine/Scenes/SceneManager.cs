using Bardos.Engine.Events;
using Bardos.Engine.Logging;
using Bardos.Engine.Objects;

namespace Bardos.Engine.Scenes;

/// <summary>
/// Scenes are built by registered functions. Loads, reloads and unloads are queued and applied at the
/// apply point of the frame: the old scene's objects are destroyed, the build function runs, the whole
/// build wakes as one batch, then <see cref="sceneLoaded"/> is raised. Objects created by a build
/// function join that scene; objects created at other times join the active scene.
/// </summary>
public static class SceneManager
{
    /// <summary>Name of the scene a fresh engine starts with, so objects can exist before any load.</summary>
    public const string UntitledSceneName = "Untitled";

    public const string DontDestroySceneName = "DontDestroyOnLoad";

#pragma warning disable IDE1006 // the game's historical name for this list
    /// <summary>Raised after a loaded scene's objects have had Awake and OnEnable (before their Start).</summary>
    public static readonly CallbackList<Scene, LoadSceneMode> sceneLoaded = new();

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static readonly CallbackList<Scene> sceneUnloaded = new();
#pragma warning restore IDE1006

    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> Loaded = [];
    private static readonly List<Operation> Queue = [];
    private static readonly List<Operation> Working = [];
    private static Scene? _building;

    static SceneManager() => ResetState();

    /// <summary>The scene new objects join; a single load makes the loaded scene active, an additive load does not.</summary>
    public static Scene ActiveScene { get; private set; } = null!;

    /// <summary>The scene that holds objects kept alive through single loads.</summary>
    public static Scene DontDestroyScene { get; private set; } = null!;

    public static IReadOnlyList<Scene> LoadedScenes => Loaded;

    public static int SceneCount => Loaded.Count;

    /// <summary>Loads waiting for the next apply point.</summary>
    public static int PendingLoads => Queue.Count;

    public static void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Replaces every loaded scene with a fresh copy of the named one.</summary>
    public static AsyncLoad LoadScene(string name) => Enqueue(OperationKind.Single, name, LoadSceneMode.Single);

    /// <summary>Loads the named scene beside the loaded ones; the active scene stays as it is.</summary>
    public static AsyncLoad LoadSceneAdditive(string name) => Enqueue(OperationKind.Additive, name, LoadSceneMode.Additive);

    /// <summary>Queues a load and returns its handle; it is done at the apply point of this frame.</summary>
    public static AsyncLoad LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        mode == LoadSceneMode.Single ? LoadScene(name) : LoadSceneAdditive(name);

    /// <summary>
    /// Replaces the loaded copy of the named scene with a fresh one, leaving the other scenes alone; the
    /// fresh copy is active if the old one was. Loads it additively when it is not loaded.
    /// </summary>
    public static AsyncLoad ReloadScene(string name) => Enqueue(OperationKind.Reload, name, LoadSceneMode.Additive);

    /// <summary>Destroys the named scene's objects at the apply point.</summary>
    public static void UnloadScene(string name) => Enqueue(OperationKind.Unload, name, LoadSceneMode.Additive);

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in Loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == DontDestroyScene)
        {
            return false;
        }

        ActiveScene = scene;
        return true;
    }

    internal static Scene SceneForNewObjects() => _building ?? ActiveScene;

    internal static IEnumerable<GameObject> AllObjects() => ObjectQueries.AllObjects();

    /// <summary>Applies every queued load in the order asked; true when there was any.</summary>
    internal static bool ApplyQueuedLoads()
    {
        if (Queue.Count == 0)
        {
            return false;
        }

        Working.AddRange(Queue);
        Queue.Clear();
        try
        {
            foreach (var op in Working)
            {
                Apply(op);
            }
        }
        finally
        {
            Working.Clear();
        }

        return true;
    }

    internal static void Reset()
    {
        Builders.Clear();
        sceneLoaded.Clear();
        sceneUnloaded.Clear();
        ResetState();
    }

    private static void ResetState()
    {
        Loaded.Clear();
        Queue.Clear();
        Working.Clear();
        _building = null;
        DontDestroyScene = new Scene(DontDestroySceneName) { IsLoaded = true };
        var untitled = new Scene(UntitledSceneName) { IsLoaded = true };
        Loaded.Add(untitled);
        ActiveScene = untitled;
    }

    private static AsyncLoad Enqueue(OperationKind kind, string name, LoadSceneMode mode)
    {
        var handle = new AsyncLoad(name, mode);
        Queue.Add(new Operation(kind, name, handle));
        return handle;
    }

    private static void Apply(Operation op)
    {
        if (op.Kind == OperationKind.Unload)
        {
            var scene = GetSceneByName(op.Name);
            if (scene is not null)
            {
                Unload(scene);
            }

            op.Handle.Complete(scene);
            return;
        }

        if (!Builders.TryGetValue(op.Name, out var build))
        {
            Log.Error($"No scene named \"{op.Name}\" is registered; nothing was loaded.");
            op.Handle.Complete(null);
            return;
        }

        var makeActive = false;
        var index = Loaded.Count;
        switch (op.Kind)
        {
            case OperationKind.Single:
                makeActive = true;
                while (Loaded.Count > 0)
                {
                    Unload(Loaded[^1]);
                }

                index = 0;
                break;
            case OperationKind.Reload:
                var old = GetSceneByName(op.Name);
                if (old is not null)
                {
                    makeActive = old == ActiveScene;
                    index = Loaded.IndexOf(old);
                    Unload(old);
                }

                break;
        }

        var fresh = new Scene(op.Name) { IsLoaded = true };
        Loaded.Insert(Math.Min(index, Loaded.Count), fresh);
        if (makeActive || Loaded.Count == 1)
        {
            ActiveScene = fresh;
        }

        _building = fresh;
        try
        {
            build(fresh);
        }
        catch (Exception ex)
        {
            HookErrors.Report(fresh, "Building the scene", ex);
        }
        finally
        {
            _building = null;
        }

        // Components added by the build's own Awake calls are awake too before the load is announced.
        for (var pass = 0; pass < 8 && ObjectRegistry.ApplyBatch(); pass++)
        {
        }

        sceneLoaded.Raise(fresh, op.Handle.Mode);
        op.Handle.Complete(fresh);
    }

    private static void Unload(Scene scene)
    {
        ObjectRegistry.DestroySceneObjects(scene);
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            // Until something else is loaded, new objects go to an empty stand-in rather than a dead scene.
            ActiveScene = Loaded.Count > 0 ? Loaded[0] : new Scene(UntitledSceneName) { IsLoaded = true };
        }

        sceneUnloaded.Raise(scene);
    }

    private enum OperationKind
    {
        Single,
        Additive,
        Reload,
        Unload,
    }

    private sealed record Operation(OperationKind Kind, string Name, AsyncLoad Handle);
}
