/*
 * Lays out the cannon page of the character popup and the separate cannon offer popup. Build
 * creates the hidden page and hands the screen its list, its content row and BuildPoster as a
 * delegate, so cards are made only when the screen calls it. BuildPoster creates the elements of
 * one card and stores them in a CannonPoster, which also receives the pictures and colours for its
 * different states. BuildOffer stands apart: it adds its own screen to the controller and returns
 * it. Texts left empty here have to be filled in later.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>
/// The character popup's cannon page (three cannon cards side by side, laid out like the character cards)
/// and the cannon card template: picture on its backdrop, name, the pack's "x3" badge, the owned count and
/// the button with its donut price (or "FREE" during the cannon introduction).
/// </summary>
public static class CannonPageLayout
{
    /// <summary>
    /// One list shared by every poster built here, so the posters must only read it. The places
    /// still to come repeat the same picture.
    /// </summary>
    public static readonly IReadOnlyList<string> CardPictures =
    [
        "cannon/poster_sprinkle_cannon",
        "cannon/poster_coming_soon",
        "cannon/poster_coming_soon",
    ];

    /// <summary>
    /// Taken from the character page so that cards on both pages keep the same size; a change there
    /// resizes these too.
    /// </summary>
    private static readonly Vec2 PosterSize = CharacterSelectLayout.PosterSize;

    /// <summary>
    /// Must run before the screen uses its cannon fields, because it fills cannonList,
    /// cannonContent and cannonPoster.
    /// </summary>
    public static void Build(CharacterSelectUI screen, UiElement card)
    {
        var list = card.Add(new UiPanel("CannonList") { Color = ScreensKit.Paper, CornerRadius = 32f });
        list.Stretch(new UiPadding(30f, 30f, 110f, 30f));
        // The page starts hidden; the screen keeps the reference through which it can be shown.
        list.Active = false;
        screen.cannonList = list;
        var content = list.Add(new UiHorizontalLayout("CannonCards")
        {
            Spacing = CharacterSelectLayout.PosterSpacing * 3f,
            Padding = new UiPadding(CharacterSelectLayout.ListPaddingLeft, CharacterSelectLayout.ListPaddingRight, 0f, 0f),
            FitToChildren = true,
        });
        // Anchor and pivot both lie at the left middle and the width starts at 0, so the row grows
        // to the right as FitToChildren widens it for added cards. The height is fixed at one
        // card.
        content.SetAnchored(new Vec2(0f, 0.5f), new Vec2(0f, 0f), new Vec2(0f, PosterSize.Y), new Vec2(0f, 0.5f));
        screen.cannonContent = content;
        screen.cannonPoster = BuildPoster;
    }

    private static CannonPoster BuildPoster(UiElement parent)
    {
        var root = parent.Add(new UiElement("CannonPoster"));
        root.SizeDelta = PosterSize;
        // Created before the button, since the button's callback is a method of this very poster.
        var poster = new CannonPoster
        {
            root = root,
            characterDps = CardPictures,
            posterBGUnlocked = "ui/poster",
            posterBGLocked = "ui/poster_locked",
            freeOfferColor = ScreensKit.Pink,
            freeOfferLip = ScreensKit.Hex(0xE0508F),
            buttonStates =
            [
                new PosterButtonLook(ScreensKit.Grey, ScreensKit.Hex(0x6F6A85)),
                new PosterButtonLook(ScreensKit.Green, ScreensKit.GreenShade),
            ],
        };

        // Added first, so that the picture, texts and button added later lie over it.
        poster.cannonPosterBG = root.Add(new UiImage("Background") { ArtPath = poster.posterBGUnlocked, RaycastTarget = false });
        poster.cannonPosterBG.Stretch();

        poster.name = ScreensKit.Title(root, "", 30f);
        poster.name.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 15f), new Vec2(300f, 48f), new Vec2(0.5f, 0f));

        // The picture's backdrop: a warm panel while the cannon is on sale, grey for the places to come.
        poster.dpBackground = root.Add(new UiImage("PortraitBackground") { RaycastTarget = false });
        poster.dpBackground.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 78f), new Vec2(270f, 200f), new Vec2(0.5f, 0f));
        poster.dpBackgroundUnlocked = "ui/panel";
        poster.dpBackgroundLocked = "ui/panel";
        poster.dp = root.Add(new UiImage("Portrait") { PreserveAspect = true, RaycastTarget = false });
        // Kept inside the backdrop, with 5 units free at each side and 4 above and below.
        // PreserveAspect fits pictures of other proportions into this area without stretching
        // them.
        poster.dp.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 82f), new Vec2(260f, 192f), new Vec2(0.5f, 0f));

        var badge = root.Add(new UiPanel("CannonAmount") { Color = ScreensKit.Purple, CornerRadius = 26f, OutlineColor = ScreensKit.Ink, OutlineWidth = 5f });
        badge.SetAnchored(new Vec2(1f, 0f), new Vec2(-22f, 74f), new Vec2(96f, 60f), new Vec2(1f, 0f));
        poster.cannonAmountContainer = badge;
        poster.cannonAmountText = ScreensKit.Title(badge, "x3", 34f);
        poster.cannonAmountText.Stretch(new UiPadding(0f, 0f, 0f, 6f));

        poster.descText1 = ScreensKit.Body(root, "3 PERFECT launches", 27f);
        // Starts at 290, just past the backdrop's end at 78 + 200 = 278. The second line starts at
        // 324, exactly where this one ends, so a taller line would run into it.
        poster.descText1.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 290f), new Vec2(300f, 34f), new Vec2(0.5f, 0f));
        poster.descText2 = ScreensKit.Body(root, "", 27f);
        poster.descText2.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 324f), new Vec2(300f, 34f), new Vec2(0.5f, 0f));

        // The button's own label stays empty because the price is a separate text, which leaves
        // room for the donut icon beside it.
        var button = ScreensKit.Button(root, "Get", "", ScreensKit.Green, ScreensKit.GreenShade, poster.GetCannonPowerupButton);
        button.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -24f), new Vec2(262f, 84f), new Vec2(0.5f, 1f));
        poster.getButton = button;
        poster.donutImage = PriceIcon(button, "ui/donut");
        // Takes exactly the same place as the coloured donut, so with both active one covers the
        // other; switching between them shows the price as available or greyed out.
        poster.greyDonutImage = PriceIcon(button, "ui/donut");
        poster.greyDonutImage.Color = ScreensKit.Grey;
        poster.CostText = ScreensKit.Title(button, "", 38f);
        // The wider left padding moves the middle of the text area 23 units to the right, away
        // from the donut.
        poster.CostText.Stretch(new UiPadding(60f, 14f, 0f, 12f));
        // Half the element's size goes along as the burst's second argument: for the 262 by 84
        // button that is (131, 42).
        poster.confetti = at => UpgradeButtonSprinkles.Burst(at, at.SizeDelta / 2f);
        return poster;
    }

    /// <summary>
    /// Anchored to the button's left middle, so the icon keeps its place if the button's width
    /// changes.
    /// </summary>
    private static UiImage PriceIcon(UiElement button, string art)
    {
        var icon = ScreensKit.Icon(button, art, 58f);
        icon.SetAnchored(new Vec2(0f, 0.5f), new Vec2(14f, -5f), new Vec2(58f, 58f), new Vec2(0f, 0.5f));
        return icon;
    }

    /// <summary>The cannon offer popup: the sprinkle cannon's picture, a promise and the button that leads to the free pack.</summary>
    public static CannonIAP BuildOffer(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<CannonIAP>(controller, ScreenType.CannonPopup, popup: true);
        var view = screen.View;
        // Comes before the card, so that it darkens what lies behind and not the card itself.
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, "SPRINKLE CANNON", new Vec2(860f, 620f), ScreensKit.Pink, ScreensKit.Hex(0xE0508F));
        ScreensKit.CloseButton(card, screen.ClosePopup);
        var picture = card.Add(new UiImage("Picture") { ArtPath = "cannon/poster_sprinkle_cannon", PreserveAspect = true, RaycastTarget = false });
        picture.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 100f), new Vec2(400f, 250f), new Vec2(0.5f, 0f));
        var body = ScreensKit.Body(card, "Blast off with a PERFECT launch every time!\nYour first three shots are on us.", 36f);
        body.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 360f), new Vec2(780f, 100f), new Vec2(0.5f, 0f));
        // Runs the same ClosePopup as the close button, so a change to that method affects both
        // ways out of the popup.
        var get = ScreensKit.Button(card, "GetFree", "GET IT FREE", ScreensKit.Green, ScreensKit.GreenShade, screen.ClosePopup);
        // Measured from the opposite edge to the picture and text. In a height of 620 it spans 469
        // to 584, only 9 units past the text's end at 460.
        get.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -36f), new Vec2(400f, 115f), new Vec2(0.5f, 1f));
        return screen;
    }
}
