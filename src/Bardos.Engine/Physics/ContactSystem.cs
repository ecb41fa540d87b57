using Bardos.Engine.Objects;

namespace Bardos.Engine.Physics;

/// <summary>
/// Finds touching shape pairs after each fixed step and reports what changed. The registered list is only
/// read here, and a shape that left it since the last step ends its contacts with an exit.
/// </summary>
internal static class ContactSystem
{
    private static readonly List<Collider> Registered = [];
    private static readonly List<Collider> Shapes = [];
    private static readonly List<ShapeCore> Cores = [];
    private static readonly List<(float MinX, float MinY, float MaxX, float MaxY)> Boxes = [];
    private static readonly HashSet<long> CurrentKeys = [];
    private static readonly HashSet<long> PreviousKeys = [];
    private static List<(Collider A, Collider B)> _current = [];
    private static List<(Collider A, Collider B)> _previous = [];

    public static int TouchingPairs => _previous.Count;

    public static void Register(Collider collider)
    {
        if (!Registered.Contains(collider))
        {
            Registered.Add(collider);
        }
    }

    public static void Unregister(Collider collider) => Registered.Remove(collider);

    public static void Detect()
    {
        Shapes.Clear();
        Cores.Clear();
        Boxes.Clear();
        foreach (var c in Registered)
        {
            if (c.IsRunnable)
            {
                var core = c.WorldShape();
                var (min, max) = core.Bounds();
                Shapes.Add(c);
                Cores.Add(core);
                Boxes.Add((min.X, min.Y, max.X, max.Y));
            }
        }

        _current.Clear();
        CurrentKeys.Clear();
        for (var i = 0; i < Shapes.Count; i++)
        {
            var a = Shapes[i];
            var boxA = Boxes[i];
            for (var k = i + 1; k < Shapes.Count; k++)
            {
                var b = Shapes[k];
                var boxB = Boxes[k];
                if (boxA.MaxX < boxB.MinX || boxB.MaxX < boxA.MinX || boxA.MaxY < boxB.MinY || boxB.MaxY < boxA.MinY)
                {
                    continue;
                }

                if ((!a.IsTrigger && !b.IsTrigger) || a.GameObject == b.GameObject)
                {
                    continue;
                }

                var coreA = Cores[i];
                var coreB = Cores[k];
                if (ContactGeometry.Overlaps(coreA, coreB))
                {
                    _current.Add((a, b));
                    CurrentKeys.Add(Key(a, b));
                }
            }
        }

        foreach (var (a, b) in _current)
        {
            var phase = PreviousKeys.Contains(Key(a, b)) ? ContactPhase.Stay : ContactPhase.Enter;
            Deliver(a, b, phase);
        }

        foreach (var (a, b) in _previous)
        {
            if (!CurrentKeys.Contains(Key(a, b)))
            {
                Deliver(a, b, ContactPhase.Exit);
            }
        }

        (_previous, _current) = (_current, _previous);
        PreviousKeys.Clear();
        PreviousKeys.UnionWith(CurrentKeys);
    }

    public static void Reset()
    {
        Registered.Clear();
        Shapes.Clear();
        Cores.Clear();
        Boxes.Clear();
        CurrentKeys.Clear();
        PreviousKeys.Clear();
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
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRunnable)
            {
                c.CallTrigger(phase, other);
            }
        }
    }
}
