/*
 * Stores a list of 3D points and, on each draw, turns them into flat world points with one
 * gradient colour each for the renderer. The conversion fills static buffers shared by all
 * instances, so draws must run one at a time and nothing in the buffers lasts between them. The
 * end colours are views onto the gradient, not separate state.
 */
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Rendering;

/// <summary>A line through points, with a width and a colour gradient from its first point to its last.</summary>
public sealed class LineRenderer : WorldRenderer
{
    private static Vec2[] _points = new Vec2[64];
    private static Color32[] _colors = new Color32[64];
    private readonly List<Vec3> _positions = [];

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public ColorGradient Gradient { get; set; } = new();

    /// <summary>When false the points are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount => _positions.Count;

    public IReadOnlyList<Vec3> Positions => _positions;

    public Color32 StartColor
    {
        get => Gradient.Evaluate(0f);
        // Builds a new two-key gradient, so keys in between are dropped; the old gradient object
        // is left unchanged.
        set => Gradient = new ColorGradient(value, EndColor);
    }

    public Color32 EndColor
    {
        get => Gradient.Evaluate(1f);
        set => Gradient = new ColorGradient(StartColor, value);
    }

    public void SetPositions(IEnumerable<Vec3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }

    public void SetPosition(int index, Vec3 position) => _positions[index] = position;

    public Vec3 GetPosition(int index) => _positions[index];

    public void AddPosition(Vec3 position) => _positions.Add(position);

    public void ClearPositions() => _positions.Clear();

    internal override void Draw(IRenderer renderer, in CameraView view)
    {
        var count = _positions.Count;
        // One point makes no line, and would also make the count - 1 divisor below zero.
        if (count < 2)
        {
            return;
        }

        if (_points.Length < count)
        {
            // Old contents need no copying because the loop refills every slot used. From 64, 100
            // points grow it to 128 and 200 points to 200.
            _points = new Vec2[Math.Max(count, _points.Length * 2)];
            _colors = new Color32[_points.Length];
        }

        for (var i = 0; i < count; i++)
        {
            var p = UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]);
            _points[i] = new Vec2(p.X, p.Y);
            // Colour follows the point's index, not distance: the second of five points gets 0.25
            // however long its segment.
            _colors[i] = Gradient.Evaluate(i / (float)(count - 1));
        }

        // Slices to count, since the buffers may be longer and hold another line's points.
        renderer.DrawPolyline(_points.AsSpan(0, count), _colors.AsSpan(0, count), Width);
    }
}
