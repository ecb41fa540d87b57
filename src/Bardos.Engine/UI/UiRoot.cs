using Bardos.Engine.Mathematics;

namespace Bardos.Engine.UI;

/// <summary>
/// The screen-space UI: a canvas of the reference resolution's proportions scaled to the window (scale =
/// width ratio and height ratio blended geometrically by <see cref="MatchWidthOrHeight"/>, 0 = width), the
/// element tree on it, and the pointer. <see cref="Update"/> lays the tree out, hit-tests front to back,
/// runs presses, taps and drags, ticks the elements and lays out again so the frame draws what the pointer
/// did (each pass only when something changed). Game code that moves elements after the UI update should
/// call <see cref="Layout"/> before drawing; <see cref="Draw"/> only reads.
/// </summary>
public sealed class UiRoot
{
    private readonly UiDrawContext _drawContext = new();
    private UiElement? _cover;
    private UiElement? _veil;
    private UiElement? _pressTarget;
    private UiElement? _dragTarget;
    private bool _dragging;
    private Vec2 _downScreen;
    private Vec2 _lastCanvas;
    private ITextMeasurer _textMeasurer;
    private bool _laidOut;
    private int _laidOutChanges;
    private Vec2 _laidOutSize;
    private int _layoutPasses;
    private bool _hoverKnown;
    private int _hoverChanges;
    private int _hoverPasses;
    private Vec2 _hoverCanvas;

    public UiRoot(float screenWidth = 1920f, float screenHeight = 1080f, ITextMeasurer? textMeasurer = null)
    {
        _textMeasurer = textMeasurer ?? new ApproximateTextMeasurer();
        Canvas = new UiElement("Canvas");
        Canvas.Stretch();
        Canvas.OwnerRoot = this;
        SetScreenSize(screenWidth, screenHeight);
    }

