using System.Runtime.InteropServices;
using Bardos.Engine.Logging;
using Bardos.Engine.Routines;
using Bardos.Engine.Scenes;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Objects;

/// <summary>
/// The live objects and components, and the queue of changes applied at the apply point.
/// The live lists change only in <see cref="ApplyChanges"/>, so walking them in a phase is always safe.
/// </summary>
internal static class ObjectRegistry
{
    /// <summary>Rounds of wake-ups and destroys one apply point may run when hooks keep creating work.</summary>
    private const int MaxApplyPasses = 16;

    private static readonly List<GameObject> Objects = [];
    private static readonly List<Component> Live = [];

    // The live components that override each every-frame hook, in the live list's order, so a phase walks only those.
    private static readonly List<Component> FixedUpdaters = [];
    private static readonly List<Component> Updaters = [];
    private static readonly List<Component> LateUpdaters = [];
    private static readonly List<Component> StartQueue = [];
    private static readonly List<DestroyRequest> DestroyQueue = [];
    private static readonly List<DestroyRequest> DueNow = [];
    private static readonly List<GameObject> Subtree = [];
    private static List<GameObject> _pendingObjects = [];
    private static List<Component> _pendingComponents = [];
    private static List<GameObject> _batchObjects = [];
    private static List<Component> _batchComponents = [];
    private static bool _needsCompact;

    public static int LiveObjectCount => Objects.Count;

    public static int PendingCount => _pendingObjects.Count + _pendingComponents.Count;

    public static IReadOnlyList<Component> LiveComponents => Live;

    /// <summary>The live objects, in the order they woke.</summary>
    public static IReadOnlyList<GameObject> LiveObjects => Objects;

    /// <summary>Objects created since the last apply point, not yet awake.</summary>
    public static IReadOnlyList<GameObject> PendingObjects => _pendingObjects;

    /// <summary>Components added since the last apply point, not yet awake.</summary>
    public static IReadOnlyList<Component> PendingComponents => _pendingComponents;

    public static void AddObject(GameObject gameObject) => _pendingObjects.Add(gameObject);

    public static void AddComponent(Component component) => _pendingComponents.Add(component);

