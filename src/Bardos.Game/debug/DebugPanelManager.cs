/*
 * Builds a hidden overlay of text rows once, then rewrites single rows as values are pushed in.
 * The rows live in a dictionary keyed by their own prefix text, and the setters all go through
 * Write, which finds the row by that prefix. Other code reaches the panel through the static
 * instance that OnEnable sets and OnDestroy clears. Values pushed while the panel is hidden still
 * land in their labels, so they are up to date when it opens; only the frame rate is written just
 * while it shows.
 */
using System.Globalization;
using Bardos.Engine.Input;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using Bardos.Game.Flight;

namespace Bardos.Game.Debug;

/// <summary>
/// The developer panel of the play level: frame rate, the character's stats, the flight's distance
/// and speed, taps, the launch value and collected items. Hidden until F3 is pressed; it never
/// influences play.
/// </summary>
public sealed class DebugPanelManager : Component
{
    public const Key ToggleKey = Key.F3;

    public static DebugPanelManager? instance;
    public int donutsCount;
    public int coinsCount;

    private const float LineHeight = 30f;
    /// <summary>
    /// Keys are the exact strings of Lines, colon and trailing space included; a prefix that
    /// differs by one character finds no label.
    /// </summary>
    private readonly Dictionary<string, UiLabel> _labels = [];
    private UiPanel? _panel;

    /// <summary>The panel's cannon-trigger button: the next round is a cannon round.</summary>
    public UiButton? cannonTriggerButton;
    /// <summary>
    /// Seeded with a 60-per-second frame so the average starts at a plausible value and the
    /// division for the frame rate has a positive divisor.
    /// </summary>
    private float _smoothedFrameTime = 1f / 60f;

    /// <summary>
    /// The order here is the order of the rows from the top, and the count sizes the panel: 13 rows
    /// of 30 plus 24 give a height of 414. Renaming an entry means changing the matching Write call
    /// too.
    /// </summary>
    private static readonly string[] Lines =
    [
        "FPS: ", "Force: ", "Max Speed: ", "Bounce: ", "Toughness: ", "Launch: ",
        "distanceX: ", "distanceY: ", "speedX: ", "speedY: ", "No of Taps: ", "Coins: ", "Donuts: ",
    ];

    public bool Shown => _panel?.Active ?? false;

    protected override void OnEnable()
    {
        instance = this;
        // Enabling again only registers the instance; a second build would add another panel to
        // the canvas and replace the labels in the dictionary.
        if (_panel is not null)
        {
            return;
        }

        _panel = new UiPanel("DebugPanel") { Color = new UiColor(0.1f, 0.08f, 0.2f, 0.72f), CornerRadius = 12f, Active = false };
        _panel.SetAnchored(new Vec2(0f, 1f), new Vec2(20f, -20f), new Vec2(380f, (Lines.Length * LineHeight) + 24f), new Vec2(0f, 1f));
        for (var i = 0; i < Lines.Length; i++)
        {
            var label = new UiLabel(Lines[i], Lines[i]) { FontSize = 24f, Alignment = UiTextAlignment.Left, Color = UiColor.White };
            label.SetAnchored(new Vec2(0f, 1f), new Vec2(16f, -12f - (i * LineHeight)), new Vec2(350f, LineHeight), new Vec2(0f, 1f));
            _panel.Add(label);
            _labels[Lines[i]] = label;
        }

        cannonTriggerButton = new UiButton("TriggerCannon") { Color = new UiColor(1f, 0.49f, 0.71f) };
        cannonTriggerButton.SetAnchored(new Vec2(0f, 1f), new Vec2(16f, -16f - (Lines.Length * LineHeight)), new Vec2(200f, 40f), new Vec2(0f, 0f));
        cannonTriggerButton.Add(new UiLabel("Label", "Trigger cannon") { FontSize = 22f, Color = UiColor.White }).Stretch();
        cannonTriggerButton.OnClick.Add(TriggerCannon);
        _panel.Add(cannonTriggerButton);
        UiSystem.Root.Canvas.Add(_panel);
    }

    /// <summary>The cannon-trigger button: the cannon offers the trigger.</summary>
    public void TriggerCannon() => ReferenceManager.instance?.GetCannonManager()?.TriggerCannon();

    protected override void OnDestroy()
    {
        // The panel hangs under the UI root, not under this component's object, so it has to be
        // detached here or it would stay on the canvas.
        _panel?.SetParent(null);
        // A newer panel may have registered itself already; its registration must survive this
        // one's end.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void SetShown(bool shown)
    {
        if (_panel is not null)
        {
            _panel.Active = shown;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            SetShown(!Shown);
        }

        // Each frame closes a tenth of the gap to the newest frame time, so one slow frame barely
        // shows: from 1/60 s, a 0.05 s frame moves the average to 0.02 s, which reads 50 rather
        // than 20. Unscaled time keeps slow motion or a pause out of the figure, and averaging
        // while hidden makes the first figure shown a current one.
        _smoothedFrameTime += (Time.UnscaledDeltaTime - _smoothedFrameTime) * 0.1f;
        if (Shown && _smoothedFrameTime > 0f)
        {
            Write("FPS: ", (1f / _smoothedFrameTime).ToString("0", CultureInfo.InvariantCulture));
        }
    }

    public void DisplayDistanceAndSpeed(int distanceX, int distanceY, int speedX, int speedY)
    {
        Write("distanceX: ", Text(distanceX));
        Write("distanceY: ", Text(distanceY));
        Write("speedX: ", Text(speedX));
        Write("speedY: ", Text(speedY));
    }

    /// <summary>Each stat setter passes 0 for the three others; a 0 leaves that label as it was.</summary>
    public void SetStatsValues(float force, float speed, float bounce, float toughness)
    {
        WriteUnlessZero("Force: ", force);
        WriteUnlessZero("Max Speed: ", speed);
        WriteUnlessZero("Bounce: ", bounce);
        WriteUnlessZero("Toughness: ", toughness);
    }

    public void DislayTapValue(int taps) => Write("No of Taps: ", Text(taps));

    public void DislayLaunchValue(float launch) => Write("Launch: ", Text(launch));

    /// <summary>
    /// The arguments are amounts to add, not totals: calls with (1, 0) and (2, 1) leave Coins at 3
    /// and Donuts at 1.
    /// </summary>
    public void UpdateCollectablesCount(int coins, int doughnuts)
    {
        coinsCount += coins;
        donutsCount += doughnuts;
        Write("Donuts: ", Text(donutsCount));
        Write("Coins: ", Text(coinsCount));
    }

    public string GetCoinsCount() => Text(coinsCount);

    public void SetProgressBarActiveStatus(bool active) => _ = active;

    /// <summary>What a label shows now (tests and tools).</summary>
    public string LabelText(string prefix) => _labels.TryGetValue(prefix, out var label) ? label.Text : string.Empty;

    private void WriteUnlessZero(string prefix, float value)
    {
        if (value != 0f)
        {
            Write(prefix, Text(value));
        }
    }

    private void Write(string prefix, string value)
    {
        // An unknown prefix, or a call before OnEnable has built the rows, is dropped without an
        // error.
        if (_labels.TryGetValue(prefix, out var label))
        {
            label.Text = prefix + value;
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// At most two decimals and no trailing zeros: 3 gives "3", 12.5 gives "12.5". The invariant
    /// culture keeps the point as decimal sign on every system.
    /// </summary>
    private static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
