using System.Numerics;
using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Rendering;

/// <summary>Draws a sprite at its object's place, tinted, optionally mirrored.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours; alpha fades it.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Mirrors the picture about its pivot, left to right.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>
    /// True when the renderer would be drawn by the main camera now: enabled on an active object, with a
    /// sprite, and overlapping the camera's view.
    /// </summary>
    public bool Visible
    {
        get
        {
            if (!IsRunnable || Sprite is null)
            {
                return false;
            }

            var camera = Camera.Main;
            return camera is not null && Bounds.Overlaps(camera.View.WorldRect);
        }
    }

    /// <summary>The world-space box around the drawn sprite; an empty box at the object's position without a sprite.</summary>
    public RectF Bounds
    {
        get
        {
            if (Sprite is null)
            {
                var p = Transform.Position;
                return new RectF(p.X, p.Y, 0f, 0f);
            }

            return RectF.BoundsOfUnitSquare(SpriteToWorld());
        }
    }

    /// <summary>Maps the sprite's unit square (0,0 bottom-left, 1,1 top-right) into the world.</summary>
    public Matrix3x2 SpriteToWorld()
    {
        var sprite = Sprite;
        if (sprite is null)
        {
            return Transform.LocalToWorldMatrix;
        }

        var size = sprite.Size;
        var pivot = sprite.Pivot;
        return Matrix3x2.CreateTranslation(-pivot.X, -pivot.Y)
            * Matrix3x2.CreateScale(size.X * (FlipX ? -1f : 1f), size.Y * (FlipY ? -1f : 1f))
            * Transform.LocalToWorldMatrix;
    }

    internal override void Draw(IRenderer renderer, in CameraView view)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A == 0)
        {
            return;
        }

        if (!Bounds.Overlaps(view.WorldRect))
        {
            return;
        }

        renderer.DrawSprite(sprite, SpriteToWorld(), Color);
    }

}
