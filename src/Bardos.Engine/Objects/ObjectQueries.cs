namespace Bardos.Engine.Objects;

/// <summary>
/// Finding objects and components by name, tag or type. Live ones are searched first, then those waiting
/// for the apply point, so an object made this frame can already be found; inactive objects and those on
/// their way out cannot.
/// </summary>
internal static class ObjectQueries
{
    /// <summary>Every object that is not destroyed, live ones first, then those waiting for the apply point.</summary>
    public static IEnumerable<GameObject> AllObjects()
    {
        foreach (var o in ObjectRegistry.LiveObjects)
        {
            if (!o.IsDestroyed)
            {
                yield return o;
            }
        }

        foreach (var o in ObjectRegistry.PendingObjects)
        {
            if (!o.IsDestroyed)
            {
                yield return o;
            }
        }
    }

    public static GameObject? FindByName(string name) => FindFirst(name, static (o, n) => o.Name == n);

    public static GameObject? FindByTag(string tag) => FindFirst(tag, static (o, t) => o.CompareTag(t));

    public static List<GameObject> FindAll(Predicate<GameObject> match)
    {
        var results = new List<GameObject>();
        AddFindable(ObjectRegistry.LiveObjects, match, results);
        AddFindable(ObjectRegistry.PendingObjects, match, results);
        return results;
    }

    public static T? FindComponent<T>()
        where T : class => FirstOfType<T>(ObjectRegistry.LiveComponents) ?? FirstOfType<T>(ObjectRegistry.PendingComponents);

    public static List<T> FindComponents<T>()
        where T : class
    {
        var results = new List<T>();
        AddOfType(ObjectRegistry.LiveComponents, results);
        AddOfType(ObjectRegistry.PendingComponents, results);
        return results;
    }

    // The state travels beside a static match, so a search by name or tag allocates nothing.
    private static GameObject? FindFirst(string key, Func<GameObject, string, bool> match) =>
        FirstFindable(ObjectRegistry.LiveObjects, key, match) ?? FirstFindable(ObjectRegistry.PendingObjects, key, match);

    private static GameObject? FirstFindable(IReadOnlyList<GameObject> objects, string key, Func<GameObject, string, bool> match)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (IsFindable(o) && match(o, key))
            {
                return o;
            }
        }

        return null;
    }

    private static void AddFindable(IReadOnlyList<GameObject> objects, Predicate<GameObject> match, List<GameObject> results)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (IsFindable(o) && match(o))
            {
                results.Add(o);
            }
        }
    }

    private static T? FirstOfType<T>(IReadOnlyList<Component> components)
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && IsFindable(components[i]))
            {
                return match;
            }
        }

        return null;
    }

    private static void AddOfType<T>(IReadOnlyList<Component> components, List<T> results)
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && IsFindable(components[i]))
            {
                results.Add(match);
            }
        }
    }

    private static bool IsFindable(GameObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return false;
        }

        // Children of an object on its way out are on their way out too.
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.IsBeingDestroyed)
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsFindable(Component c) =>
        !c.IsDestroyed && !c.DestroyQueued && IsFindable(c.GameObject);
}
