using System.Globalization;
using Bardos.Engine.Events;
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Animation;
using Bardos.Engine.Cameras;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Routines;
using Bardos.Engine.Services;
using Bardos.Engine.Tweening;
using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.World;

namespace Bardos.Game.Callouts;

/// <summary>
/// The round's call-outs: one picture-word in the middle of the screen (launch grades, crashes, records,
/// zones, combos) and the small pick-up counter. A fixed table decides whether a new call-out may replace
/// the one shown; while the combo stays on screen, further combo steps only update and punch its count.
/// One per play level, reached through <see cref="instance"/>.
/// </summary>
public sealed class TextCallOutManager : Component
{
    public static TextCallOutManager? instance;

    /// <summary>Type, seconds shown, whether it stays until replaced.</summary>
    public static readonly CallbackList<TextCallOutType, float, bool> textCallOutAction = new();

    /// <summary>Kind, seconds shown, the amount's text.</summary>
    public static readonly CallbackList<CollectableCallOutType, float, string> collectableCallOutAction = new();

    public UiElement textCallOut = null!;
    public TextCallOutsData launchCallOuts = new();
    public TextCallOutsData crashCallOuts = new();
    public TextCallOutsData zoneEnteredCallOuts = new();
    public TextCallOutsData purchaseCallOuts = new();
    public string? newRecordSprite;
    public string? characterUnlockedSprite;
    public string? comboSprite;
    public string? sprinkleCannonSprite;
    public string donutIcon = "ui/donut";
    public string coinIcon = "ui/coin";
    public UiLabel comboMultiplier = null!;
    public UiLabel collectionText = null!;
    public UiImage collectionImage = null!;
    public UiImage callOutImage = null!;

    /// <summary>The call-out's own place from the middle of the screen, where it shows while the character is clear of it.</summary>
    public Vec2 restingPosition;

    /// <summary>Canvas units kept between the call-out and the character (room for the punch too).</summary>
    public float characterGap;

    /// <summary>Holds the pick-up icon and text, so both fade as one.</summary>
    public UiElement collectionGroup = null!;

    public TextCallOutType currentTextCallOutType;
    public CollectableCallOutType collectableCallOutType;
    public Routine? lastTextCallOutRoutine;
    public Routine? lastCollectableCallOutRoutine;

    private readonly Action<TextCallOutType, float, bool> _showText;
    private readonly Action<CollectableCallOutType, float, string> _showCollectable;

    public TextCallOutManager()
    {
        _showText = ShowTextCallOut;
        _showCollectable = ShowCollectableCallOut;
    }

    /// <summary>Every UI element the manager drew, removed with it when the play level goes.</summary>
    public UiElement? View { get; set; }

    /// <summary>Round reset: empties both texts, hides the call-out and the pick-up icon (the current type stays).</summary>
    public void Resetter()
    {
        comboMultiplier.Text = "";
        collectionText.Text = "";
        textCallOut.KillTweens();
        textCallOut.Scale = Vec2.Zero;
        collectionImage.Active = false;
    }

    public void ShowTextCallOut(TextCallOutType type, float showDuration, bool stayOnScreen)
    {
        if (CallOutInterruptions.NewTextCallOutAllowed(currentTextCallOutType, type))
        {
            SetComboText(type);
            if (lastTextCallOutRoutine is { } running)
            {
                StopRoutine(running);
            }

            textCallOut.KillTweens();
            textCallOut.Scale = Vec2.Zero;
            currentTextCallOutType = type;
            callOutImage.ArtPath = PictureFor(type);
            callOutImage.Active = callOutImage.ArtPath is not null;
            lastTextCallOutRoutine = StartRoutine(CallOutRoutine(showDuration, stayOnScreen));
            return;
        }

        if (currentTextCallOutType == TextCallOutType.COMBO_CALLOUT)
        {
            comboMultiplier.KillTweens();
            comboMultiplier.Scale = Vec2.One;
            SetComboText(type);
            Punch(comboMultiplier);
        }
    }

    public void ShowCollectableCallOut(CollectableCallOutType type, float showDuration, string text)
    {
        collectionImage.Active = true;
        if (lastCollectableCallOutRoutine is { } running)
        {
            StopRoutine(running);
        }

        collectionGroup.KillTweens();
        collectionGroup.Alpha = 0f;
        collectionText.Text = "";
        collectableCallOutType = type;
        collectionText.Text = "+" + text;
        collectionImage.ArtPath = type == CollectableCallOutType.DONUT_CALLOUT ? donutIcon : coinIcon;
        lastCollectableCallOutRoutine = StartRoutine(CollectableRoutine(showDuration));
    }

    /// <summary>The picture for a type: a random one of its set, the zone's own, or the single picture.</summary>
    public string? PictureFor(TextCallOutType type) => type switch
    {
        TextCallOutType.LAUNCH_CALLOUT => RandomOf(LaunchSet()),
        TextCallOutType.CRASH_CALLOUT => RandomOf(crashCallOuts.textsArray1),
        TextCallOutType.PURCHASE_CALLOUT => RandomOf(purchaseCallOuts.textsArray1),
        TextCallOutType.ZONE_ENTERED => ZonePicture(),
        TextCallOutType.DISTANCE_REACHED => newRecordSprite,
        TextCallOutType.CHARACTER_REACHED => characterUnlockedSprite,
        TextCallOutType.COMBO_CALLOUT => comboSprite,
        TextCallOutType.CANNON_LAUNCH => sprinkleCannonSprite,
        _ => null,
    };

