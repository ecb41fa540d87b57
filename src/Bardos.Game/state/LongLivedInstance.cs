using Bardos.Engine.Objects;

namespace Bardos.Game.State;

/// <summary>
/// The managers that live for the whole run keep one copy in a class-wide field. Every start scene and
/// every reloaded level may build another copy; that copy must remove itself so the first one keeps its state.
/// </summary>
public static class LongLivedInstance
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance and keeps its object across level loads. A later copy
    /// destroys its own object and returns false, so the caller's Awake stops there.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self)
        where T : Component
    {
        if (instance is not null && !ReferenceEquals(instance, self))
        {
            GameObject.Destroy(self.GameObject);
            return false;
        }

        instance = self;
        GameObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }

    /// <summary>Forgets the instance when it is the one being destroyed (a removed copy leaves it alone).</summary>
    public static void Release<T>(ref T? instance, T self)
        where T : Component
    {
        if (ReferenceEquals(instance, self))
        {
            instance = null;
        }
    }
}
