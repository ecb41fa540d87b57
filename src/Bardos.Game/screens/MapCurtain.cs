using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>
/// The life map's opening: a curtain in the map's backdrop colour drops over the round, ink edge first, then
/// rises off the map, which is uncovered from the bottom up. Nothing is ever see-through: each pixel shows the
/// round, the curtain or the map, and the map is drawn cut to the part below the curtain, so no frame costs more
/// than the settled map (cheap under software GL). While the curtain drops, the map is drawn cut to a strip
/// hidden under the ink edge, so its panels' art is asked for, at the size it settles at, before it shows.
/// </summary>
public sealed class MapCurtain
{
    /// <summary>The share of the opening the curtain takes to drop; it rises off the map in the rest.</summary>
    public const float DropShare = 1f / 3f;

    public MapCurtain(UiElement view, ClippingFrame frame, UiElement picture, UiElement backdrop, UiElement veil, UiElement edge, float edgeHeight)
    {
        View = view;
        Frame = frame;
        Picture = picture;
        Backdrop = backdrop;
        Veil = veil;
        Edge = edge;
        EdgeHeight = edgeHeight;
    }

    public UiElement View { get; }

    /// <summary>Holds the picture; cuts it to the strip under the edge while the curtain drops, to the part below the curtain while it rises.</summary>
    public ClippingFrame Frame { get; }

    public UiElement Picture { get; }

    /// <summary>The picture's opaque backdrop: it would hide the round, so it waits for the curtain to land.</summary>
    public UiElement Backdrop { get; }

    public UiElement Veil { get; }

    public UiElement Edge { get; }

    /// <summary>Canvas units of the ink band along the curtain's bottom.</summary>
    public float EdgeHeight { get; }

    /// <summary>Before the opening: nothing of the map shows.</summary>
    public void Hide() => View.Alpha = 0f;

    /// <summary>The opening at <paramref name="t"/>, 0..1 of its time; 1 leaves the settled map alone.</summary>
    public void Show(float t)
    {
        View.Alpha = 1f;
        if (t < DropShare)
        {
            Drop(t / DropShare);
        }
        else
        {
            Rise(t >= 1f ? 1f : (t - DropShare) / (1f - DropShare));
        }
    }

    private void Drop(float u)
    {
        // Falling: slow off the top, fastest as it lands.
        var reach = u * u;
        PlaceCurtain(reach);
        Backdrop.Active = false;

        // The strip lies inside the ink band, a quarter of it in from each side.
        var inset = EdgeHeight / 4f;
        var top = (reach * View.LocalRect.Height) + inset;
        CutPicture(top, EdgeHeight - (2f * inset));
    }

    private void Rise(float v)
    {
        Backdrop.Active = true;
        if (v >= 1f)
        {
            Veil.Active = false;
            Frame.Clipping = false;
            Frame.Stretch();
            Picture.Stretch();
            return;
        }

        // Rising: eases off the floor and into the top; the map starts under the middle of the ink band.
        var reach = 1f - (v * v * (3f - (2f * v)));
        PlaceCurtain(reach);
        var height = View.LocalRect.Height;
        var top = (reach * height) + (EdgeHeight / 2f);
        CutPicture(top, MathF.Max(0f, height - top));
    }

    /// <summary>The curtain's bottom at <paramref name="reach"/> of the view's height, the ink band below it.</summary>
    private void PlaceCurtain(float reach)
    {
        Veil.Active = true;
        Veil.AnchorMax = new Vec2(1f, reach);
        Edge.Active = true;
    }

    /// <summary>Shows only the band of the map from <paramref name="top"/> down, <paramref name="height"/> tall (view units), the map itself unmoved.</summary>
    private void CutPicture(float top, float height)
    {
        var size = View.LocalRect;
        Frame.Clipping = true;
        Frame.AnchorMin = Vec2.Zero;
        Frame.AnchorMax = Vec2.Zero;
        Frame.Pivot = Vec2.Zero;
        Frame.AnchoredPosition = new Vec2(0f, top);
        Frame.SizeDelta = new Vec2(size.Width, height);
        Picture.AnchorMin = Vec2.Zero;
        Picture.AnchorMax = Vec2.Zero;
        Picture.Pivot = Vec2.Zero;
        Picture.AnchoredPosition = new Vec2(0f, -top);
        Picture.SizeDelta = new Vec2(size.Width, size.Height);
    }
}
