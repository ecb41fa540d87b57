using System.Numerics;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// Draws the game with raylib: SVG sprites in the world (through a <see cref="WorldView"/>) and on the
/// screen, rounded rectangles, outlines, polylines, clipping and text. Colours are given with straight
/// alpha and premultiplied here. Drawing only reads the state it is handed.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    /// <summary>SVG units per world unit: the art is drawn at 100 px to a unit.</summary>
    public const float SvgUnitsPerWorldUnit = 100f;

    /// <summary>Window height the UI and the art are designed at.</summary>
    public const float ReferenceHeight = 720f;

    private readonly SpriteTextureCache _textures;
    private readonly GameFont _font;
    private readonly Stack<Rectangle> _clips = new();

    public RaylibRenderer(SpriteTextureCache textures, GameFont font)
    {
        _textures = textures;
        _font = font;
    }

    public int ScreenWidth { get; private set; } = 1;

    public int ScreenHeight { get; private set; } = 1;

    /// <summary>The camera for world drawing; set it before drawing world sprites each frame.</summary>
    public WorldView View { get; set; }

    public GameFont Font => _font;

    public SpriteTextureCache Textures => _textures;

    public void BeginFrame(Color clear)
    {
        ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
        _textures.SetWindowScale(ScreenHeight / ReferenceHeight);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void EndFrame()
    {
        while (_clips.Count > 0)
        {
            PopClip();
        }

        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    /// <summary>The size of a sprite in world units (from its view box), loading it if needed.</summary>
    public Vector2 SpriteWorldSize(string spriteName)
    {
        var texture = _textures.Get(spriteName, View.PixelsPerUnit / SvgUnitsPerWorldUnit);
        return new Vector2(texture.ViewBoxWidth, texture.ViewBoxHeight) / SvgUnitsPerWorldUnit;
    }

    /// <summary>
    /// Draws a sprite in the world. <paramref name="pivot"/> is a fraction of the sprite's box with
    /// (0, 0) at the top left, as in the art files; the pivot lands on <paramref name="position"/>.
    /// Rotation is in degrees, counter-clockwise. A negative scale or <paramref name="flipX"/> mirrors.
    /// </summary>
    public void DrawWorldSprite(string spriteName, Vector2 position, Vector2 pivot, float rotationDegrees, Vector2 scale, Color tint, bool flipX = false)
    {
        var view = View;
        var ppu = view.PixelsPerUnit;
        var pixelsPerSvgUnit = ppu / SvgUnitsPerWorldUnit;
        var desired = pixelsPerSvgUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var texture = _textures.Get(spriteName, desired);
        var width = texture.ViewBoxWidth * pixelsPerSvgUnit * MathF.Abs(scale.X);
        var height = texture.ViewBoxHeight * pixelsPerSvgUnit * MathF.Abs(scale.Y);
        var mirrorX = flipX ^ (scale.X < 0);
        var mirrorY = scale.Y < 0;
        var screen = view.WorldToScreen(position);
        DrawTexture(texture, screen, width, height, pivot, -rotationDegrees, tint, mirrorX, mirrorY);
    }

    /// <summary>Draws a sprite stretched over a screen rectangle (pixels, y down), turned about its pivot.</summary>
    public void DrawScreenSprite(string spriteName, Rectangle destination, Vector2 pivot, float rotationDegrees, Color tint)
    {
        var texture = _textures.GetForSize(spriteName, destination.Width, destination.Height);
        var at = new Vector2(destination.X + pivot.X * destination.Width, destination.Y + pivot.Y * destination.Height);
        DrawTexture(texture, at, destination.Width, destination.Height, pivot, -rotationDegrees, tint, false, false);
    }

    /// <summary>Draws part of a sprite: <paramref name="fill"/> (0..1) of it from the left, as a horizontal fill bar.</summary>
    public void DrawScreenSpriteFilled(string spriteName, Rectangle destination, float fill, Color tint)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        var texture = _textures.GetForSize(spriteName, destination.Width, destination.Height);
        var source = new Rectangle(0, 0, texture.Texture.Width * fill, texture.Texture.Height);
        var dest = new Rectangle(destination.X, destination.Y, destination.Width * fill, destination.Height);
        Raylib.DrawTexturePro(texture.Texture, source, dest, Vector2.Zero, 0f, Premultiplied.Of(tint));
    }

    public void FillRect(Rectangle rect, Color color) => Raylib.DrawRectangleRec(rect, Premultiplied.Of(color));

    public void FillRoundedRect(Rectangle rect, float radius, Color color)
    {
        var roundness = Roundness(rect, radius);
        if (roundness <= 0f)
        {
            Raylib.DrawRectangleRec(rect, Premultiplied.Of(color));
            return;
        }

        Raylib.DrawRectangleRounded(rect, roundness, 0, Premultiplied.Of(color));
    }

    public void StrokeRoundedRect(Rectangle rect, float radius, float thickness, Color color)
    {
        var roundness = Roundness(rect, radius);
        if (roundness <= 0f)
        {
            Raylib.DrawRectangleLinesEx(rect, thickness, Premultiplied.Of(color));
            return;
        }

        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 0, thickness, Premultiplied.Of(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Raylib.DrawCircleV(center, radius, Premultiplied.Of(color));

    /// <summary>A line through screen points with round joins.</summary>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        var c = Premultiplied.Of(color);
        for (var i = 1; i < points.Length; i++)
        {
            Raylib.DrawLineEx(points[i - 1], points[i], thickness, c);
        }

        if (thickness > 2f && c.A == 255)
        {
            for (var i = 1; i < points.Length - 1; i++)
            {
                Raylib.DrawCircleV(points[i], thickness * 0.5f, c);
            }
        }
    }

    /// <summary>A line through world points, <paramref name="width"/> in world units.</summary>
    public void DrawWorldPolyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color)
    {
        Span<Vector2> screen = worldPoints.Length <= 256 ? stackalloc Vector2[worldPoints.Length] : new Vector2[worldPoints.Length];
        var view = View;
        for (var i = 0; i < worldPoints.Length; i++)
        {
            screen[i] = view.WorldToScreen(worldPoints[i]);
        }

        DrawPolyline(screen, width * view.PixelsPerUnit, color);
    }

    /// <summary>Limits drawing to <paramref name="rect"/> (screen pixels) inside any clip already pushed.</summary>
    public void PushClip(Rectangle rect)
    {
        if (_clips.Count > 0)
        {
            rect = Intersect(_clips.Peek(), rect);
            Raylib.EndScissorMode();
        }

        _clips.Push(rect);
        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        Raylib.EndScissorMode();
        if (_clips.Count > 0)
        {
            var rect = _clips.Peek();
            Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        }
    }

    /// <summary>Draws one line of text; <paramref name="position"/> is the top of the line at the aligned edge.</summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left, float rotationDegrees = 0f)
    {
        if (text.IsEmpty || size <= 0f)
        {
            return;
        }

        var width = align == TextAlign.Left ? 0f : _font.Measure(text, size).X;
        var originX = align switch
        {
            TextAlign.Center => width * 0.5f,
            TextAlign.Right => width,
            _ => 0f,
        };
        _font.Draw(text, position, new Vector2(originX, 0f), rotationDegrees, size, Premultiplied.Of(color));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => _font.Measure(text, size);

    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    private static float Roundness(Rectangle rect, float radius)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        return shortSide <= 0f || radius <= 0f ? 0f : Math.Clamp(2f * radius / shortSide, 0f, 1f);
    }

    private static void DrawTexture(SpriteTexture texture, Vector2 at, float width, float height, Vector2 pivot, float screenRotation, Color tint, bool mirrorX, bool mirrorY)
    {
        var tw = (float)texture.Texture.Width;
        var th = (float)texture.Texture.Height;
        var source = new Rectangle(0, 0, mirrorX ? -tw : tw, mirrorY ? -th : th);
        var origin = new Vector2(
            (mirrorX ? 1f - pivot.X : pivot.X) * width,
            (mirrorY ? 1f - pivot.Y : pivot.Y) * height);
        var dest = new Rectangle(at.X, at.Y, width, height);
        Raylib.DrawTexturePro(texture.Texture, source, dest, origin, screenRotation, Premultiplied.Of(tint));
    }
}
