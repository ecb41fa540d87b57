/*
 * Assembles the widget trees of the main menu and the in-game screen, and wires their taps to the
 * screen components' handlers. Both builders start with ScreensLayout.AddScreen, which registers
 * the screen with the controller and supplies a hidden view to fill. Widgets the screen needs
 * later are stored in its fields, and parts meant to appear later are left inactive. Order within
 * a parent matters: full-size tap areas are added first so that the buttons added after them lie
 * on top.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>Layouts of the main menu and of the in-game screen. Canvas units on the 1920 x 1080 reference, y down.</summary>
public static class ScreensMenus
{
    /// <summary>
    /// Anchors are fractions of the parent, with y growing downwards, so an offset from a bottom
    /// anchor needs a negative y to move up into the view.
    /// </summary>
    public static readonly Vec2 TopLeft = new(0f, 0f);
    public static readonly Vec2 TopRight = new(1f, 0f);
    public static readonly Vec2 BottomLeft = new(0f, 1f);
    public static readonly Vec2 BottomRight = new(1f, 1f);
    public static readonly Vec2 TopCentre = new(0.5f, 0f);
    public static readonly Vec2 BottomCentre = new(0.5f, 1f);

    /// <summary>
    /// Returns the component so that ScreensLayout can pass it on to UpgradePanelLayout.Build,
    /// after upgradePanelSlot has been set here.
    /// </summary>
    public static MainMenuUI BuildMainMenu(UIController controller)
    {
        var menu = ScreensLayout.AddScreen<MainMenuUI>(controller, ScreenType.MainMenu, popup: false);
        var view = menu.View;

        // The play area under everything: a tap here starts the round.
        var playArea = view.Add(new UiButton("PlayArea") { Color = UiColor.Clear, PressedTint = UiColor.White });
        playArea.Stretch();
        playArea.OnClick.Add(menu.TapToStartHandler);

        var logo = view.Add(new UiImage("Logo") { ArtPath = "ui/logo", PreserveAspect = true, RaycastTarget = false });
        // The pivot is the logo's top centre, so it spans y 26 to 225 (26 + 199) and the subtitle
        // can start at 226. Changing the logo's height means moving the subtitle too.
        logo.SetAnchored(TopCentre, new Vec2(0f, 26f), new Vec2(620f, 199f), new Vec2(0.5f, 0f));
        var subtitle = ScreensKit.Title(view, "a lifetime in one throw", 40f);
        subtitle.SetAnchored(TopCentre, new Vec2(0f, 226f), new Vec2(900f, 50f), new Vec2(0.5f, 0f));

        // Counter returns the number's label rather than the pill around it, so these fields hold
        // the text to update.
        menu.coinsText = ScreensKit.Counter(view, "Coins", "ui/coin", TopLeft, new Vec2(70f, 36f));
        menu.gemsText = ScreensKit.Counter(view, "Donuts", "ui/donut", TopLeft, new Vec2(70f, 130f), 240f);

        var settings = ScreensKit.IconButton(view, "Settings", "ui/gear", ScreensKit.Blue, ScreensKit.BlueShade, menu.ShowSettingsPopup);
        settings.SetAnchored(TopRight, new Vec2(-36f, 30f), new Vec2(120f, 120f));

        // The size is given twice: IconButton derives the corner radius and icon from it (132 *
        // 0.72 is about 95), while SetAnchored sets the rectangle. Keep the two equal.
        var quest = ScreensKit.IconButton(view, "Quests", "ui/quest_scroll", ScreensKit.Gold, ScreensKit.GoldShade, menu.ShowQuestPopup, 132f);
        quest.SetAnchored(TopRight, new Vec2(-36f, 176f), new Vec2(132f, 132f));
        menu.questButton = quest;
        menu.questExclaimationMark = ScreensKit.Mark(quest);
        Caption(quest, "QUESTS");

        var character = ScreensKit.IconButton(view, "Characters", "ui/character", ScreensKit.Purple, ScreensKit.PurpleShade, menu.ShowCharacterPopup, 132f);
        // This button sits 184 units below the quest button: 132 for the button, 2 of gap, 40 of
        // caption and 10 to spare.
        character.SetAnchored(TopRight, new Vec2(-36f, 360f), new Vec2(132f, 132f));
        menu.chaarcterExclaimationMark = ScreensKit.Mark(character);
        Caption(character, "HEROES");

        // The upgrades' info sits on the ground beside the upgrade panel it explains, below the scene's
        // ground line, in the room the panel leaves at the left even on a 4:3 window.
        var info = ScreensKit.IconButton(view, "UpgradesInfo", "ui/info", ScreensKit.Teal, ScreensKit.Hex(0x16918F), menu.UpgradesInfoButtonCallBack, 96f);
        info.SetAnchored(BottomLeft, new Vec2(36f, -60f), new Vec2(96f, 96f));

        // The upgrade panel fills this strip along the bottom, kept low and a little smaller so Bardos,
        // standing at the launch spot, shows above the cards.
        var slot = view.Add(new UiElement("UpgradePanelSlot") { Scale = new Vec2(0.82f, 0.82f) });
        // The size is before scaling: at 0.82, 1400 x 270 shows as about 1148 x 221.
        slot.SetAnchored(BottomCentre, new Vec2(0f, -10f), new Vec2(1400f, 270f), new Vec2(0.5f, 1f));
        menu.upgradePanelSlot = slot;

        var tap = ScreensKit.Title(view, "TAP TO START", 68f);
        tap.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(0f, 40f), new Vec2(900f, 90f));
        // The pulse is a sibling that is handed the label, not its child, so the label's Active
        // flag does not cover it.
        view.Add(new Pulse("TapPulse", tap));
        tap.Active = false;
        menu.tapToStartText = tap;
        return menu;
    }

    /// <summary>
    /// Splits the view into two sibling groups, PreGame and Flight. Flight starts inactive, so
    /// opening the screen shows the pre-launch controls.
    /// </summary>
    public static InGameUI BuildInGame(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<InGameUI>(controller, ScreenType.InGame, popup: false);
        var view = screen.View;

        var pre = view.Add(new UiElement("PreGame"));
        pre.Stretch();
        screen.preGameMenu = pre;

        var launchArea = pre.Add(new UiButton("TapToPower") { Color = UiColor.Clear, PressedTint = UiColor.White });
        launchArea.Stretch();
        // The full-screen area and the LAUNCH button below share this handler, so a tap on either
        // launches.
        launchArea.OnClick.Add(screen.StartGameFromStandingState);
        screen.tapToPowerButton = launchArea;

        var instruction = ScreensKit.Title(pre, "TAP TO LAUNCH!", 72f, ScreensKit.Gold);
        instruction.SetAnchored(TopCentre, new Vec2(0f, 150f), new Vec2(1000f, 100f), new Vec2(0.5f, 0f));
        pre.Add(new Pulse("LaunchPulse", instruction));
        instruction.Active = false;
        screen.instructionText = instruction;
        var early = ScreensKit.Title(pre, "GET READY...", 56f);
        // Shares the instruction's place (y 160 to 240 inside 150 to 250), so the two texts would
        // overlap if both were active.
        early.SetAnchored(TopCentre, new Vec2(0f, 160f), new Vec2(1000f, 80f), new Vec2(0.5f, 0f));
        early.Active = false;
        screen.earlyTapText = early;

        var start = ScreensKit.Button(pre, "Start", "LAUNCH", ScreensKit.Orange, ScreensKit.OrangeShade, screen.StartGameFromStandingState, 56f);
        start.SetAnchored(BottomRight, new Vec2(-60f, -60f), new Vec2(360f, 150f));
        screen.startGameButton = start;

        var back = ScreensKit.IconButton(pre, "Back", "ui/back", ScreensKit.Blue, ScreensKit.BlueShade, screen.BackButtonHandler, 110f);
        back.SetAnchored(TopLeft, new Vec2(36f, 30f), new Vec2(110f, 110f));

        var cannon = ScreensKit.IconButton(pre, "Cannon", "ui/cannon", ScreensKit.Pink, ScreensKit.Hex(0xE0508F), screen.CannonButton, 140f);
        cannon.SetAnchored(BottomLeft, new Vec2(60f, -60f), new Vec2(140f, 140f));
        var highlight = cannon.Add(new UiPanel("Highlight") { Color = UiColor.Clear, OutlineColor = ScreensKit.Gold, OutlineWidth = 8f, CornerRadius = 64f, RaycastTarget = false });
        // Negative padding pushes the ring 10 units past the button on every side, 160 across for
        // a 140 button.
        highlight.Stretch(new UiPadding(-10f, -10f, -10f, -10f));
        // IconButton has already added the icon, so the ring must be moved to the front of the
        // child list to lie behind it.
        highlight.SetAsFirstSibling();
        screen.cannonIcon = cannon;
        // Relies on the name "Icon" given in ScreensKit.Icon; if that changes, the field silently
        // becomes null.
        screen.powerupInnerIcon = cannon.FindChild("Icon") as UiImage;
        var amount = ScreensKit.Title(cannon, "x0", 40f);
        amount.SetAnchored(BottomCentre, Vec2.Zero, new Vec2(140f, 50f), new Vec2(0.5f, 0.5f));
        screen.cannonAmountContainer = amount;
        cannon.Active = false;

        // The hint is a sibling of the cannon button, so each has to be shown and hidden
        // separately.
        var hint = pre.Add(new UiPanel("CannonHint") { Color = ScreensKit.Cream, CornerRadius = 28f, OutlineColor = ScreensKit.Ink, OutlineWidth = 5f });
        hint.SetAnchored(BottomLeft, new Vec2(220f, -90f), new Vec2(420f, 110f));
        var hintButton = hint.Add(new UiButton("HintTap") { Color = UiColor.Clear });
        hintButton.Stretch();
        hintButton.OnClick.Add(screen.CannonIconTutorialPopupButtonCallBack);
        ScreensKit.Body(hint, "Fire the sprinkle\ncannon instead!", 32f).Stretch();
        hint.Active = false;
        screen.cannonTutorialPopup = hint;

        var flight = view.Add(new UiElement("Flight"));
        flight.Stretch();
        screen.gameMenu = flight;
        var pause = ScreensKit.IconButton(flight, "Pause", "ui/pause", ScreensKit.Blue, ScreensKit.BlueShade, screen.PauseButtonHandler, 110f);
        pause.SetAnchored(TopLeft, new Vec2(36f, 30f), new Vec2(110f, 110f));
        // Left empty here; the screen reaches it through progressBarSlot.
        var bar = flight.Add(new UiElement("ProgressBarSlot"));
        bar.SetAnchored(TopCentre, new Vec2(0f, 40f), new Vec2(1100f, 120f), new Vec2(0.5f, 0f));
        screen.progressBarSlot = bar;
        flight.Active = false;
        return screen;
    }

    private static void Caption(UiElement button, string text)
    {
        var caption = ScreensKit.Title(button, text, 30f);
        // Pivoted at its top centre, the caption hangs 2 units under the button. At 200 wide it
        // overhangs a 132 button by 34 on either side.
        caption.SetAnchored(BottomCentre, new Vec2(0f, 2f), new Vec2(200f, 40f), new Vec2(0.5f, 0f));
    }
}
