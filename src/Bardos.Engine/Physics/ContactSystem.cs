using System.Runtime.InteropServices;
using Bardos.Engine.Objects;

namespace Bardos.Engine.Physics;

/// <summary>
/// Finds touching shape pairs after each fixed step and reports what changed. The registered list is only
/// read here, and a shape that left it since the last step ends its contacts with an exit.
/// </summary>
internal static class ContactSystem
{
    /// <summary>Up to this many changed shapes in a step, each is compared with every other shape instead of sorting.</summary>
    private const int FewChanged = 8;

    // Unregistering empties a slot; the list closes up at the next step, so the registered order is kept.
    private static readonly List<Collider?> Registered = [];
    private static readonly List<Collider> Shapes = [];
    private static readonly List<bool> Unchanged = [];
    private static readonly List<(float MinX, float MinY, float MaxX, float MaxY)> Boxes = [];
    private static readonly List<long> Candidates = [];
    private static readonly List<int> SweepOrder = [];
    private static readonly List<float> SweepMinX = [];
    private static readonly List<int> Unsortable = [];
    private static readonly List<int> Changed = [];
    private static int _emptySlots;
    private static long _step;

    // Pair keys of this step's and the last step's contacts, sorted for a binary search: the few contacts
    // of a step are found faster this way than by hashing.
    private static long[] _currentKeys = new long[16];
    private static long[] _previousKeys = new long[16];
    private static int _currentKeyCount;
    private static int _previousKeyCount;
    private static List<(Collider A, Collider B, ContactPhase Phase)> _current = [];
    private static List<(Collider A, Collider B, ContactPhase Phase)> _previous = [];

    public static int TouchingPairs => _previous.Count;

    public static void Register(Collider collider)
    {
        if (collider.RegisteredIndex >= 0)
        {
            return;
        }

        collider.RegisteredIndex = Registered.Count;
        Registered.Add(collider);
    }

    public static void Unregister(Collider collider)
    {
        var index = collider.RegisteredIndex;
        if (index < 0)
        {
            return;
        }

        Registered[index] = null;
        collider.RegisteredIndex = -1;
        _emptySlots++;
    }

    public static void Detect()
    {
        _step++;
        CloseEmptySlots();
        Changed.Clear();

        // The step's lists are sized for every registered shape and written through spans (no per-item checks
        // of a list's Add), then cut to the runnable ones (the slots cut off are cleared, those added are empty).
        var registered = CollectionsMarshal.AsSpan(Registered);
        CollectionsMarshal.SetCount(Shapes, registered.Length);
        CollectionsMarshal.SetCount(Unchanged, registered.Length);
        CollectionsMarshal.SetCount(Boxes, registered.Length);
        var shapes = CollectionsMarshal.AsSpan(Shapes);
        var unchangedOut = CollectionsMarshal.AsSpan(Unchanged);
        var boxesOut = CollectionsMarshal.AsSpan(Boxes);
        var count = 0;
        foreach (var c in registered)
        {
            if (c!.IsRunnable)
            {
                var box = c.Box;
                var serial = c.ShapeSerial;
                var same = c.SeenAtStep == _step - 1 && c.SeenSerial == serial;
                if (!same)
                {
                    Changed.Add(count);
                }

                unchangedOut[count] = same;
                c.SeenAtStep = _step;
                c.SeenSerial = serial;
                c.StepIndex = count;
                if (!ReferenceEquals(shapes[count], c))
                {
                    // Most steps see the same shapes in the same slots: storing a reference again is skipped.
                    shapes[count] = c;
                }

                boxesOut[count] = box;
                count++;
            }
        }

        CollectionsMarshal.SetCount(Shapes, count);
        CollectionsMarshal.SetCount(Unchanged, count);
        CollectionsMarshal.SetCount(Boxes, count);

        _current.Clear();
        _currentKeyCount = 0;
        FindCandidatePairs();
        var unchanged = CollectionsMarshal.AsSpan(Unchanged);
        foreach (var pair in CollectionsMarshal.AsSpan(Candidates))
        {
            var i = (int)(pair >> 32);
            var k = (int)(uint)pair;
            var a = Shapes[i];
            var b = Shapes[k];
            if ((!a.IsTrigger && !b.IsTrigger) || a.GameObject == b.GameObject)
            {
                continue;
            }

            // When neither shape changed since the last step, that step tested this same pair on the same
            // shapes: it touches now exactly when it touched then, and such pairs are only candidates when
            // they touched, so only a pair with a changed shape is looked up and tested.
            var key = Key(a, b);
            var carried = unchanged[i] && unchanged[k];
            var touched = carried || Contains(_previousKeys, _previousKeyCount, key);
            var touches = carried || ContactGeometry.Overlaps(a.Shape, b.Shape);
            if (touches)
            {
                _current.Add((a, b, touched ? ContactPhase.Stay : ContactPhase.Enter));
                AddCurrentKey(key);
            }
        }

        SortSmall(_currentKeys.AsSpan(0, _currentKeyCount));
        foreach (var (a, b, phase) in _current)
        {
            Deliver(a, b, phase);
        }

        foreach (var (a, b, _) in _previous)
        {
            // A pair carried over unchanged (see FindCandidatePairs) still touches.
            if (!Carried(a, b) && !Contains(_currentKeys, _currentKeyCount, Key(a, b)))
            {
                Deliver(a, b, ContactPhase.Exit);
            }
        }

        (_previous, _current) = (_current, _previous);
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
        _previousKeyCount = _currentKeyCount;
        _currentKeyCount = 0;
    }

