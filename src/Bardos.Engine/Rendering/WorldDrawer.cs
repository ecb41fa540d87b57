using Bardos.Engine.Cameras;

namespace Bardos.Engine.Rendering;

/// <summary>
/// Walks the enabled world renderers in drawing order and hands them to the backend. The order is
/// re-sorted only when a renderer joins or changes its layer or order. A renderer that leaves is only
/// marked and dropped from the list in one pass later, so disabling many renderers stays cheap.
/// </summary>
public static class WorldDrawer
{
    /// <summary>Left renderers the list may carry before it is compacted even when nothing draws (the simulator).</summary>
    private const int MinLeftBeforeCompact = 64;

    private static readonly List<WorldRenderer> Renderers = [];
    private static bool _unsorted;
    private static long _nextSequence;
    private static int _left;

    public static int Count
    {
        get
        {
            CompactIfNeeded();
            return Renderers.Count;
        }
    }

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
        CompactIfNeeded();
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
        CompactIfNeeded();
        SortIfNeeded();
        return Renderers;
    }

    // The order is fully given by layer, order and sequence, so a renderer that comes back before it was
    // compacted out keeps its slot and is sorted into place by its new sequence.
    internal static void Register(WorldRenderer renderer)
    {
        renderer.Sequence = ++_nextSequence;
        if (renderer.InDrawList)
        {
            if (!renderer.Registered)
            {
                _left--;
            }
        }
        else
        {
            renderer.InDrawList = true;
            Renderers.Add(renderer);
        }

        renderer.Registered = true;
        _unsorted = true;
    }

    internal static void Unregister(WorldRenderer renderer)
    {
        if (!renderer.Registered)
        {
            return;
        }

        renderer.Registered = false;
        _left++;
        if (_left >= MinLeftBeforeCompact && _left * 2 >= Renderers.Count)
        {
            Compact();
        }
    }

    internal static void MarkUnsorted() => _unsorted = true;

    internal static void Reset()
    {
        foreach (var r in Renderers)
        {
            r.InDrawList = false;
            r.Registered = false;
        }

        Renderers.Clear();
        _unsorted = false;
        _nextSequence = 0;
        _left = 0;
    }

    private static void CompactIfNeeded()
    {
        if (_left > 0)
        {
            Compact();
        }
    }

    private static void Compact()
    {
        var list = Renderers;
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.Registered)
            {
                list[kept++] = r;
            }
            else
            {
                r.InDrawList = false;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
        _left = 0;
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
