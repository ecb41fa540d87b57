using Bardos.Engine.Objects;

namespace Bardos.Engine.Scenes;

/// <summary>A loaded level: a name and the top-level objects that belong to it.</summary>
public sealed class Scene
{
    private static int _nextHandle;

    internal Scene(string name)
    {
        Name = name;
        Handle = ++_nextHandle;
    }

    public string Name { get; }

    /// <summary>Distinguishes two loads of the same scene.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The top-level objects of this scene, active or not.</summary>
    public List<GameObject> GetRootGameObjects()
    {
        var results = new List<GameObject>();
        foreach (var o in SceneManager.AllObjects())
        {
            if (o.Transform.Parent is null && o.Scene == this)
            {
                results.Add(o);
            }
        }

        return results;
    }

    public override string ToString() => $"{Name} #{Handle}";
}
