using Bardos.Engine.Events;

namespace Bardos.Engine.Scenes;

/// <summary>A queued scene load. It completes at the apply point of the frame it was asked in.</summary>
public sealed class AsyncLoad
{
    internal AsyncLoad(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>True once the load has been applied (or has failed).</summary>
    public bool IsDone { get; private set; }

    /// <summary>False when no scene of that name was registered.</summary>
    public bool Succeeded { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The scene once loaded.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Raised once when the load is done, after the scene's objects are awake.</summary>
    public CallbackList<AsyncLoad> Completed { get; } = new();

    internal void Complete(Scene? scene)
    {
        Scene = scene;
        Succeeded = scene is not null;
        IsDone = true;
        Completed.Raise(this);
    }
}
