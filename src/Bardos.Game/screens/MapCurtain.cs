using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>
/// The life map's opening: a curtain in the map's backdrop colour drops over the round, ink edge first, then
/// lifts off the finished map as one picture. Nothing is see-through over anything but flat colour: a frame
/// draws the round and the curtain, or the map and the lifting veil, never the round and the map together,
/// and the map's parts never show through each other. While the curtain drops, the map is drawn cut to a
/// strip hidden under the ink edge, so its panels' art is asked for (and ready) before the map shows, at the
/// size it settles at.
/// </summary>
public sealed class MapCurtain
{
    /// <summary>The share of the opening the curtain takes to drop; it lifts off the map in the rest.</summary>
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

    /// <summary>Holds the picture; cut to the strip under the edge while the curtain drops.</summary>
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
            Lift(t >= 1f ? 1f : (t - DropShare) / (1f - DropShare));
        }
    }

    private void Drop(float u)
    {
        // Falling: slow off the top, fastest as it lands.
        var reach = u * u;
        Veil.Active = true;
        Veil.Alpha = 1f;
        Veil.AnchorMax = new Vec2(1f, reach);
        Edge.Active = true;
        Backdrop.Active = false;

        // The strip lies inside the ink band (a quarter of it in from each side), in the view's frame.
        var inset = EdgeHeight / 4f;
        var size = View.LocalRect;
        var top = (reach * size.Height) + inset;
        Frame.Clipping = true;
        Frame.AnchorMin = Vec2.Zero;
        Frame.AnchorMax = Vec2.Zero;
        Frame.Pivot = Vec2.Zero;
        Frame.AnchoredPosition = new Vec2(0f, top);
        Frame.SizeDelta = new Vec2(size.Width, EdgeHeight - (2f * inset));
        Picture.AnchorMin = Vec2.Zero;
        Picture.AnchorMax = Vec2.Zero;
        Picture.Pivot = Vec2.Zero;
        Picture.AnchoredPosition = new Vec2(0f, -top);
        Picture.SizeDelta = new Vec2(size.Width, size.Height);
    }

    private void Lift(float v)
    {
        // The map shows fast, then settles gently.
        Veil.Active = v < 1f;
        Veil.AnchorMax = Vec2.One;
        Veil.Alpha = (1f - v) * (1f - v);
        Edge.Active = false;
        Backdrop.Active = true;
        Frame.Clipping = false;
        Frame.Stretch();
        Picture.Stretch();
    }
}
