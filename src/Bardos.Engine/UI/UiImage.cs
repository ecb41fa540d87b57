using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;

namespace Bardos.Engine.UI;

/// <summary>
/// A sprite (by art path) or, without art, a plain colour; tinted by <see cref="Color"/>. A fill amount below
/// 1 shows only part of it (progress bars, timers). Preserve-aspect fits the art's <see cref="NativeSize"/>
/// inside the rectangle, kept on the pivot.
/// </summary>
public class UiImage : UiElement
{
    public UiImage(string name)
        : base(name)
    {
        RaycastTarget = true;
    }

    public string? ArtPath { get; set; }

    public UiColor Color { get; set; } = UiColor.White;

    public UiFillMethod FillMethod { get; set; }

    public float FillAmount { get; set; } = 1f;

    public bool FillReversed { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>The art's own size (any unit); only its aspect is used. Left at zero, the art library's size is used.</summary>
    public Vec2 NativeSize { get; set; }

    /// <summary>Colour actually drawn; a button darkens it while pressed.</summary>
    protected virtual UiColor DrawColor => Color;

    /// <summary>The image's rectangle in canvas units after preserve-aspect, before any fill cut.</summary>
    public UiRect ImageRect
    {
        get
        {
            var rect = Rect;
            if (!PreserveAspect || rect.Width <= 0f || rect.Height <= 0f)
            {
                return rect;
            }

            var native = NativeSize.X > 0f && NativeSize.Y > 0f ? NativeSize
                : ArtPath != null ? ArtLibrary.GetSprite(ArtPath).PixelSize
                : Vec2.Zero;
            if (native.X <= 0f || native.Y <= 0f)
            {
                return rect;
            }

            var aspect = native.X / native.Y;
            if (rect.Width / rect.Height > aspect)
            {
                var width = rect.Height * aspect;
                return rect with { X = rect.X + ((rect.Width - width) * Pivot.X), Width = width };
            }

            var height = rect.Width / aspect;
            return rect with { Y = rect.Y + ((rect.Height - height) * Pivot.Y), Height = height };
        }
    }

    protected internal override bool PaintsOpaqueBox
        => ArtPath == null && DrawColor.A >= 1f && !PreserveAspect && Rotation == 0f && (FillMethod == UiFillMethod.None || FillAmount >= 1f);

    protected internal override void DrawSelf(UiDrawContext context, float alpha)
    {
        var color = DrawColor.Fade(alpha);
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        if (color.A <= 0f || (FillMethod != UiFillMethod.None && amount <= 0f))
        {
            return;
        }

        var image = ImageRect;
        var rect = image;
        var uv = new UiRect(0f, 0f, 1f, 1f);
        switch (FillMethod)
        {
            case UiFillMethod.Horizontal:
                var width = rect.Width * amount;
                rect = FillReversed ? rect with { X = rect.Right - width, Width = width } : rect with { Width = width };
                uv = FillReversed ? new UiRect(1f - amount, 0f, amount, 1f) : new UiRect(0f, 0f, amount, 1f);
                break;
            case UiFillMethod.Vertical:
                var height = rect.Height * amount;
                rect = FillReversed ? rect with { Height = height } : rect with { Y = rect.Bottom - height, Height = height };
                uv = FillReversed ? new UiRect(0f, 0f, 1f, amount) : new UiRect(0f, 1f - amount, 1f, amount);
                break;
            default:
                break;
        }

        context.Sink.DrawSprite(new UiSpriteCommand(ArtPath, context.ToScreen(image), context.ToScreen(rect), uv, color, FillMethod, amount, FillReversed, Rotation, ScreenPivot(context)));
    }
}
