using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>
/// The life map's progress line: a dotted path through the points, faint where the life is still ahead and
/// drawn strong up to <see cref="FillFraction"/> (the line is opaque up to the fill and invisible beyond).
/// Points are in the element's own frame, canvas units from its top-left corner.
/// </summary>
public sealed class MapLine : UiElement
{
    private Vec2[] _points = [];

    public MapLine(string name)
        : base(name)
    {
    }

    public Vec2[] Points
    {
        get => _points;
        set => _points = value;
    }

    public int PointCount => _points.Length;

    /// <summary>0..1 of the points drawn in the fill colour.</summary>
    public float FillFraction { get; set; }

    public UiColor FillColor { get; set; } = new(0.1098039f, 0.6431373f, 0.9882354f, 1f);

    public UiColor TrackColor { get; set; } = new(1f, 1f, 1f, 0.55f);

    public UiColor InkColor { get; set; } = new(0.17f, 0.13f, 0.25f, 1f);

    /// <summary>Draw one dot every this many points.</summary>
    public int Stride { get; set; } = 6;

    public float DotSize { get; set; } = 22f;

    /// <summary>The point's position in the parent's frame, for placing the record marker on the line.</summary>
    public Vec2 PointInParent(int index)
    {
        if (_points.Length == 0)
        {
            return AnchoredPosition;
        }

        // Layout rectangles share one frame; the marker is placed from its parent's top-left corner.
        var p = _points[Math.Clamp(index, 0, _points.Length - 1)];
        var local = LocalRect;
        var parent = Parent?.LocalRect ?? default;
        return new Vec2(local.X - parent.X + p.X, local.Y - parent.Y + p.Y);
    }

    protected override void DrawSelf(UiDrawContext context, float alpha)
    {
        if (_points.Length == 0)
        {
            return;
        }

        var filled = (int)(Math.Clamp(FillFraction, 0f, 1f) * _points.Length);
        var scale = ScaleToCanvas.X;
        var size = DotSize * scale;
        var ink = InkColor.Fade(alpha);
        for (var i = 0; i < _points.Length; i += Stride)
        {
            var on = i < filled;
            var p = ToCanvas(new Vec2(LocalRect.X + _points[i].X, LocalRect.Y + _points[i].Y));
            var s = on ? size : size * 0.6f;
            var rect = new UiRect(p.X - (s / 2f), p.Y - (s / 2f), s, s);
            var color = (on ? FillColor : TrackColor).Fade(alpha);
            context.Sink.DrawRect(new UiRectCommand(context.ToScreen(rect), color, s * 0.5f * context.Scale, on ? ink : UiColor.Clear, on ? 3f * scale * context.Scale : 0f, 0f, default));
        }
    }
}