    public UiElement Canvas { get; }

    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            _textMeasurer = value;
            InvalidateLayout();
        }
    }

    public Vec2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Distance in screen pixels the pointer must travel before a press becomes a drag.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    public Vec2 ScreenSize { get; private set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || ScreenSize.X <= 0f || ScreenSize.Y <= 0f)
            {
                return 1f;
            }

            var logWidth = MathF.Log2(ScreenSize.X / ReferenceResolution.X);
            var logHeight = MathF.Log2(ScreenSize.Y / ReferenceResolution.Y);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
        }
    }

    /// <summary>The window in canvas units.</summary>
    public Vec2 CanvasSize => ScreenSize / Scale;

    public bool IsPointerOverUi { get; private set; }

    /// <summary>The keyboard's focus ring on the buttons.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>Topmost element under the pointer at the last update.</summary>
    public UiElement? HoveredElement { get; private set; }

    public void SetScreenSize(float width, float height) => ScreenSize = new Vec2(width, height);

    public Vec2 ScreenToCanvas(Vec2 screen) => screen / Scale;

    public Vec2 CanvasToScreen(Vec2 canvas) => canvas * Scale;

    public T Add<T>(T element)
        where T : UiElement => Canvas.Add(element);

    /// <summary>
    /// Recomputes every active element's rectangle for the current window size. Skipped when no element has
    /// changed anything layout reads since the last pass and the canvas is the same size: a pass then would
    /// place everything where it already is (its own adjustments, a label's size or a slider's fill, were
    /// made by the last pass and counted before it finished).
    /// </summary>
    public void Layout()
    {
        var size = CanvasSize;
        if (_laidOut && _laidOutChanges == UiElement.Changes && SameBits(size, _laidOutSize))
        {
            return;
        }

        Canvas.PrepareLayout();
        Canvas.Layout(new UiRect(0f, 0f, size.X, size.Y), Vec2.Zero, Vec2.One, full: !_laidOut);
        _laidOut = true;
        _laidOutChanges = UiElement.Changes;
        _laidOutSize = size;
        _layoutPasses++;
    }

    /// <summary>Makes the next <see cref="Layout"/> run in full (text measures differently now, say).</summary>
    public void InvalidateLayout() => _laidOut = false;

    /// <summary>Topmost active element taking the pointer at a screen point, or null (as of the last layout).</summary>
    public UiElement? HitTest(Vec2 screen) => HitTest(Canvas, ScreenToCanvas(screen));

    /// <summary>Topmost active element taking the pointer at a canvas point, or null (as of the last layout).</summary>
    public UiElement? HitTestCanvas(Vec2 canvas) => HitTest(Canvas, canvas);

    /// <summary>Whether a canvas rectangle covers the whole window (the play area, a popup's veil).</summary>
    public bool CoversCanvas(UiRect rect)
    {
        const float Slack = 1f;
        var size = CanvasSize;
        return rect.X <= Slack && rect.Y <= Slack && rect.Right >= size.X - Slack && rect.Bottom >= size.Y - Slack;
    }

    /// <summary>
    /// The keyboard's and pad's part of a frame, after <see cref="Update"/>: Tab moves the focus ring; with a
    /// ring shown, confirm presses its button; otherwise a tap key is a tap on the play area, taken by the
    /// front-most element that covers the whole window: a full-window button (the play area) is pressed, any
    /// other (a popup's veil, a full-screen picture) swallows it. Returns whether the UI took the tap; when
    /// nothing covers the window the tap is the world's.
    /// </summary>
    public bool UpdateKeys(bool focusNext, bool focusBack, bool confirm, bool tap)
    {
        Focus.Validate(this);
        if (focusNext || focusBack)
        {
            Focus.Move(this, focusBack);
        }

        var taken = false;
        if (confirm && Focus.PressFocused())
        {
            taken = true;
        }
        else if (tap)
        {
            taken = TapPlayArea();
        }

        if (taken)
        {
            Layout();
        }

        return taken;
    }

    public void Update(Vec2 pointerScreen, bool pointerDown, bool pointerHeld, bool pointerUp, float deltaTime)
    {
        Layout();
        var canvas = ScreenToCanvas(pointerScreen);
        UpdateHover(canvas);

        if (pointerDown)
        {
            Focus.Hide();
            PointerDown(pointerScreen, canvas);
        }

        if ((pointerHeld || pointerUp) && _dragTarget != null)
        {
            Drag(pointerScreen, canvas);
        }

        if (pointerUp)
        {
            PointerUp(canvas);
        }

        Tick(Canvas, deltaTime);
        Layout();
    }

    // The element under the pointer is found again only when the pointer or the tree has moved since.
    private void UpdateHover(Vec2 canvas)
    {
        var changes = UiElement.Changes;
        if (_hoverKnown && _hoverChanges == changes && _hoverPasses == _layoutPasses && SameBits(canvas, _hoverCanvas))
        {
            return;
        }

        HoveredElement = HitTest(Canvas, canvas);
        IsPointerOverUi = HoveredElement != null;
        _hoverKnown = true;
        _hoverChanges = changes;
        _hoverPasses = _layoutPasses;
        _hoverCanvas = canvas;
    }

    private static bool SameBits(Vec2 a, Vec2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    public void Draw(IUiDrawSink sink)
    {
        _drawContext.Sink = sink;
        _drawContext.Scale = Scale;
        _drawContext.TextMeasurer = TextMeasurer;
        (_cover, _veil) = (null, null);
        FindCoverAndVeil(Canvas, 1f, coverable: true, ref _cover, ref _veil);
        DrawTree(Canvas, 1f);
        _cover = null;
        _veil = null;
        Focus.Draw(_drawContext);
    }

    /// <summary>
    /// The last element drawn that paints the whole canvas in one opaque colour (a full-screen backdrop),
    /// or null. Nothing drawn before it can show, the world included.
    /// </summary>
    public UiElement? OpaqueCover()
    {
        UiElement? cover = null;
        UiElement? veil = null;
        FindCoverAndVeil(Canvas, 1f, coverable: true, ref cover, ref veil);
        return cover;
    }

    /// <summary>
    /// One walk in drawing order for both the last opaque cover (an element at full alpha all the way down
    /// that paints the whole canvas opaque) and the last veil (a visible element laying a see-through colour
    /// over the whole canvas: a popup's).
    /// </summary>
    private void FindCoverAndVeil(UiElement element, float parentAlpha, bool coverable, ref UiElement? cover, ref UiElement? veil)
    {
        if (!element.Active)
        {
            return;
        }

        var alpha = parentAlpha * element.Alpha;
        if (alpha <= 0f)
        {
            return;
        }

        coverable &= alpha >= 1f;
        if (CoversCanvasExactly(element.Rect))
        {
            if (coverable && element.PaintsOpaqueBox)
            {
                cover = element;
            }

            if (element.PaintsVeil)
            {
                veil = element;
            }
        }

        var children = element.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            FindCoverAndVeil(children[i], alpha, coverable, ref cover, ref veil);
        }
    }

    private bool CoversCanvasExactly(UiRect rect)
    {
        var size = CanvasSize;
        return rect.X <= 0f && rect.Y <= 0f && rect.Right >= size.X && rect.Bottom >= size.Y;
    }

    private static UiElement? HitTest(UiElement element, Vec2 point)
    {
        if (!element.Active || (element.ClipsChildren && !element.Rect.Contains(point)))
        {
            return null;
        }

        var children = element.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], point);
            if (hit != null)
            {
                return hit;
            }
        }

        return element.RaycastTarget && element.Rect.Contains(point) ? element : null;
    }

    private bool TapPlayArea()
    {
        var front = FrontmostCovering(Canvas);
        if (front == null)
        {
            return false;
        }

        var press = NearestPressHandler(front);
        if (press != null && press.AcceptsPress && CoversCanvas(press.Rect))
        {
            press.OnTapped();
        }

        return true;
    }

    private UiElement? FrontmostCovering(UiElement element)
    {
        if (!element.Active)
        {
            return null;
        }

        var children = element.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var found = FrontmostCovering(children[i]);
            if (found != null)
            {
                return found;
            }
        }

        return element.RaycastTarget && CoversCanvas(element.Rect) ? element : null;
    }

    private static UiElement? NearestPressHandler(UiElement? element)
    {
        for (var e = element; e != null; e = e.Parent)
        {
            if (e.IsPressHandler)
            {
                return e;
            }
        }

        return null;
    }

    private static UiElement? NearestDragHandler(UiElement? element)
    {
        for (var e = element; e != null; e = e.Parent)
        {
            if (e.IsDragHandler)
            {
                return e;
            }
        }

        return null;
    }

    private static void Tick(UiElement element, float deltaTime)
    {
        if (!element.Active)
        {
            return;
        }

        element.OnUpdate(deltaTime);
        var children = element.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Tick(children[i], deltaTime);
        }
    }

    private void PointerDown(Vec2 screen, Vec2 canvas)
    {
        CancelGesture();
        var press = NearestPressHandler(HoveredElement);
        _pressTarget = press != null && press.AcceptsPress ? press : null;
        _dragTarget = NearestDragHandler(HoveredElement);
        _downScreen = screen;
        _lastCanvas = canvas;
        _pressTarget?.OnPointerDown(canvas);
        if (_dragTarget is { DragsImmediately: true })
        {
            BeginDrag(canvas);
        }
    }

    private void Drag(Vec2 screen, Vec2 canvas)
    {
        var target = _dragTarget!;
        if (!_dragging && Vec2.Distance(screen, _downScreen) >= DragThresholdPixels)
        {
            BeginDrag(_lastCanvas);
        }

        if (_dragging && canvas != _lastCanvas)
        {
            target.OnDrag(canvas, canvas - _lastCanvas);
        }

        _lastCanvas = canvas;
    }

    private void BeginDrag(Vec2 canvas)
    {
        _dragging = true;
        if (_pressTarget != null && _pressTarget != _dragTarget)
        {
            _pressTarget.OnPressCancelled();
            _pressTarget = null;
        }

        _dragTarget!.OnBeginDrag(canvas);
    }

    private void PointerUp(Vec2 canvas)
    {
        if (_dragging)
        {
            _dragTarget?.OnEndDrag(canvas);
        }

        var press = _pressTarget;
        _pressTarget = null;
        _dragTarget = null;
        _dragging = false;
        if (press == null)
        {
            return;
        }

        var inside = HoveredElement != null && HoveredElement.IsSelfOrDescendantOf(press) && press.ActiveInHierarchy;
        press.OnPointerUp(canvas, inside);
        if (inside && press.AcceptsPress)
        {
            press.OnTapped();
        }
    }

    private void CancelGesture()
    {
        if (_dragging)
        {
            _dragTarget?.OnEndDrag(_lastCanvas);
        }

        _pressTarget?.OnPressCancelled();
        _pressTarget = null;
        _dragTarget = null;
        _dragging = false;
    }

    private void DrawTree(UiElement element, float parentAlpha)
    {
        if (!element.Active)
        {
            return;
        }

        var alpha = parentAlpha * element.Alpha;
        if (alpha <= 0f)
        {
            return;
        }

        if (element == _cover)
        {
            _cover = null;
        }

        // Until the opaque cover is reached, what would be drawn lies under it.
        if (_cover == null)
        {
            element.DrawSelf(_drawContext, alpha);
        }

        if (element == _veil)
        {
            _drawContext.Sink.EndBackdrop();
        }

        var children = element.ChildList;
        if (children.Count == 0)
        {
            return;
        }

        if (element.ClipsChildren)
        {
            _drawContext.Sink.PushClip(_drawContext.ToScreen(element.Rect));
        }

        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], alpha);
        }

        if (element.ClipsChildren)
        {
            _drawContext.Sink.PopClip();
        }
    }
}
