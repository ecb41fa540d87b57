using System.Numerics;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;
using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// The engine's drawing backend on raylib. World sprites are textured quads placed by the sprite's matrix
/// through the camera view; the screen layer has rounded rectangles, outlines, text, screen sprites with
/// fill amounts and nested clipping. Colours arrive with straight alpha and are premultiplied here.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Window height the UI and the art are designed at.</summary>
    public const float ReferenceHeight = 720f;

    private const int RadialSegments = 48;

    /// <summary>Share of the window a screen picture covers from which it is drawn in strips.</summary>
    private const float LargeScreenShare = 0.1f;

    private readonly SpriteTextureCache _textures;
    private readonly GameFont _font;
    private readonly Stack<Rectangle> _clips = new();
    private readonly FlatColorShader _flat = new();
    private readonly RoundedRectCache _rects = new();
    private readonly OutlinedLabelCache _labels = new();
    private readonly Action _suspendClip;
    private readonly Action _resumeClip;
    private readonly BackdropTexture _backdrop = new();
    private RecordedDrawList _recorded = new();
    private RecordedDrawList _backdropCalls = new();
    private bool _recording;
    private bool _deferring;
    private bool _backdropValid;
    private bool _backdropEnded;
    private bool _veilLastFrame;
    private bool _worldDrawn;
    private Color32 _clearColor;
    private bool _incomplete;
    private Vector2[] _screenPoints = new Vector2[64];
    private CameraView _view;
    private Rectangle _screen;
    private string? _capturePath;

    public RaylibRenderer(SpriteTextureCache textures, GameFont font)
    {
        _textures = textures;
        _font = font;
        _suspendClip = SuspendClip;
        _resumeClip = ResumeClip;
    }

    public GameFont Font => _font;

    public SpriteTextureCache Textures => _textures;

    /// <summary>Saves the next frame to a PNG just before it is shown (off the frame unless <paramref name="wait"/>).</summary>
    public void RequestScreenshot(string path, bool wait)
    {
        _capturePath = path;
        CaptureWaits = wait;
    }

    /// <summary>Screenshot writes still running, to wait for at exit.</summary>
    public List<Task> PendingWrites { get; } = [];

    /// <summary>Runs with the frame drawn, right before it is presented (the window's frame pacing).</summary>
    public Action? BeforePresent { get; set; }

    /// <summary>Whether the latest screenshot taken with waiting was written; null before there was one.</summary>
    public bool? LastWaitedScreenshotSaved { get; private set; }

    private bool CaptureWaits { get; set; }

    /// <summary>When the latest frame's drawing began (a <see cref="System.Diagnostics.Stopwatch"/> timestamp), for the frame phase log.</summary>
    public long FrameBeganTimestamp { get; private set; }

    public void BeginFrame(int width, int height, Color32 clearColor)
    {
        FrameBeganTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
        _textures.BeginFrame(height / ReferenceHeight);
        _rects.SetWindowSize(width, height);
        _labels.BeginFrame(width, height);
        _screen = new Rectangle(0f, 0f, width, height);
        Raylib.BeginDrawing();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        // Mirrored sprites turn their quads over; in 2D every face is a front face.
        Rlgl.DisableBackfaceCulling();

        // While a popup is open, everything up to its veil is kept to compare with the backdrop copied last frame;
        // while that copy is good the calls wait, to be drawn only if they turn out to differ. With no popup last
        // frame only the screen layer's calls are kept, in frames without the world (see BeginScreen).
        _recorded.Clear();
        _recording = _veilLastFrame;
        _incomplete = false;
        _backdropEnded = false;
        _worldDrawn = false;
        _clearColor = clearColor;
        if (_recording && _backdrop.HasReadPixels)
        {
            // Last frame's backdrop was read from the window; uploaded now, it stands in for this frame's if the
            // calls come the same again (the upload costs about what drawing the map beneath would).
            _backdropValid = _backdrop.Upload();
        }

        _deferring = _backdropValid && _backdrop.Width == width && _backdrop.Height == height;
        if (!Defers(new RecordedDraw { Kind = RecordedDrawKind.Clear, Color = clearColor }, null))
        {
            Clear(clearColor);
        }
    }

    private static void Clear(Color32 color) => ColorOnlyClear.Clear(new Color(color.R, color.G, color.B, (byte)255));

    public void BeginWorld(CameraView view)
    {
        Defers(new RecordedDraw { Kind = RecordedDrawKind.BeginWorld, View = view }, null);
        _view = view;
        _worldDrawn = true;
    }

    public void DrawSprite(Sprite sprite, Matrix3x2 spriteLocalToWorld, Color32 tint)
    {
        if (!Defers(new RecordedDraw { Kind = RecordedDrawKind.Sprite, Matrix = spriteLocalToWorld, Color = tint }, sprite))
        {
            DrawSpriteNow(sprite, spriteLocalToWorld, tint);
        }
    }

    /// <summary>
    /// Keeps a call while the frame is still under the backdrop; true when it is to wait (the backdrop copy may
    /// stand in for it).
    /// </summary>
    private bool Defers(in RecordedDraw draw, object? item)
    {
        if (!_recording)
        {
            return false;
        }

        _recorded.Add(draw, item);
        return _deferring;
    }

    /// <summary>
    /// Ends the backdrop: what is drawn so far lies under a popup. When it is the same as last frame's and a copy
    /// of it is held, the copy stands in for all of it. Otherwise it is drawn, and read from the window with every
    /// picture ready when it has come the same two frames running or is the first kept for a popup that has just
    /// opened (beneath a popup the screen mostly holds still; while the map scrolls beneath, no further copy is
    /// made); the next frame uploads what was read and draws it if its calls are the same again.
    /// </summary>
    public void EndBackdrop()
    {
        _backdropEnded = true;
        if (!_recording)
        {
            return;
        }

        _recording = false;
        var first = _backdropCalls.Count == 0;
        var same = _recorded.SameAs(_backdropCalls);
        if (_deferring)
        {
            _deferring = false;
            if (same)
            {
                _backdrop.Draw();
                ReplayClips(_recorded);
                return;
            }

            Replay(_recorded);
        }

        _backdropValid = false;
        if ((same || first) && !_incomplete)
        {
            _backdrop.Read((int)_screen.Width, (int)_screen.Height);
        }

        (_backdropCalls, _recorded) = (_recorded, _backdropCalls);
    }

    private void Replay(RecordedDrawList calls)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            ref readonly var d = ref calls[i];
            var item = calls.ItemAt(i);
            switch (d.Kind)
            {
                case RecordedDrawKind.Clear:
                    Clear(d.Color);
                    break;
                case RecordedDrawKind.BeginWorld:
                    _view = d.View;
                    break;
                case RecordedDrawKind.Sprite:
                    DrawSpriteNow((Sprite)item!, d.Matrix, d.Color);
                    break;
                case RecordedDrawKind.Polyline:
                    DrawPolylineNow(calls.PointsOf(d), calls.ColorsOf(d), d.A);
                    break;
                case RecordedDrawKind.Rect:
                    DrawRectNow(d.Rect, d.Color, d.A);
                    break;
                case RecordedDrawKind.RectOutline:
                    DrawRectOutlineNow(d.Rect, d.Color, d.A, d.B);
                    break;
                case RecordedDrawKind.Text:
                    DrawTextNow((string)item!, d.Position, d.A, d.Color);
                    break;
                case RecordedDrawKind.OutlinedText:
                    DrawOutlinedTextNow((string)item!, d.Position, d.A, d.Color, d.Second, d.B);
                    break;
                case RecordedDrawKind.SpriteScreen:
                    DrawSpriteScreenNow((Sprite)item!, d.Rect, d.Color, d.A, d.Fill, d.B);
                    break;
                case RecordedDrawKind.PushClip:
                    PushClipNow(d.Rect);
                    break;
                case RecordedDrawKind.PopClip:
                    PopClipNow();
                    break;
            }
        }
    }

    /// <summary>Leaves the clips as the calls would have, for what is drawn after them.</summary>
    private void ReplayClips(RecordedDrawList calls)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var kind = calls[i].Kind;
            if (kind == RecordedDrawKind.PushClip)
            {
                PushClipNow(calls[i].Rect);
            }
            else if (kind == RecordedDrawKind.PopClip)
            {
                PopClipNow();
            }
        }
    }

    private void DrawSpriteNow(Sprite sprite, Matrix3x2 spriteLocalToWorld, Color32 tint)
    {
        var view = _view;
        var ppu = view.PixelsPerUnit;
        var m = spriteLocalToWorld;

        // Screen pixels covered per art pixel along each side decide the raster scale.
        var across = new Vector2(m.M11, m.M12).Length() * ppu / MathF.Max(sprite.PixelSize.X, 1e-3f);
        var up = new Vector2(m.M21, m.M22).Length() * ppu / MathF.Max(sprite.PixelSize.Y, 1e-3f);
        var entry = sprite.IsMissing ? null : _textures.Get(sprite.Path, MathF.Max(across, up));
        if (entry is { Pending: not null })
        {
            // Its raster is still to come (or a sharper one): a copy of these pixels would soon be out of date.
            _incomplete = true;
            if (entry.IsLoading)
            {
                return;
            }
        }

        // A picture wholly off the screen (the cannon behind a flight) costs a draw call for nothing.
        var unitToScreen = m * view.WorldToScreenMatrix;
        if (OffScreen(unitToScreen))
        {
            return;
        }

        var texture = entry?.Texture ?? _textures.Placeholder;
        var content = entry?.Content;
        if (content is { VerticalGradient: { } stops } && tint.A == 255)
        {
            OpaqueGradient(unitToScreen, stops, Premultiplied.Of(tint), _flat);
            return;
        }

        var color = Premultiplied.Of(tint);
        if (content is { Columns: { } columns, IsEmpty: false })
        {
            DrawColumns(texture, content, columns, unitToScreen, color);
            return;
        }

        // Only the box that has anything in it is drawn; (u, v) run from the top-left of the picture.
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        if (content is { IsWhole: false })
        {
            if (content.IsEmpty)
            {
                return;
            }

            uvMin = new Vector2((float)content.Left / content.Width, (float)content.Top / content.Height);
            uvMax = new Vector2((float)content.Right / content.Width, (float)content.Bottom / content.Height);
        }

        var topLeft = ToScreen(view, Vector2.Transform(new Vector2(uvMin.X, 1f - uvMin.Y), m));
        var bottomLeft = ToScreen(view, Vector2.Transform(new Vector2(uvMin.X, 1f - uvMax.Y), m));
        var bottomRight = ToScreen(view, Vector2.Transform(new Vector2(uvMax.X, 1f - uvMax.Y), m));
        var topRight = ToScreen(view, Vector2.Transform(new Vector2(uvMax.X, 1f - uvMin.Y), m));
        Quad(texture, topLeft, bottomLeft, bottomRight, topRight, uvMin, uvMax, color);
    }

    /// <summary>
    /// A picture as one quad per strip of its kept box, each cut to the rows that strip has anything in. When
    /// the picture is drawn opaque, the strips' fully opaque rows go first with blending off (they cover
    /// nothing of each other, so the order within the picture does not matter), then the rows at their edges
    /// blended.
    /// </summary>
    private static void DrawColumns(Texture2D texture, RasterContent content, ContentColumns columns, Matrix3x2 unitToScreen, Color color)
    {
        if (color.A < 255)
        {
            for (var i = 0; i < columns.Count; i++)
            {
                StripRows(texture, content, i, columns.Tops[i], columns.Bottoms[i], unitToScreen, color);
            }

            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (var i = 0; i < columns.Count; i++)
        {
            StripRows(texture, content, i, columns.OpaqueTops[i], columns.OpaqueBottoms[i], unitToScreen, color);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        for (var i = 0; i < columns.Count; i++)
        {
            var top = columns.Tops[i];
            var bottom = columns.Bottoms[i];
            var opaqueTop = columns.OpaqueTops[i];
            var opaqueBottom = columns.OpaqueBottoms[i];
            if (opaqueBottom <= opaqueTop)
            {
                StripRows(texture, content, i, top, bottom, unitToScreen, color);
                continue;
            }

            StripRows(texture, content, i, top, opaqueTop, unitToScreen, color);
            StripRows(texture, content, i, opaqueBottom, bottom, unitToScreen, color);
        }
    }

    /// <summary>One quad over rows [top, bottom) of a strip, inside the picture's kept box.</summary>
    private static void StripRows(Texture2D texture, RasterContent content, int strip, int top, int bottom, Matrix3x2 unitToScreen, Color color)
    {
        var left = Math.Max(strip * ContentColumns.StripWidth, content.Left);
        var right = Math.Min((strip + 1) * ContentColumns.StripWidth, content.Right);
        if (bottom <= top || right <= left)
        {
            return;
        }

        float width = content.Width;
        float height = content.Height;
        var uvMin = new Vector2(left / width, top / height);
        var uvMax = new Vector2(right / width, bottom / height);
        Quad(
            texture,
            Vector2.Transform(new Vector2(uvMin.X, 1f - uvMin.Y), unitToScreen),
            Vector2.Transform(new Vector2(uvMin.X, 1f - uvMax.Y), unitToScreen),
            Vector2.Transform(new Vector2(uvMax.X, 1f - uvMax.Y), unitToScreen),
            Vector2.Transform(new Vector2(uvMax.X, 1f - uvMin.Y), unitToScreen),
            uvMin,
            uvMax,
            color);
    }

    /// <summary>
    /// An opaque gradient picture (its unit square mapped to screen pixels, y up) as bands of vertex colours with blending off: an opaque colour over anything
    /// is itself, so the picture looks the same, but no texture is read and nothing beneath it is. With the flat
    /// colour shader not even the white texel is read per pixel.
    /// </summary>
    private static void OpaqueGradient(Matrix3x2 unitToScreen, GradientStop[] stops, Color tint, FlatColorShader flat)
    {
        var flatReady = flat.IsReady;
        var white = Raylib.GetShapesTexture();
        var uv = Raylib.GetShapesTextureRectangle();
        var u = (uv.X + uv.Width * 0.5f) / white.Width;
        var v = (uv.Y + uv.Height * 0.5f) / white.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (flatReady)
        {
            flat.Begin();
        }

        Rlgl.CheckRenderBatchLimit(4 * stops.Length);
        BeginTextured(white.Id, DrawMode.Quads);
        var upperLeft = Vector2.Transform(new Vector2(0f, 1f), unitToScreen);
        var upperRight = Vector2.Transform(Vector2.One, unitToScreen);
        var upperColor = Tinted(stops[0].Color, tint);
        for (var i = 1; i < stops.Length; i++)
        {
            var y = 1f - stops[i].V;
            var lowerLeft = Vector2.Transform(new Vector2(0f, y), unitToScreen);
            var lowerRight = Vector2.Transform(new Vector2(1f, y), unitToScreen);
            var lowerColor = Tinted(stops[i].Color, tint);
            Vertex(upperLeft, upperColor, u, v);
            Vertex(lowerLeft, lowerColor, u, v);
            Vertex(lowerRight, lowerColor, u, v);
            Vertex(upperRight, upperColor, u, v);
            upperLeft = lowerLeft;
            upperRight = lowerRight;
            upperColor = lowerColor;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        if (flatReady)
        {
            // Going back to the default shader draws the gradient's batch first.
            FlatColorShader.End();
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.EnableColorBlend();
    }

    private static Color Tinted(Color c, Color tint) => tint is { R: 255, G: 255, B: 255, A: 255 }
        ? c
        : new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    public void DrawPolyline(ReadOnlySpan<Vec2> points, ReadOnlySpan<Color32> colors, float width)
    {
        if (_recording)
        {
            _recorded.AddPolyline(new RecordedDraw { Kind = RecordedDrawKind.Polyline, A = width }, points, colors);
            if (_deferring)
            {
                return;
            }
        }

        DrawPolylineNow(points, colors, width);
    }

    private void DrawPolylineNow(ReadOnlySpan<Vec2> points, ReadOnlySpan<Color32> colors, float width)
    {
        if (points.Length < 2)
        {
            return;
        }

        if (_screenPoints.Length < points.Length)
        {
            _screenPoints = new Vector2[Math.Max(points.Length, _screenPoints.Length * 2)];
        }

        var view = _view;
        for (var i = 0; i < points.Length; i++)
        {
            _screenPoints[i] = ToScreen(view, points[i]);
        }

        var thickness = MathF.Max(1f, width * view.PixelsPerUnit);
        ShapeStroke(_screenPoints.AsSpan(0, points.Length), colors, thickness);
    }

    public void EndWorld()
    {
    }

    /// <summary>
    /// In a frame without the world (a screen that covers it, such as the life map) the screen's calls are all of
    /// the frame and few: they are kept, drawn as they come, so that a popup opening over them is read in its
    /// first frame and its copy stands in from the second.
    /// </summary>
    public void BeginScreen()
    {
        if (!_recording && !_worldDrawn)
        {
            _recording = true;
            _recorded.Add(new RecordedDraw { Kind = RecordedDrawKind.Clear, Color = _clearColor }, null);
        }
    }

    public void DrawRect(RectF rect, Color32 color, float cornerRadius = 0f)
    {
        if (!Defers(new RecordedDraw { Kind = RecordedDrawKind.Rect, Rect = rect, Color = color, A = cornerRadius }, null))
        {
            DrawRectNow(rect, color, cornerRadius);
        }
    }

    private void DrawRectNow(RectF rect, Color32 color, float cornerRadius)
    {
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f || OutOfSight(rect))
        {
            return;
        }

        _rects.Draw(rect, cornerRadius, 0f, Premultiplied.Of(color));
    }

    /// <summary>An outline lying inside the rectangle, so it shares the outer edge of a fill of the same box.</summary>
    public void DrawRectOutline(RectF rect, Color32 color, float thickness = 1f, float cornerRadius = 0f)
    {
        if (!Defers(new RecordedDraw { Kind = RecordedDrawKind.RectOutline, Rect = rect, Color = color, A = thickness, B = cornerRadius }, null))
        {
            DrawRectOutlineNow(rect, color, thickness, cornerRadius);
        }
    }

    private void DrawRectOutlineNow(RectF rect, Color32 color, float thickness, float cornerRadius)
    {
        if (color.A == 0 || thickness <= 0f || OutOfSight(rect))
        {
            return;
        }

        _rects.Draw(rect, cornerRadius, thickness, Premultiplied.Of(color));
    }

    public void DrawText(string text, Vec2 position, float size, Color32 color)
    {
        if (!Defers(new RecordedDraw { Kind = RecordedDrawKind.Text, Position = position, A = size, Color = color }, text))
        {
            DrawTextNow(text, position, size, color);
        }
    }

    private void DrawTextNow(string text, Vec2 position, float size, Color32 color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.A == 0)
        {
            return;
        }

        // Lines run down from the position (a line's size apart; a line's height more for glyphs that reach below):
        // a text wholly below, right of or above the visible area is skipped.
        var visible = Visible;
        if (position.Y >= visible.Y + visible.Height || position.X >= visible.X + visible.Width
            || position.Y + (size * (CountLines(text) + 1)) <= visible.Y)
        {
            return;
        }

        _font.Draw(text, position, Vector2.Zero, 0f, size, Premultiplied.Of(color));
    }

    public void DrawOutlinedText(string text, Vec2 position, float size, Color32 color, Color32 outline, float distance)
    {
        if (!Defers(new RecordedDraw { Kind = RecordedDrawKind.OutlinedText, Position = position, A = size, Color = color, Second = outline, B = distance }, text))
        {
            DrawOutlinedTextNow(text, position, size, color, outline, distance);
        }
    }

    private void DrawOutlinedTextNow(string text, Vec2 position, float size, Color32 color, Color32 outline, float distance)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || (color.A == 0 && outline.A == 0))
        {
            return;
        }

        var visible = Visible;
        if (position.Y - distance >= visible.Y + visible.Height || position.X - distance >= visible.X + visible.Width
            || position.Y + distance + (size * (CountLines(text) + 1)) <= visible.Y)
        {
            return;
        }

        if (_labels.TryDraw(_font, text, position, size, color, outline, distance, _suspendClip, _resumeClip))
        {
            return;
        }

        var at = (Vector2)position;
        var edge = Premultiplied.Of(outline);
        _font.Draw(text, at + new Vector2(-distance, 0f), Vector2.Zero, 0f, size, edge);
        _font.Draw(text, at + new Vector2(distance, 0f), Vector2.Zero, 0f, size, edge);
        _font.Draw(text, at + new Vector2(0f, -distance), Vector2.Zero, 0f, size, edge);
        _font.Draw(text, at + new Vector2(0f, distance), Vector2.Zero, 0f, size, edge);
        _font.Draw(text, at, Vector2.Zero, 0f, size, Premultiplied.Of(color));
    }

    public Vec2 MeasureText(string text, float size)
        => string.IsNullOrEmpty(text) || size <= 0f ? new Vec2(0f, size) : _font.Measure(text, size);

    public void DrawSpriteScreen(Sprite sprite, RectF rect, Color32 tint, float fillAmount = 1f, FillMethod fillMethod = FillMethod.Horizontal, float rotationDegrees = 0f)
    {
        if (!Defers(new RecordedDraw { Kind = RecordedDrawKind.SpriteScreen, Rect = rect, Color = tint, A = fillAmount, Fill = fillMethod, B = rotationDegrees }, sprite))
        {
            DrawSpriteScreenNow(sprite, rect, tint, fillAmount, fillMethod, rotationDegrees);
        }
    }

    private void DrawSpriteScreenNow(Sprite sprite, RectF rect, Color32 tint, float fillAmount, FillMethod fillMethod, float rotationDegrees)
    {
        fillAmount = Math.Clamp(fillAmount, 0f, 1f);
        if (fillAmount <= 0f || tint.A == 0 || rect.Width <= 0f || rect.Height <= 0f || OutOfSight(rotationDegrees == 0f ? rect : Circumscribed(rect)))
        {
            return;
        }

        var entry = sprite.IsMissing ? null : _textures.GetForSize(sprite.Path, rect.Width, rect.Height);
        if (entry is { Pending: not null })
        {
            _incomplete = true;
            if (entry.IsLoading)
            {
                return;
            }
        }

        var texture = entry?.Texture ?? _textures.Placeholder;
        var color = Premultiplied.Of(tint);
        var center = (Vector2)rect.Center;

        // Screen y points down, so a counter-clockwise turn on screen is a negative angle here.
        var turn = Matrix3x2.CreateRotation(-rotationDegrees * MathF.PI / 180f, center);
        if (fillMethod == FillMethod.Radial360 && fillAmount < 1f)
        {
            RadialFill(texture, rect, fillAmount, turn, color);
            return;
        }

        if (entry?.Content is { VerticalGradient: { } stops } && color.A == 255 && fillAmount >= 1f)
        {
            // The screen rectangle as the unit square turned about its centre, y up as in the world.
            var unit = Matrix3x2.CreateScale(rect.Width, -rect.Height) * Matrix3x2.CreateTranslation(rect.X, rect.YMax) * turn;
            OpaqueGradient(unit, stops, color, _flat);
            return;
        }

        if (entry?.Content is { Columns: { } columns, IsEmpty: false } content && fillAmount >= 1f && rotationDegrees == 0f
            && rect.Width * rect.Height >= LargeScreenShare * _screen.Width * _screen.Height)
        {
            // A big picture (a map panel) in strips, its opaque rows unblended, as the world's pictures are; small
            // ones stay one blended quad, cheaper than the batch breaks the strips take.
            var unit = Matrix3x2.CreateScale(rect.Width, -rect.Height) * Matrix3x2.CreateTranslation(rect.X, rect.YMax);
            DrawColumns(texture, content, columns, unit, color);
            return;
        }

        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        var left = rect.X;
        var top = rect.Y;
        var right = rect.XMax;
        var bottom = rect.YMax;
        if (fillAmount < 1f && fillMethod == FillMethod.Horizontal)
        {
            right = left + rect.Width * fillAmount;
            uvMax.X = fillAmount;
        }
        else if (fillAmount < 1f && fillMethod == FillMethod.Vertical)
        {
            top = bottom - rect.Height * fillAmount;
            uvMin.Y = 1f - fillAmount;
        }

        Quad(
            texture,
            Vector2.Transform(new Vector2(left, top), turn),
            Vector2.Transform(new Vector2(left, bottom), turn),
            Vector2.Transform(new Vector2(right, bottom), turn),
            Vector2.Transform(new Vector2(right, top), turn),
            uvMin,
            uvMax,
            color);
    }

    public void PushClip(RectF rect)
    {
        if (!Defers(new RecordedDraw { Kind = RecordedDrawKind.PushClip, Rect = rect }, null))
        {
            PushClipNow(rect);
        }
    }

    private void PushClipNow(RectF rect)
    {
        var r = ToRectangle(rect);
        if (_clips.Count > 0)
        {
            r = Intersect(_clips.Peek(), r);
            Raylib.EndScissorMode();
        }

        _clips.Push(r);
        Scissor(r);
    }

    public void PopClip()
    {
        if (!Defers(new RecordedDraw { Kind = RecordedDrawKind.PopClip }, null))
        {
            PopClipNow();
        }
    }

    private void PopClipNow()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        Raylib.EndScissorMode();
        if (_clips.Count > 0)
        {
            Scissor(_clips.Peek());
        }
    }

    public void EndFrame()
    {
        if (_recording)
        {
            // No popup this frame: what waited is drawn now, and the backdrop copy is let go.
            _recording = false;
            if (_deferring)
            {
                _deferring = false;
                Replay(_recorded);
            }
        }

        if (!_backdropEnded)
        {
            _backdropValid = false;
            _backdropCalls.Clear();
            _backdrop.Release();
        }

        _veilLastFrame = _backdropEnded;

        while (_clips.Count > 0)
        {
            PopClipNow();
        }

        if (_capturePath is { } path)
        {
            _capturePath = null;
            var write = ScreenshotWriter.Capture(path, CaptureWaits);
            if (CaptureWaits)
            {
                LastWaitedScreenshotSaved = write.Result;
            }
            else
            {
                PendingWrites.Add(write);
            }
        }

        Raylib.EndBlendMode();
        BeforePresent?.Invoke();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Task.WaitAll([.. PendingWrites]);
        _textures.Dispose();
        _font.Dispose();
        _flat.Dispose();
        _rects.Dispose();
        _labels.Dispose();
        _backdrop.Dispose();
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    /// <summary>The point on a rectangle's edge seen from its centre at a clockwise angle from straight up.</summary>
    public static Vector2 EdgePointClockwiseFromTop(RectF rect, float angleRadians)
    {
        var direction = new Vector2(MathF.Sin(angleRadians), -MathF.Cos(angleRadians));
        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return (Vector2)rect.Center + direction * MathF.Min(tx, ty);
    }

    /// <summary>Lifts the clip in force while something is drawn off screen.</summary>
    private void SuspendClip()
    {
        if (_clips.Count > 0)
        {
            Raylib.EndScissorMode();
        }
    }

    private void ResumeClip()
    {
        if (_clips.Count > 0)
        {
            Scissor(_clips.Peek());
        }
    }

    /// <summary>The screen, cut to the clip in force.</summary>
    private Rectangle Visible => _clips.Count > 0 ? _clips.Peek() : _screen;

    /// <summary>Whether a screen box, with a pixel more for feathered edges, lies wholly outside what can be seen.</summary>
    private bool OutOfSight(RectF rect)
    {
        var v = Visible;
        return rect.XMax + 1f <= v.X || rect.X - 1f >= v.X + v.Width || rect.YMax + 1f <= v.Y || rect.Y - 1f >= v.Y + v.Height;
    }

    /// <summary>Whether a picture's unit square, mapped to screen pixels, lies wholly outside the window (a pixel more for its filtered edge).</summary>
    private bool OffScreen(Matrix3x2 unitToScreen)
    {
        var r = RectF.BoundsOfUnitSquare(unitToScreen);
        return r.XMax + 1f <= _screen.X || r.X - 1f >= _screen.X + _screen.Width || r.YMax + 1f <= _screen.Y || r.Y - 1f >= _screen.Y + _screen.Height;
    }

    /// <summary>The square about a rectangle's centre that holds it at any turn.</summary>
    private static RectF Circumscribed(RectF rect)
    {
        var radius = MathF.Sqrt((rect.Width * rect.Width) + (rect.Height * rect.Height)) * 0.5f;
        var c = rect.Center;
        return new RectF(c.X - radius, c.Y - radius, radius * 2f, radius * 2f);
    }

    private static int CountLines(string text) => text.AsSpan().Count('\n') + 1;

    private static Vector2 ToScreen(in CameraView view, Vector2 world) => view.WorldToScreen(world);

    private static Rectangle ToRectangle(RectF rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static void Scissor(Rectangle r)
        => Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>
    /// Starts textured primitives. rlgl puts the default texture back whenever the primitive kind changes
    /// (say, quads after the triangles of a circle), so the texture is set again once the kind is set.
    /// </summary>
    private static void BeginTextured(uint textureId, DrawMode mode)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    /// <summary>One textured quad, corners in screen pixels, in raylib's own corner order.</summary>
    private static void Quad(Texture2D texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        BeginTextured(texture.Id, DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A clock-hand fill: a fan from the centre, clockwise from the top, over the filled share.</summary>
    private static void RadialFill(Texture2D texture, RectF rect, float fill, Matrix3x2 turn, Color color)
    {
        var center = (Vector2)rect.Center;
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        var sweep = fill * MathF.Tau;
        Rlgl.CheckRenderBatchLimit(3 * segments);
        BeginTextured(texture.Id, DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePointClockwiseFromTop(rect, 0f);
        for (var i = 1; i <= segments; i++)
        {
            var next = EdgePointClockwiseFromTop(rect, sweep * i / segments);
            FanVertex(rect, center, turn);
            FanVertex(rect, next, turn);
            FanVertex(rect, previous, turn);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FanVertex(RectF rect, Vector2 point, Matrix3x2 turn)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        var p = Vector2.Transform(point, turn);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Segments as feathered quads with colours blended along them, and round joints where the line is opaque.</summary>
    private static void ShapeStroke(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color32> colors, float thickness)
    {
        var half = thickness * 0.5f;
        var white = Raylib.GetShapesTexture();
        var uv = Raylib.GetShapesTextureRectangle();
        var u = (uv.X + uv.Width * 0.5f) / white.Width;
        var v = (uv.Y + uv.Height * 0.5f) / white.Height;
        Rlgl.CheckRenderBatchLimit(12 * (points.Length - 1));
        BeginTextured(white.Id, DrawMode.Quads);
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var along = b - a;
            var length = along.Length();
            if (length < 1e-4f)
            {
                continue;
            }

            // A solid core and a half-pixel feather on each side, fading to clear, for smooth edges.
            var unit = new Vector2(-along.Y, along.X) / length;
            var core = unit * MathF.Max(half - 0.5f, 0f);
            var rim = unit * (half + 0.5f);
            var ca = Premultiplied.Of(ColorAt(colors, i - 1));
            var cb = Premultiplied.Of(ColorAt(colors, i));
            if (half < 0.5f)
            {
                ca = Fade(ca, half * 2f);
                cb = Fade(cb, half * 2f);
            }

            Vertex(a + core, ca, u, v);
            Vertex(a - core, ca, u, v);
            Vertex(b - core, cb, u, v);
            Vertex(b + core, cb, u, v);
            Vertex(a + rim, default, u, v);
            Vertex(a + core, ca, u, v);
            Vertex(b + core, cb, u, v);
            Vertex(b + rim, default, u, v);
            Vertex(a - core, ca, u, v);
            Vertex(a - rim, default, u, v);
            Vertex(b - rim, default, u, v);
            Vertex(b - core, cb, u, v);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        if (thickness <= 2f)
        {
            return;
        }

        for (var i = 1; i < points.Length - 1; i++)
        {
            var c = ColorAt(colors, i);
            if (c.A == 255)
            {
                Raylib.DrawCircleV(points[i], half, Premultiplied.Of(c));
            }
        }
    }

    private static Color Fade(Color c, float k)
        => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), (byte)(c.A * k));

    private static Color32 ColorAt(ReadOnlySpan<Color32> colors, int index)
        => colors.Length == 0 ? Color32.White : colors[Math.Min(index, colors.Length - 1)];

    private static void Vertex(Vector2 p, Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
