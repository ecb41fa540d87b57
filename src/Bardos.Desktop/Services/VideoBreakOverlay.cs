using System.Globalization;
using Bardos.Engine.Events;
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;

namespace Bardos.Desktop.Services;

/// <summary>
/// The full-screen video break drawn over everything: a little advert with our own art, the seconds left
/// and a close button. It runs on real time, so a paused game does not stop it, and it takes the pointer,
/// so nothing under it is tapped; the back key closes it. <see cref="Finished"/> is raised once when the countdown ends,
/// <see cref="Closed"/> when the player closes it (earlier is a skip).
/// </summary>
public sealed class VideoBreakOverlay
{
    public const string CountdownFormat = "Reward in {0}";
    public const string DoneText = "Reward earned! Tap X to collect";

    private static readonly UiColor Ink = UiColor.FromBytes(0x2B, 0x21, 0x40);
    // Opaque, as a phone's advert fills the screen: nothing of the game beneath is drawn while it plays.
    private static readonly UiColor Night = UiColor.FromBytes(0x22, 0x1C, 0x33);
    private static readonly UiColor Cream = UiColor.FromBytes(0xFF, 0xF6, 0xE5);
    private static readonly UiColor Gold = UiColor.FromBytes(0xFF, 0xC9, 0x3C);
    private static readonly UiColor Pink = UiColor.FromBytes(0xFF, 0x7E, 0xB6);

    private readonly Action _tick;
    private readonly Action _backKey;
    private readonly UiElement _root;
    private readonly UiLabel _countdown;
    private readonly UiImage _donut;
    private readonly UiPanel _bar;
    private int _shownSeconds = -1;
    private bool _closed;

    public VideoBreakOverlay(float seconds)
    {
        Duration = seconds;
        _root = new UiElement("VideoBreak");
        _root.Stretch();
        var veil = _root.Add(new UiPanel("Veil") { Color = Night });
        veil.Stretch();

        var card = _root.Add(new UiPanel("Advert") { Color = Cream, CornerRadius = 44f, OutlineColor = Ink, OutlineWidth = 6f, RaycastTarget = false });
        card.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(0f, -30f), new Vec2(1100f, 640f));
        Label(card, "SPRINKLE DONUT BAKERY", 64f, Pink, new Vec2(0f, 40f), new Vec2(1000f, 80f));
        Label(card, "Fresh donuts every morning, sprinkles on everything!", 36f, Ink, new Vec2(0f, 132f), new Vec2(1000f, 50f), outline: false);
        _donut = card.Add(new UiImage("Donut") { ArtPath = "ui/donut", PreserveAspect = true, RaycastTarget = false });
        _donut.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 210f), new Vec2(280f, 280f), new Vec2(0.5f, 0f));
        var coin = card.Add(new UiImage("Coin") { ArtPath = "ui/coin", PreserveAspect = true, RaycastTarget = false });
        coin.SetAnchored(new Vec2(0.5f, 0f), new Vec2(250f, 320f), new Vec2(130f, 130f), new Vec2(0.5f, 0f));
        var cake = card.Add(new UiImage("Cake") { ArtPath = "ui/cake", PreserveAspect = true, RaycastTarget = false });
        cake.SetAnchored(new Vec2(0.5f, 0f), new Vec2(-260f, 300f), new Vec2(160f, 160f), new Vec2(0.5f, 0f));

        var track = _root.Add(new UiPanel("Track") { Color = UiColor.FromBytes(0x3A, 0x33, 0x50), CornerRadius = 14f, OutlineColor = Ink, OutlineWidth = 4f, RaycastTarget = false });
        track.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -140f), new Vec2(1100f, 28f), new Vec2(0.5f, 0.5f));
        _bar = track.Add(new UiPanel("Played") { Color = Gold, CornerRadius = 10f, RaycastTarget = false });
        _bar.SetAnchored(new Vec2(0f, 0.5f), new Vec2(4f, 0f), new Vec2(0f, 20f), new Vec2(0f, 0.5f));
        _countdown = Label(_root, "", 48f, UiColor.White, new Vec2(0f, -60f), new Vec2(1100f, 64f), anchorY: 1f);

        CloseButton = _root.Add(new UiButton(Bardos.Game.Screens.AutoplayDriver.VideoCloseButtonName) { ArtPath = "ui/close", PreserveAspect = true, PressedScale = 0.92f });
        CloseButton.SetAnchored(new Vec2(1f, 0f), new Vec2(-40f, 40f), new Vec2(120f, 120f), new Vec2(1f, 0f));
        CloseButton.OnClick.Add(Close);

        UiSystem.Root.Add(_root);
        _root.SetAsLastSibling();
        _tick = Tick;
        _backKey = TakeBackKey;
        EngineLoop.AfterUpdate.Add(_tick);
        EngineLoop.AfterInput.Add(_backKey);
        Refresh();
    }

    public CallbackList Finished { get; } = new();

    public CallbackList Closed { get; } = new();

    public float Duration { get; }

    public float Elapsed { get; private set; }

    public bool IsDone => Elapsed >= Duration;

    public UiButton CloseButton { get; }

    public string CountdownText => _countdown.Text;

    /// <summary>Closes the break: a skip before the countdown ends.</summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        EngineLoop.AfterUpdate.Remove(_tick);
        EngineLoop.AfterInput.Remove(_backKey);
        _root.SetParent(null);
        Closed.Raise();
    }

    /// <summary>Moves the break on by real seconds (the engine loop calls this every frame).</summary>
    public void Advance(float seconds)
    {
        if (_closed)
        {
            return;
        }

        var wasDone = IsDone;
        Elapsed += seconds;
        _root.SetAsLastSibling();
        _donut.Rotation = MathF.Sin(Elapsed * 3f) * 8f;
        Refresh();
        if (!wasDone && IsDone)
        {
            Finished.Raise();
        }
    }

    private static UiLabel Label(UiElement parent, string text, float size, UiColor colour, Vec2 position, Vec2 box, bool outline = true, float anchorY = 0f)
    {
        var label = parent.Add(new UiLabel("Label", text)
        {
            FontSize = size,
            Color = colour,
            Effect = outline ? UiTextEffect.Outline : UiTextEffect.None,
            EffectColor = Ink,
            EffectDistance = MathF.Max(3f, size / 12f),
        });
        label.SetAnchored(new Vec2(0.5f, anchorY), position, box, new Vec2(0.5f, anchorY));
        return label;
    }

    private void Tick() => Advance(Time.UnscaledDeltaTime);

    // The back key closes the break, as on a phone, and no screen under it sees the press.
    private void TakeBackKey()
    {
        if (Bardos.Engine.Input.Input.BackKeyDown && Bardos.Game.Screens.BaseUI.ConsumeBackKey())
        {
            Close();
        }
    }

    private void Refresh()
    {
        _bar.SizeDelta = new Vec2(1092f * Math.Clamp(Elapsed / MathF.Max(Duration, 0.01f), 0f, 1f), 20f);
        if (IsDone)
        {
            if (_shownSeconds != 0)
            {
                _shownSeconds = 0;
                _countdown.Text = DoneText;
            }

            return;
        }

        var left = (int)MathF.Ceiling(Duration - Elapsed);
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            _countdown.Text = string.Format(CultureInfo.InvariantCulture, CountdownFormat, left);
        }
    }
}