    protected override void OnEnable()
    {
        instance = this;
        textCallOut.Scale = Vec2.Zero;
        collectionGroup.FadeTo(0f, 0.01f);
        textCallOutAction.Add(_showText);
        collectableCallOutAction.Add(_showCollectable);
        currentTextCallOutType = TextCallOutType.None;
    }

    /// <summary>
    /// After the camera has followed the flight, moves a shown call-out off the character. Where the word sits
    /// is only seen, so a host that draws nothing (the simulator) skips it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (EngineLoop.Renderer is null)
        {
            return;
        }

        var canvas = UiSystem.Root.CanvasSize;
        var size = textCallOut.SizeDelta;
        var restingCentre = (canvas / 2f) + restingPosition;
        var resting = new UiRect(restingCentre.X - (size.X / 2f), restingCentre.Y - (size.Y / 2f), size.X, size.Y);
        var centreY = textCallOut.Scale != Vec2.Zero && CharacterOnCanvas() is { } character
            ? CallOutPlacement.CentreY(resting, character, canvas.Y, characterGap)
            : restingCentre.Y;
        textCallOut.AnchoredPosition = new Vec2(restingPosition.X, centreY - (canvas.Y / 2f));
    }

    protected override void OnDisable()
    {
        textCallOutAction.Remove(_showText);
        collectableCallOutAction.Remove(_showCollectable);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        if (View is { } view)
        {
            view.KillTweens();
            textCallOut.KillTweens();
            comboMultiplier.KillTweens();
            collectionGroup.KillTweens();
            view.SetParent(null);
        }
    }

    private static void Punch(UiElement element) =>
        Tweens.Runner.Punch(() => Vec2.One, s => element.Scale = s, new Vec2(0.4f, 0.4f), 0.2f, 10, 1f).SetTarget(element);

    /// <summary>The box round the character's drawn rig and sprites on the UI canvas, or null when none is drawn.</summary>
    private static UiRect? CharacterOnCanvas()
    {
        var player = ReferenceManager.instance?.GetPlayer();
        var camera = Camera.Main;
        if (player is null || camera is null)
        {
            return null;
        }

        UiRect? box = null;
        foreach (var part in player.GetComponentsInChildren<WorldRenderer>())
        {
            RectF? drawnBounds = part switch
            {
                SpriteRenderer sprite when sprite.Visible => sprite.Bounds,
                RigRenderer rig when rig.Enabled => rig.Bounds,
                _ => null,
            };
            if (drawnBounds is not { } bounds || bounds.Width <= 0f)
            {
                continue;
            }

            var a = UiSystem.Root.ScreenToCanvas(camera.WorldToScreen(new Vec3(bounds.X, bounds.Y, 0f)));
            var b = UiSystem.Root.ScreenToCanvas(camera.WorldToScreen(new Vec3(bounds.XMax, bounds.YMax, 0f)));
            var drawn = UiRect.FromMinMax(a, b);
            box = box is { } sofar
                ? UiRect.FromMinMax(
                    new Vec2(MathF.Min(sofar.X, drawn.X), MathF.Min(sofar.Y, drawn.Y)),
                    new Vec2(MathF.Max(sofar.Right, drawn.Right), MathF.Max(sofar.Bottom, drawn.Bottom)))
                : drawn;
        }

        return box;
    }

    private static string? RandomOf(string[] set) => set.Length == 0 ? null : set[GameServices.Random.Range(0, set.Length)];

    private string[] LaunchSet() => PlayerController.playerController?.GetLaunchPerfection() switch
    {
        LaunchPerfection.PERFECT => launchCallOuts.textsArray1,
        LaunchPerfection.GREAT => launchCallOuts.textsArray2,
        _ => launchCallOuts.textsArray3,
    };

    private string? ZonePicture()
    {
        var zones = zoneEnteredCallOuts.textsArray1;
        var index = ZoneManager.instance?.GetActiveZoneIndex() ?? 0;
        return index >= 0 && index < zones.Length ? zones[index] : null;
    }

    private void SetComboText(TextCallOutType type) =>
        comboMultiplier.Text = type == TextCallOutType.COMBO_CALLOUT
            ? "X" + PlayerController.bounceCombo_Counter.ToString(CultureInfo.InvariantCulture)
            : "";

    private IEnumerator<Wait> CallOutRoutine(float showDuration, bool stayOnScreen)
    {
        textCallOut.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.1f);

        // The punch springs about full size, so it lands on 1 even while the grow is still finishing.
        Punch(textCallOut);
        if (stayOnScreen)
        {
            yield return Wait.Until(static () => false);
        }

        yield return Wait.Seconds(showDuration);
        textCallOut.ScaleTo(0f, 0.1f).SetEase(Ease.InQuad);
        currentTextCallOutType = TextCallOutType.None;
    }

    /// <summary>Shows the counter at once, holds it, and lets it go at the very end of a second's fade.</summary>
    private IEnumerator<Wait> CollectableRoutine(float showDuration)
    {
        collectionGroup.Alpha = 1f;
        Tweens.Runner.Punch(() => Vec2.One, s => collectionGroup.Scale = s, new Vec2(0.25f, 0.25f), 0.25f, 6, 1f).SetTarget(collectionGroup);
        yield return Wait.Seconds(showDuration);
        yield return Wait.Seconds(0.8f);
        collectionGroup.FadeTo(0f, 0.2f);
        yield return Wait.Seconds(0.2f);
        currentTextCallOutType = TextCallOutType.None;
    }
}