    private static void CloseEmptySlots()
    {
        if (_emptySlots == 0)
        {
            return;
        }

        var n = 0;
        var registered = CollectionsMarshal.AsSpan(Registered);
        for (var i = 0; i < registered.Length; i++)
        {
            var c = registered[i];
            if (c is not null)
            {
                c.RegisteredIndex = n;
                registered[n++] = c;
            }
        }

        Registered.RemoveRange(n, Registered.Count - n);
        _emptySlots = 0;
    }

    private static void AddCurrentKey(long key)
    {
        if (_currentKeyCount == _currentKeys.Length)
        {
            Array.Resize(ref _currentKeys, _currentKeys.Length * 2);
        }

        _currentKeys[_currentKeyCount++] = key;
    }

    /// <summary>
    /// Index pairs (lower index first) whose boxes touch, sorted, so contacts are told in the order of the
    /// registered list however the shapes lie. A pair of shapes that both kept their shape since the last
    /// step is only a candidate when it touched then: its boxes still meet, and a pair that did not touch
    /// cannot start to. Pairs with a changed shape are found by comparing boxes: each changed shape with
    /// every other when few changed, else a sort and sweep along x, the long axis of the world. A box with
    /// a NaN edge is compared with every other.
    /// </summary>
    private static void FindCandidatePairs()
    {
        Candidates.Clear();
        foreach (var (a, b, _) in _previous)
        {
            if (Carried(a, b))
            {
                Candidates.Add(PairIndex(a.StepIndex, b.StepIndex));
            }
        }

        if (Changed.Count <= FewChanged)
        {
            AddPairsOfChanged();
        }
        else
        {
            SweepChanged();
        }

        SortSmall(CollectionsMarshal.AsSpan(Candidates));
    }

    /// <summary>Whether a pair that touched in the last step has both shapes in this step, neither changed.</summary>
    private static bool Carried(Collider a, Collider b) =>
        a.SeenAtStep == _step && b.SeenAtStep == _step && Unchanged[a.StepIndex] && Unchanged[b.StepIndex];

    // Each changed shape against every other, a pair of changed shapes once.
    private static void AddPairsOfChanged()
    {
        var boxes = CollectionsMarshal.AsSpan(Boxes);
        var unchanged = CollectionsMarshal.AsSpan(Unchanged);
        foreach (var i in Changed)
        {
            ref readonly var boxA = ref boxes[i];
            for (var k = 0; k < boxes.Length; k++)
            {
                if ((unchanged[k] || k > i) && !Disjoint(in boxA, in boxes[k]))
                {
                    Candidates.Add(PairIndex(i, k));
                }
            }
        }
    }

