using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Objects;

/// <summary>
/// A recipe for an object, authored with the scenes: a function that makes a fresh object with its
/// components and values. Each instance is new and wakes at the next apply point like any new object.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>A new object from the recipe, where the recipe puts it.</summary>
    public GameObject Instantiate() => _build();

    /// <summary>A new object at a world position, optionally under a parent (keeping that world position).</summary>
    public GameObject Instantiate(Vec3 position, Transform? parent = null)
    {
        var o = _build();
        if (parent is not null)
        {
            o.Transform.SetParent(parent, keepWorld: false);
        }

        o.Transform.Position = position;
        return o;
    }

    /// <summary>A new object under a parent, its own placement taken as local to the parent.</summary>
    public GameObject Instantiate(Transform parent)
    {
        var o = _build();
        o.Transform.SetParent(parent, keepWorld: false);
        return o;
    }

    public override string ToString() => Name;
}
