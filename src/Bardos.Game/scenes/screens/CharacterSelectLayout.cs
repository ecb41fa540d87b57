/*
 * Lays out the character popup and hands its parts to CharacterSelectUI, which drives them
 * afterwards. Build creates the elements in drawing order, back to front: dimmer, tabs, card,
 * list, cannon page, close button, then the hands. No posters are made during Build; the screen
 * receives BuildPoster as a factory and calls it with a parent for each card it wants. Positions
 * come from the size constants at the top, so the tabs and the cannon tab's hand move with
 * CardSize.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>
/// Builds the character popup: the two tabs standing on a wide cream card, the horizontal list of
/// character cards, the close button, the tutorial's title and its two pointing hands, and the card
/// template itself (the poster art is 300 x 420, drawn here a little larger).
/// </summary>
public static class CharacterSelectLayout
{
    public static readonly Vec2 CardSize = new(1560f, 700f);
    /// <summary>
    /// Both sides are the 300 x 420 art times 1.1333, which lets BuildPoster use a single scale
    /// factor for x and y.
    /// </summary>
    public static readonly Vec2 PosterSize = new(340f, 476f);
    public const float PosterSpacing = 22f;

    // The list's end paddings, chosen with the card size so that the scroll-to-card position keeps the
    // asked card in view for every card the new-character and sneaky-fox popups can ask for.
    public const float ListPaddingLeft = 80f;
    public const float ListPaddingRight = 24f;
    /// <summary>
    /// Not applied here; Build passes it to the screen as tabRaise.
    /// </summary>
    public const float TabRaise = 21f;
    public static readonly UiColor SilhouetteColor = ScreensKit.Hex(0x241C36);

    /// <summary>The pointing hand's fingertip, as a pivot of its art.</summary>
    public static readonly Vec2 Pointing = new(0.4133f, 0.9823f);

    // The poster art's own size, to place the parts on its drawn regions.
    private const float PosterArtWidth = 300f;

    /// <summary>
    /// Both tabs start with grey art; the selected, unselected and locked looks are only stored on
    /// the screen as art paths for it to swap in.
    /// </summary>
    public static CharacterSelectUI Build(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<CharacterSelectUI>(controller, ScreenType.CharacterSelect, popup: true);
        screen.tabSelected = "ui/tab";
        screen.tabUnselected = "ui/tab_grey";
        screen.tabCannonLocked = "ui/tab_grey";
        screen.tabCannonIconLockedSprite = "ui/tab_icon_cannon_locked";
        screen.tabCannonIconUnlockedSprite = "ui/tab_icon_cannon";
        screen.characterTabIconOutline = "ui/tab_icon_character_selected";
        screen.characterIconOriginal = "ui/tab_icon_character";
        screen.cannonTabIconOutline = "ui/tab_icon_cannon_selected";
        screen.cannonIconOriginal = "ui/tab_icon_cannon";
        screen.tabRaise = TabRaise;

        var view = screen.View;
        ScreensKit.Dimmer(view);

        // The tabs come before the card, so the card hides their feet and the raised one stands out.
        var cardTop = 40f - (CardSize.Y / 2f);
        // With the card centred at 40 and 700 tall, cardTop is 40 - 350 = -310. A tab's position
        // is the middle of its lower edge, here -284, so 26 of its 96 units sit behind the card
        // and 70 show. The centres at x -590 and -330 leave 20 between the 240-wide tabs.
        screen.characterTab = Tab(view, "CharacterTab", new Vec2((-CardSize.X / 2f) + 190f, cardTop + 26f), "ui/tab_icon_character_selected", () => screen.SetTab(0));
        screen.cannonTab = Tab(view, "CannonTab", new Vec2((-CardSize.X / 2f) + 450f, cardTop + 26f), "ui/tab_icon_cannon_locked", () => screen.SetTab(1));
        // Relies on ScreensKit.Icon naming its image "Icon". The ! adds no check at run time, so a
        // changed name would surface only when the screen uses the field.
        screen.cannonTabIcon = (UiImage)screen.cannonTab.FindChild("Icon")!;
        screen.characterTabIcon = (UiImage)screen.characterTab.FindChild("Icon")!;
        screen.characterExclamationMark = ScreensKit.Mark(screen.characterTab);
        screen.cannonExclamationMark = ScreensKit.Mark(screen.cannonTab);

        var card = view.Add(new UiPanel("Card") { Color = ScreensKit.Cream, CornerRadius = 44f, OutlineColor = ScreensKit.Ink, OutlineWidth = ScreensKit.Outline });
        // The 40 here is the same offset used in cardTop above; change both together or the tabs
        // come away from the card's edge.
        card.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2(0f, 40f), CardSize);

        var title = ScreensKit.Title(card, "PICK YOUR FIRST FRIEND!", 58f, ScreensKit.Gold);
        title.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 18f), new Vec2(1100f, 80f), new Vec2(0.5f, 0f));
        screen.title = title;

        var list = card.Add(new UiPanel("CharacterList") { Color = ScreensKit.Paper, CornerRadius = 32f });
        // Padding runs left, right, top, bottom. The 110 at the top leaves room for the title,
        // which ends at 18 + 80 = 98, and the list becomes 1500 x 560. The scroll view takes 10
        // more off top and bottom, so the 476-tall posters fit in 540.
        list.Stretch(new UiPadding(30f, 30f, 110f, 30f));
        screen.characterList = list;
        // The content grows with its posters: three need 80 + 3 x 340 + 2 x 22 + 24 = 1168, while
        // 22 would need 8046, far wider than the list, hence the scrolling.
        var content = new UiHorizontalLayout("Cards")
        {
            Spacing = PosterSpacing,
            Padding = new UiPadding(ListPaddingLeft, ListPaddingRight, 0f, 0f),
            FitToChildren = true,
        };
        var scroll = list.Add(new LockableScrollView("Scroll", content));
        scroll.Stretch(new UiPadding(0f, 0f, 10f, 10f));
        screen.scrollRect = scroll;
        // content and layout are one object under two fields, so replacing one means replacing the
        // other.
        screen.content = content;
        screen.layout = content;

        // Called before the close button is added, so the button and its hand are drawn over
        // whatever the cannon page puts on the card.
        CannonPageLayout.Build(screen, card);

        screen.closeButton = ScreensKit.CloseButton(card, screen.HidePopup);
        screen.closeButtonTutorialPointer = Pointer(card, "ClosePointer");
        // Using the fingertip as pivot makes the offset the spot being pointed at, and the hand's
        // size can change without moving that spot.
        screen.closeButtonTutorialPointer.SetAnchored(new Vec2(1f, 0f), new Vec2(-6f, -30f), new Vec2(120f, 181f), Pointing);

        screen.babyBardosTutorialPointer = Pointer(view, "FirstCharacterPointer");
        screen.babyBardosTutorialPointer.SetAnchored(new Vec2(0.5f, 1f), new Vec2(100f, -78f), new Vec2(100f, 151f), Pointing);

        screen.cannonTabPointer = Pointer(view, "CannonTabPointer");
        // Measured from the view's centre like the tabs, 20 to the right of the cannon tab's
        // centre, so it follows CardSize as they do.
        screen.cannonTabPointer.SetAnchored(new Vec2(0.5f, 0.5f), new Vec2((-CardSize.X / 2f) + 470f, cardTop + 100f), new Vec2(100f, 151f), Pointing);
        screen.cannonFreeButtonPointer = Pointer(view, "CannonFreeButtonPointer");
        screen.cannonFreeButtonPointer.SetAnchored(new Vec2(0.5f, 1f), new Vec2(40f, -20f), new Vec2(100f, 151f), Pointing);

        // Stores the method itself; each call builds a fresh poster under the parent it is given.
        screen.characterPoster = BuildPoster;
        return screen;
    }

    /// <summary>A pointing hand that bobs on its spot, hidden until a guided step shows it.</summary>
    public static PointerBob Pointer(UiElement parent, string name)
    {
        // The image isn't added to a parent here but handed to PointerBob, and callers place the
        // pointer around it. It takes no raycasts, so a tap on the hand reaches the button
        // beneath.
        var hand = new UiImage("Hand") { ArtPath = "hands/pointing_hand", PreserveAspect = true, RaycastTarget = false };
        hand.Stretch();
        var pointer = parent.Add(new PointerBob(name, hand));
        pointer.Active = false;
        return pointer;
    }

    private static UiButton Tab(UiElement parent, string name, Vec2 position, string icon, Action onClick)
    {
        var tab = parent.Add(new UiButton(name) { ArtPath = "ui/tab_grey" });
        // The bottom-centre pivot makes position the tab's foot, which is what Build works out
        // against the card's top edge.
        tab.SetAnchored(new Vec2(0.5f, 0.5f), position, new Vec2(240f, 96f), new Vec2(0.5f, 1f));
        tab.OnClick.Add(onClick);
        var image = ScreensKit.Icon(tab, icon, 84f);
        image.AnchoredPosition = new Vec2(0f, -10f);
        image.Pivot = new Vec2(0.5f, 0.5f);
        // Moved behind its siblings, so the exclamation mark added later and anything else on the
        // tab is drawn over the icon.
        image.SetAsFirstSibling();
        return tab;
    }

    private static CharacterPoster BuildPoster(UiElement parent)
    {
        // Converts units of the poster art to screen units: 340 / 300 = 1.1333, so the name drawn
        // at 13 in the art lands at about 14.7.
        var k = PosterSize.X / PosterArtWidth;
        var root = parent.Add(new UiElement("CharacterPoster"));
        root.SizeDelta = PosterSize;
        // Created before its parts because the background reads posterArt from it and the button
        // binds its callback. buttonStates is looked up by position, so its order is part of the
        // contract with CharacterPoster even though entries 0 and 2 look alike.
        var poster = new CharacterPoster
        {
            root = root,
            characterDps = CharacterPortraits.Paths,
            silhouetteColor = SilhouetteColor,
            posterArt = "ui/poster",
            posterSelectedArt = "ui/poster_selected",
            posterLockedArt = "ui/poster_locked",
            buttonStates =
            [
                new PosterButtonLook(ScreensKit.Green, ScreensKit.GreenShade),
                new PosterButtonLook(ScreensKit.Grey, ScreensKit.Hex(0x6F6A85)),
                new PosterButtonLook(ScreensKit.Green, ScreensKit.GreenShade),
                new PosterButtonLook(ScreensKit.Gold, ScreensKit.GoldShade),
            ],
        };

        poster.background = root.Add(new UiImage("Background") { ArtPath = poster.posterArt, RaycastTarget = false });
        poster.background.Stretch();

        poster.name = ScreensKit.Title(root, "", 30f);
        poster.name.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 13f * k), new Vec2(264f * k, 42f * k), new Vec2(0.5f, 0f));

        poster.dp = root.Add(new UiImage("Portrait") { PreserveAspect = true, RaycastTarget = false });
        poster.dp.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 72f * k), new Vec2(220f * k, 164f * k), new Vec2(0.5f, 0f));

        // The offsets scale with k but the line height stays 34: the first line covers about 286
        // to 320 and the second starts near 322, so they just clear each other.
        poster.descText1 = ScreensKit.Body(root, "", 27f);
        poster.descText1.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 252f * k), new Vec2(270f * k, 34f), new Vec2(0.5f, 0f));
        poster.descText2 = ScreensKit.Body(root, "", 27f);
        poster.descText2.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 284f * k), new Vec2(270f * k, 34f), new Vec2(0.5f, 0f));

        var button = ScreensKit.Button(root, "Get", "", ScreensKit.Green, ScreensKit.GreenShade, poster.CharacterSelectButtonCallback);
        button.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -24f * k), new Vec2(230f * k, 74f * k), new Vec2(0.5f, 1f));
        poster.getButton = button;
        poster.nonCostText = ScreensKit.Title(button, "", 36f);
        poster.nonCostText.Stretch(new UiPadding(10f, 10f, 0f, 12f));
        // The three icons share one spot at the button's left, so they would pile up if more than
        // one were shown; the poster holds each separately to choose between them.
        poster.coinImage = PriceIcon(button, "ui/coin");
        poster.greyCoinImage = PriceIcon(button, "ui/coin_grey");
        poster.donutImage = PriceIcon(button, "ui/donut");
        poster.costText = ScreensKit.Title(button, "", 38f);
        // Starts at 76, just past the price icon, which ends at 14 + 58 = 72. The non-cost text
        // has no icon beside it and uses the whole button.
        poster.costText.Stretch(new UiPadding(76f, 14f, 0f, 12f));
        return poster;
    }

    private static UiImage PriceIcon(UiElement button, string art)
    {
        var icon = ScreensKit.Icon(button, art, 58f);
        icon.SetAnchored(new Vec2(0f, 0.5f), new Vec2(14f, -5f), new Vec2(58f, 58f), new Vec2(0f, 0.5f));
        return icon;
    }
}