    // Only shapes whose x ranges meet are compared: a box that does not overlap on x is disjoint.
    private static void SweepChanged()
    {
        SweepOrder.Clear();
        SweepMinX.Clear();
        Unsortable.Clear();
        for (var i = 0; i < Boxes.Count; i++)
        {
            var box = Boxes[i];
            if (float.IsNaN(box.MinX) || float.IsNaN(box.MaxX) || float.IsNaN(box.MinY) || float.IsNaN(box.MaxY))
            {
                Unsortable.Add(i);
            }
            else
            {
                SweepOrder.Add(i);
                SweepMinX.Add(box.MinX);
            }
        }

        var boxes = CollectionsMarshal.AsSpan(Boxes);
        var unchanged = CollectionsMarshal.AsSpan(Unchanged);
        var order = CollectionsMarshal.AsSpan(SweepOrder);
        var keys = CollectionsMarshal.AsSpan(SweepMinX);
        SortByKey(keys, order);
        for (var s = 0; s < order.Length; s++)
        {
            var i = order[s];
            ref readonly var boxA = ref boxes[i];
            for (var t = s + 1; t < order.Length && keys[t] <= boxA.MaxX; t++)
            {
                var k = order[t];
                if (!(unchanged[i] && unchanged[k]) && !Disjoint(in boxA, in boxes[k]))
                {
                    Candidates.Add(PairIndex(i, k));
                }
            }
        }

        foreach (var i in Unsortable)
        {
            for (var k = 0; k < Boxes.Count; k++)
            {
                if (k != i && (!Unsortable.Contains(k) || k > i) && !(unchanged[i] && unchanged[k]) && !Disjoint(in boxes[i], in boxes[k]))
                {
                    Candidates.Add(PairIndex(i, k));
                }
            }
        }
    }

    // A step has a few dozen shapes and pairs at most: an insertion sort beats the general sort on so few.
    // Pair keys are all different, and the sweep finds the same pairs whatever order equal x edges take.
    private static void SortSmall(Span<long> values)
    {
        if (values.Length > 32)
        {
            values.Sort();
            return;
        }

        for (var i = 1; i < values.Length; i++)
        {
            var v = values[i];
            var j = i - 1;
            while (j >= 0 && values[j] > v)
            {
                values[j + 1] = values[j];
                j--;
            }

            values[j + 1] = v;
        }
    }

    private static void SortByKey(Span<float> keys, Span<int> items)
    {
        if (keys.Length > 32)
        {
            keys.Sort(items);
            return;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
                j--;
            }

            keys[j + 1] = key;
            items[j + 1] = item;
        }
    }

    private static bool Contains(long[] sorted, int count, long key)
    {
        var low = 0;
        var high = count - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var value = sorted[middle];
            if (value == key)
            {
                return true;
            }

            if (value < key)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return false;
    }

    private static bool Disjoint(in (float MinX, float MinY, float MaxX, float MaxY) a, in (float MinX, float MinY, float MaxX, float MaxY) b) =>
        a.MaxX < b.MinX || b.MaxX < a.MinX || a.MaxY < b.MinY || b.MaxY < a.MinY;

    private static long PairIndex(int i, int k) => i < k ? ((long)i << 32) | (uint)k : ((long)k << 32) | (uint)i;

    public static void Reset()
    {
        foreach (var c in Registered)
        {
            c?.RegisteredIndex = -1;
        }

        Registered.Clear();
        _emptySlots = 0;
        Shapes.Clear();
        Unchanged.Clear();
        Boxes.Clear();
        Changed.Clear();

        // No shape counts as seen in the step before the next one: what the last step found is forgotten.
        _step++;
        _currentKeyCount = 0;
        _previousKeyCount = 0;
        _current.Clear();
        _previous.Clear();
    }

    private static long Key(Collider a, Collider b)
    {
        var low = Math.Min(a.Id, b.Id);
        var high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }

    private static void Deliver(Collider a, Collider b, ContactPhase phase)
    {
        Tell(a.GameObject, b, phase);
        Tell(b.GameObject, a, phase);
    }

    /// <summary>Every runnable component of the object hears about the other shape; destroyed or inactive objects hear nothing.</summary>
    private static void Tell(GameObject target, Collider other, ContactPhase phase)
    {
        var hook = phase switch
        {
            ContactPhase.Enter => FrameHookOverrides.HookMask.TriggerEnter,
            ContactPhase.Stay => FrameHookOverrides.HookMask.TriggerStay,
            _ => FrameHookOverrides.HookMask.TriggerExit,
        };
        if ((target.ComponentHooks & hook) == 0 || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRunnable && (c.FrameHooks & hook) != 0)
            {
                c.CallTrigger(phase, other);
            }
        }
    }
}
