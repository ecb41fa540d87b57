using Bardos.Engine.Scenes;

namespace Bardos.Engine.Objects;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a <see cref="Transform"/> and components.
/// A new object joins the scene being built, or else the active scene; its components wake
/// (Awake, then OnEnable) at the next apply point of the frame, together with the rest of its batch.
/// </summary>
public sealed class GameObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        OwnScene = SceneManager.SceneForNewObjects();
        ObjectRegistry.AddObject(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent is active: only then do its components run.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The scene the object's top-level parent belongs to.</summary>
    public Scene Scene => Transform.Root.GameObject.OwnScene ?? SceneManager.ActiveScene;

    /// <summary>True once the object has been destroyed (at the apply point after the destroy call came due).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy call (without delay) until the object is gone.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    /// <summary>True until the object is destroyed or queued for destruction.</summary>
    public bool IsAlive => !IsDestroyed && !IsBeingDestroyed;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same components as the list itself, for the engine's walks (no interface calls).</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>The every-frame and contact hooks some component of the object overrides, so a contact no component hears is passed over at once.</summary>
    internal FrameHookOverrides.HookMask ComponentHooks { get; private set; }

    internal Scene? OwnScene { get; set; }

    /// <summary>True once the object has joined the live lists at an apply point.</summary>
    internal bool Applied { get; set; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        ObjectRegistry.RefreshHierarchy(this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object \"{Name}\".");
        }

        var component = new T();
        component.Attach(this);
        _components.Add(component);
        ComponentHooks |= component.FrameHooks;
        ObjectRegistry.AddComponent(component);
        return component;
    }

    /// <summary>The first component of the given kind (class or interface) that is not destroyed, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Adds the matching components to a list the caller owns (no allocation).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first match on this object or its descendants, depth first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first match on this object or its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys an object (with its children) or a single component at the apply point after the delay, in game seconds, has passed.</summary>
    public static void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target is not null)
        {
            ObjectRegistry.QueueDestroy(target, delaySeconds);
        }
    }

    public static void Destroy(Component? target, float delaySeconds = 0f)
    {
        if (target is not null)
        {
            ObjectRegistry.QueueDestroy(target, delaySeconds);
        }
    }

    /// <summary>Keeps the object's whole hierarchy alive through single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) =>
        target.Transform.Root.GameObject.OwnScene = SceneManager.DontDestroyScene;

    /// <summary>An active object with this name, or null.</summary>
    public static GameObject? Find(string name) => ObjectQueries.FindByName(name);

    /// <summary>An active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => ObjectQueries.FindByTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => ObjectQueries.FindAll(o => o.CompareTag(tag));

    /// <summary>A component of this kind on an active object, or null.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => ObjectQueries.FindComponent<T>();

    public static List<T> FindObjectsOfType<T>()
        where T : class => ObjectQueries.FindComponents<T>();

    public override string ToString() => Name;

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        var hooks = FrameHookOverrides.HookMask.None;
        foreach (var c in _components)
        {
            hooks |= c.FrameHooks;
        }

        ComponentHooks = hooks;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(results, includeInactive);
        }
    }
}
