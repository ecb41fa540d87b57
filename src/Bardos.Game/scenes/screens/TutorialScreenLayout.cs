using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>
/// The tutorial screen's layout, canvas units on the 1920 x 1080 reference, y down. Back to front: the
/// launch area (the tap blocker), the tap-to-start area, the prompts, the progress bar's place, the
/// pause button, the upgrade panel with its pointer, and the bounce lesson on top.
/// </summary>
public static class TutorialScreenLayout
{
    public const string TapToStartText = "TAP TO START";
    public const string TapToLaunchText = "TAP TO LAUNCH!";
    public const string UpgradeHint = "Spend your coins on a\nstronger launch!";
    public const string BounceTitle = "TAP TO DIVE!";
    public const string BounceText = "Dive onto friends and cakes\nto bounce even farther!";

    public static TutorialScreen Build(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<TutorialScreen>(controller, ScreenType.TutorialScreen, popup: false);
        var view = screen.View;

        // The launch area: a tap launches while the player stands ready, and is swallowed in flight.
        var blocker = view.Add(new UiButton("LaunchBlockTap") { Color = UiColor.Clear, PressedTint = UiColor.White });
        blocker.Stretch();
        blocker.OnClick.Add(screen.LaunchFromStandingState);
        screen.launchBlockTapButton = blocker;

        var start = view.Add(new UiButton("TapToStart") { Color = UiColor.Clear, PressedTint = UiColor.White });
        start.Stretch();
        start.OnClick.Add(screen.StartGameplay);
        screen.tapToStartButton = start;

        var startText = ScreensKit.Title(view, TapToStartText, 68f);
        startText.RaycastTarget = false;
        startText.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(0f, -120f), new Vec2(900f, 90f));
        view.Add(new Pulse("TapToStartPulse", startText));
        screen.tapToStartText = startText;

        var launchText = ScreensKit.Title(view, TapToLaunchText, 72f, ScreensKit.Gold);
        launchText.RaycastTarget = false;
        launchText.SetAnchored(ScreensMenus.TopCentre, new Vec2(0f, 190f), new Vec2(1000f, 100f), new Vec2(0.5f, 0f));
        view.Add(new Pulse("TapToLaunchPulse", launchText));
        screen.tapToLaunchText = launchText;

        var bar = view.Add(new UiElement("ProgressBarSlot"));
        bar.SetAnchored(ScreensMenus.TopCentre, new Vec2(0f, 40f), new Vec2(1100f, 120f), new Vec2(0.5f, 0f));
        screen.progressBar = bar;

        var pause = ScreensKit.IconButton(view, "Pause", "ui/pause", ScreensKit.Blue, ScreensKit.BlueShade, screen.PauseButtonHandler, 110f);
        pause.SetAnchored(ScreensMenus.TopLeft, new Vec2(36f, 30f), new Vec2(110f, 110f));
        screen.pauseButton = pause;

        BuildUpgradePanel(screen, view);
        screen.bounceTutorialGroup = BuildBounceLesson(view);

        foreach (var element in new[] { startText, launchText, start, bar, pause, screen.bounceTutorialGroup })
        {
            element.Active = false;
        }

        return screen;
    }

    // The same panel as the main menu's, in the same place, with the pointing hand on the launch-force card.
    private static void BuildUpgradePanel(TutorialScreen screen, UiElement view)
    {
        var slot = view.Add(new UiElement("UpgradePanelSlot") { Scale = new Vec2(0.82f, 0.82f) });
        slot.SetAnchored(ScreensMenus.BottomCentre, new Vec2(0f, -10f), new Vec2(1400f, 270f), new Vec2(0.5f, 1f));
        var panel = UpgradePanelLayout.Build(screen.GameObject.Transform, slot, view);
        screen.upgradeButtons = panel;
        screen.upgradeButtonsView = slot;
        slot.Active = false;

        var card = panel.launchForceButton.btnAnimation;
        var pointer = card.Add(new UiElement("UpgradeHandPointer"));
        pointer.SetAnchored(new Vec2(0.5f, 0f), Vec2.Zero, new Vec2(UpgradePanelLayout.CardWidth, 10f), new Vec2(0.5f, 0f));
        var bubble = pointer.Add(new UiPanel("Hint") { Color = ScreensKit.Cream, CornerRadius = 30f, OutlineColor = ScreensKit.Ink, OutlineWidth = 6f, RaycastTarget = false });
        bubble.SetAnchored(new Vec2(0.5f, 0f), new Vec2(500f, -330f), new Vec2(560f, 130f), new Vec2(0.5f, 0f));
        ScreensKit.Body(bubble, UpgradeHint, 40f).Stretch(new UiPadding(18f, 18f, 8f, 8f));
        // The fingertip (41 % across, at the very bottom of the picture) taps the card's top edge, left of
        // its title, so the hand stands beside Bardos and the card stays readable; the hint sits to the right,
        // clear of Bardos.
        var hand = pointer.Add(new UiImage("Hand") { ArtPath = "hands/pointing_hand", PreserveAspect = true, RaycastTarget = false });
        hand.SetAnchored(new Vec2(0.5f, 0f), new Vec2(-100f, 16f), new Vec2(150f, 226f), new Vec2(0.4133f, 0.9823f));
        pointer.Add(new Bob("HandBob", hand) { Amount = -18f });
        pointer.Active = false;
        screen.upgradeHandPointer = pointer;
    }

    // The bounce lesson: the world stands still behind a soft dim, the picture and the text on a card,
    // and a hand tapping below it. Nothing here takes the tap, so the tap that ends the lesson dives.
    private static UiElement BuildBounceLesson(UiElement view)
    {
        var group = view.Add(new UiElement("BounceTutorial"));
        group.Stretch();
        var dim = group.Add(new UiPanel("Dim") { Color = ScreensKit.Dim.WithAlpha(0.35f), RaycastTarget = false });
        dim.Stretch();

        var card = group.Add(new UiPanel("Card") { Color = ScreensKit.Cream, CornerRadius = 48f, OutlineColor = ScreensKit.Ink, OutlineWidth = 8f, RaycastTarget = false });
        card.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(0f, -40f), new Vec2(760f, 700f));
        var title = ScreensKit.Title(card, BounceTitle, 72f, ScreensKit.Gold);
        title.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 24f), new Vec2(700f, 90f), new Vec2(0.5f, 0f));
        var picture = card.Add(new UiImage("Picture") { ArtPath = "ui/tutorial_bounce", PreserveAspect = true, RaycastTarget = false });
        picture.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 120f), new Vec2(640f, 420f), new Vec2(0.5f, 0f));
        var text = ScreensKit.Body(card, BounceText, 40f);
        text.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -24f), new Vec2(700f, 110f), new Vec2(0.5f, 1f));

        var tapSpot = group.Add(new UiElement("TapSpot"));
        tapSpot.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(520f, 250f), new Vec2(10f, 10f));
        var ring = tapSpot.Add(new UiImage("Ripple") { ArtPath = "ui/tap_ripple", RaycastTarget = false });
        ring.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(128f, 128f));
        tapSpot.Add(new TapRipple("RipplePlay", ring));
        var hand = tapSpot.Add(new UiImage("Hand") { ArtPath = "hands/pointing_hand", PreserveAspect = true, RaycastTarget = false });
        hand.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(150f, 226f), new Vec2(0.4133f, 0.9823f));
        tapSpot.Add(new Bob("HandTap", hand) { Amount = -22f, Speed = 2f * MathF.PI / 1.1f });
        return group;
    }
}