    public static void QueueDestroy(GameObject target, float delaySeconds)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds <= 0f)
        {
            target.IsBeingDestroyed = true;
        }

        DestroyQueue.Add(new DestroyRequest(target, DueTime(delaySeconds)));
    }

    public static void QueueDestroy(Component target, float delaySeconds)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds <= 0f)
        {
            target.DestroyQueued = true;
        }

        DestroyQueue.Add(new DestroyRequest(target, DueTime(delaySeconds)));
    }

    /// <summary>Brings every component of the object and its descendants in line with their active state.</summary>
    public static void RefreshHierarchy(GameObject root)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponent(components[i]);
        }

        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshHierarchy(children[i].GameObject);
        }
    }

    /// <summary>Runs Awake, OnEnable or OnDisable as the component's state now asks for.</summary>
    public static void RefreshComponent(Component c)
    {
        if (!c.Applied || c.IsDestroyed)
        {
            return;
        }

        var active = c.GameObject.ActiveInHierarchy;
        if (active && !c.Awoken)
        {
            c.Awoken = true;
            c.CallHook(Hook.Awake);
            if (c.IsDestroyed)
            {
                return;
            }

            active = c.GameObject.ActiveInHierarchy;
        }

        var runnable = active && c.Enabled && c.Awoken;
        if (runnable && !c.EnableHookCalled)
        {
            c.EnableHookCalled = true;
            if (!c.Started)
            {
                StartQueue.Add(c);
            }

            c.CallHook(Hook.OnEnable);
        }
        else if (!runnable && c.EnableHookCalled)
        {
            c.EnableHookCalled = false;
            RoutineRunner.StopAll(c, invokes: false);
            c.CallHook(Hook.OnDisable);
        }
    }

    /// <summary>Start for every component that became runnable since the last frame, before any of them steps.</summary>
    public static void RunStarts()
    {
        // Components enabled by a Start join this same pass.
        for (var i = 0; i < StartQueue.Count; i++)
        {
            var c = StartQueue[i];
            if (c.EnableHookCalled && !c.Started && !c.IsDestroyed)
            {
                c.Started = true;
                c.CallHook(Hook.Start);
            }
        }

        // Those disabled before their Start rejoin when they are enabled again.
        StartQueue.Clear();
    }

    /// <summary>Runs a frame phase: <see cref="Hook.FixedUpdate"/>, <see cref="Hook.Update"/> or <see cref="Hook.LateUpdate"/>.</summary>
    public static void RunHook(Hook hook)
    {
        var runners = hook switch
        {
            Hook.FixedUpdate => FixedUpdaters,
            Hook.Update => Updaters,
            Hook.LateUpdate => LateUpdaters,
            _ => throw new ArgumentOutOfRangeException(nameof(hook), hook, "Only the frame phases run over the live lists."),
        };
        Component.RunPhase(runners, hook);
    }

    public static void RunApplicationPause(bool paused)
    {
        var live = Live;
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.EnableHookCalled)
            {
                c.CallApplicationPause(paused);
            }
        }
    }

    public static void RunApplicationQuit()
    {
        var live = Live;
        for (var i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.EnableHookCalled)
            {
                c.CallApplicationQuit();
            }
        }
    }

    /// <summary>The apply point: due destroys, queued scene loads, then the wake-up of every new object and component.</summary>
    public static void ApplyChanges()
    {
        for (var pass = 0; pass < MaxApplyPasses; pass++)
        {
            var worked = ApplyDueDestroys();
            worked |= SceneManager.ApplyQueuedLoads();
            worked |= ApplyBatch();
            if (!worked)
            {
                Compact();
                return;
            }
        }

        Log.Warning("Hooks kept creating or destroying objects at one apply point; the rest waits for the next frame.");
        Compact();
    }

    /// <summary>Moves everything created since the last call into the live lists and wakes it: every Awake of the batch, then every OnEnable.</summary>
    public static bool ApplyBatch()
    {
        if (_pendingObjects.Count == 0 && _pendingComponents.Count == 0)
        {
            return false;
        }

        (_batchObjects, _pendingObjects) = (_pendingObjects, _batchObjects);
        (_batchComponents, _pendingComponents) = (_pendingComponents, _batchComponents);
        try
        {
            WakeBatch();
        }
        finally
        {
            _batchObjects.Clear();
            _batchComponents.Clear();
        }

        return true;
    }

    private static void WakeBatch()
    {
        foreach (var o in _batchObjects)
        {
            if (!o.IsDestroyed)
            {
                o.Applied = true;
                Objects.Add(o);
            }
        }

        foreach (var c in _batchComponents)
        {
            if (!c.IsDestroyed)
            {
                c.Applied = true;
                InsertLive(c);
            }
        }

        foreach (var c in _batchComponents)
        {
            if (!c.IsDestroyed && !c.Awoken && c.GameObject.ActiveInHierarchy)
            {
                c.Awoken = true;
                c.CallHook(Hook.Awake);
            }
        }

        foreach (var c in _batchComponents)
        {
            RefreshComponent(c);
        }
    }

    /// <summary>Destroys every object whose top-level parent belongs to the scene, at once.</summary>
    public static void DestroySceneObjects(Scene scene)
    {
        DestroyWhere(Objects, scene);
        DestroyWhere(_pendingObjects, scene);
    }

    /// <summary>Forgets every object without calling any hook (for tests).</summary>
    public static void Reset()
    {
        Objects.Clear();
        Live.Clear();
        FixedUpdaters.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        StartQueue.Clear();
        DestroyQueue.Clear();
        DueNow.Clear();
        Subtree.Clear();
        _pendingObjects.Clear();
        _pendingComponents.Clear();
        _batchObjects.Clear();
        _batchComponents.Clear();
        _needsCompact = false;
    }

    /// <summary>Keeps the live lists ordered by update order, later arrivals after earlier ones of the same order.</summary>
    private static void InsertLive(Component c)
    {
        c.SortOrder = c.UpdateOrder;
        InsertOrdered(Live, c);
        var hooks = c.FrameHooks;
        if ((hooks & FrameHookOverrides.HookMask.FixedUpdate) != 0)
        {
            InsertOrdered(FixedUpdaters, c);
        }

        if ((hooks & FrameHookOverrides.HookMask.Update) != 0)
        {
            InsertOrdered(Updaters, c);
        }

        if ((hooks & FrameHookOverrides.HookMask.LateUpdate) != 0)
        {
            InsertOrdered(LateUpdaters, c);
        }
    }

    // The lists are sorted by order, so the place after the last component of the same or a lower order is found by halving.
    private static void InsertOrdered(List<Component> list, Component c)
    {
        var order = c.SortOrder;
        int low = 0, high = list.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (list[mid].SortOrder > order)
            {
                high = mid;
            }
            else
            {
                low = mid + 1;
            }
        }

        list.Insert(low, c);
    }

    private static double DueTime(float delaySeconds) =>
        delaySeconds <= 0f ? double.NegativeInfinity : Time.GameTimeAsDouble + delaySeconds;

    private static bool ApplyDueDestroys()
    {
        if (DestroyQueue.Count == 0)
        {
            return false;
        }

        var now = Time.GameTimeAsDouble;
        DueNow.Clear();
        var kept = 0;
        for (var i = 0; i < DestroyQueue.Count; i++)
        {
            var r = DestroyQueue[i];
            if (r.Due <= now)
            {
                DueNow.Add(r);
            }
            else
            {
                DestroyQueue[kept++] = r;
            }
        }

        DestroyQueue.RemoveRange(kept, DestroyQueue.Count - kept);

        if (DueNow.Count == 0)
        {
            return false;
        }

        foreach (var request in DueNow)
        {
            if (request.Target is GameObject o)
            {
                DestroyObjectNow(o);
            }
            else if (request.Target is Component c)
            {
                DestroyComponentNow(c);
            }
        }

        DueNow.Clear();
        return true;
    }

    private static void DestroyWhere(List<GameObject> list, Scene scene)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.IsDestroyed && o.Transform.Parent is null && o.OwnScene == scene)
            {
                DestroyObjectNow(o);
            }
        }
    }

    private static void DestroyObjectNow(GameObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        var start = Subtree.Count;
        CollectSubtree(root);
        var end = Subtree.Count;

        // Everything is disabled before anything is destroyed, so OnDestroy may still look at its neighbours.
        for (var i = start; i < end; i++)
        {
            var components = Subtree[i].ComponentList;
            for (var k = 0; k < components.Count; k++)
            {
                Disable(components[k]);
            }
        }

        for (var i = start; i < end; i++)
        {
            var o = Subtree[i];
            var components = o.ComponentList;
            for (var k = 0; k < components.Count; k++)
            {
                Finish(components[k]);
            }

            o.IsDestroyed = true;
            o.IsBeingDestroyed = false;
            o.Applied = false;
        }

        root.Transform.DetachFromParentForDestroy();
        Subtree.RemoveRange(start, end - start);
        _needsCompact = true;
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Disable(c);
        Finish(c);
        c.GameObject.RemoveComponent(c);
        _needsCompact = true;
    }

    private static void Disable(Component c)
    {
        if (c.EnableHookCalled)
        {
            c.EnableHookCalled = false;
            RoutineRunner.StopAll(c, invokes: false);
            c.CallHook(Hook.OnDisable);
        }
    }

    private static void Finish(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        RoutineRunner.StopAll(c, invokes: false);
        RoutineRunner.StopAll(c, invokes: true);
        if (c.Awoken)
        {
            c.CallHook(Hook.OnDestroy);
        }

        c.IsDestroyed = true;
        c.Applied = false;
    }

    private static void CollectSubtree(GameObject o)
    {
        Subtree.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectSubtree(children[i].GameObject);
        }
    }

    private static void Compact()
    {
        if (!_needsCompact)
        {
            return;
        }

        RemoveDestroyed(Objects, static o => o.IsDestroyed);
        RemoveDestroyed(Live, static c => c.IsDestroyed);
        RemoveDestroyed(FixedUpdaters, static c => c.IsDestroyed);
        RemoveDestroyed(Updaters, static c => c.IsDestroyed);
        RemoveDestroyed(LateUpdaters, static c => c.IsDestroyed);
        RemoveDestroyed(_pendingObjects, static o => o.IsDestroyed);
        RemoveDestroyed(_pendingComponents, static c => c.IsDestroyed);
        _needsCompact = false;
    }

    // Closes up a list in place, keeping its order; written through a span, so moving an item costs no type check.
    private static void RemoveDestroyed<T>(List<T> list, Func<T, bool> destroyed)
    {
        var items = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!destroyed(item))
            {
                items[kept++] = item;
            }
        }

        CollectionsMarshal.SetCount(list, kept);
    }

    private readonly record struct DestroyRequest(object Target, double Due);
}
