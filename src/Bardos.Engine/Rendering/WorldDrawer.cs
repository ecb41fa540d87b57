using Bardos.Engine.Cameras;

namespace Bardos.Engine.Rendering;

/// <summary>
/// Walks the enabled world renderers in drawing order and hands them to the backend. The order is
/// re-sorted only when a renderer joins or changes its layer or order.
/// </summary>
public static class WorldDrawer
{
    private static readonly List<WorldRenderer> Renderers = [];
    private static bool _unsorted;
    private static long _nextSequence;

    public static int Count => Renderers.Count;

    /// <summary>Draws the world as the camera sees it (nothing when there is no camera), between BeginWorld and EndWorld.</summary>
    public static void Draw(IRenderer renderer, Camera? camera)
    {
        if (camera is null)
        {
            return;
        }

        var view = camera.View;
        renderer.BeginWorld(view);
        Draw(renderer, view);
        renderer.EndWorld();
    }

    /// <summary>Issues the draw calls of every renderer in order; the caller brackets them with BeginWorld/EndWorld.</summary>
    public static void Draw(IRenderer renderer, in CameraView view)
    {
        SortIfNeeded();
        var list = Renderers;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsRunnable)
            {
                r.Draw(renderer, view);
            }
        }
    }

    /// <summary>The renderers in drawing order (for tests and tools).</summary>
    public static IReadOnlyList<WorldRenderer> InDrawingOrder()
    {
        SortIfNeeded();
        return Renderers;
    }

    internal static void Register(WorldRenderer renderer)
    {
        renderer.Sequence = ++_nextSequence;
        Renderers.Add(renderer);
        _unsorted = true;
    }

    internal static void Unregister(WorldRenderer renderer) => Renderers.Remove(renderer);

    internal static void MarkUnsorted() => _unsorted = true;

    internal static void Reset()
    {
        Renderers.Clear();
        _unsorted = false;
        _nextSequence = 0;
    }

    private static void SortIfNeeded()
    {
        if (!_unsorted)
        {
            return;
        }

        Renderers.Sort(static (a, b) =>
        {
            var byLayer = a.SortingLayer.CompareTo(b.SortingLayer);
            if (byLayer != 0)
            {
                return byLayer;
            }

            var byOrder = a.OrderInLayer.CompareTo(b.OrderInLayer);
            return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
        });
        _unsorted = false;
    }
}
