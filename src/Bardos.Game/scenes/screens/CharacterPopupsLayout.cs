/*
 * Assembles three popups, each from the same parts: a screen registered through
 * ScreensLayout.AddScreen, a dimmer, a card, a close button, a glowing picture and one action
 * button. Each Build method returns its screen with the click handlers already bound to that
 * screen's own methods. The new-character popup keeps references to its glow, picture and name
 * label so they can be filled in later, while the two fox popups get fixed art and text here. Two
 * of the popups also hold the CharacterSelectUI passed in, so that screen has to be built before
 * them.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>Builds the three small popups that lead to the character screen: a new friend met, the sneaky fox's trial offer, and its invitation after the trial.</summary>
public static class CharacterPopupsLayout
{
    /// <summary>
    /// Base size only: GlowingPicture draws the glow at 0.62 of it, so 560 gives a square of about
    /// 347.
    /// </summary>
    public const float GlowSize = 560f;

    /// <summary>
    /// Fills in the portrait table but leaves the picture without art and the name empty, because
    /// the character isn't known at build time.
    /// </summary>
    public static NewCharacterPopup BuildNewCharacter(UIController controller, CharacterSelectUI characterSelect)
    {
        var screen = ScreensLayout.AddScreen<NewCharacterPopup>(controller, ScreenType.NewCharacterPopup, popup: true);
        screen.characterSelect = characterSelect;
        screen.characterImages = CharacterPortraits.Paths;
        var card = ScreensKit.Card(Dimmed(screen), "NEW FRIEND!", new Vec2(860f, 760f), ScreensKit.Pink, ScreensKit.Hex(0xE0508F));
        ScreensKit.CloseButton(card, screen.HidePopup);
        (screen.radialGlow, screen.setImage) = GlowingPicture(card, 120f);
        screen.characterName = ScreensKit.Title(card, "", 56f, ScreensKit.Gold);
        // Offsets grow downwards from the card's top edge. The picture ends at 120 + 150 + 130 =
        // 400 and the glow near 444, so a name starting at 450 clears both.
        screen.characterName.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 450f), new Vec2(780f, 76f), new Vec2(0.5f, 0f));
        var go = ScreensKit.Button(card, "Meet", "MEET", ScreensKit.Green, ScreensKit.GreenShade, screen.GoToCharacterPopupBtn);
        go.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(340f, 120f), new Vec2(0.5f, 1f));
        return screen;
    }

    public static TrySneakyFoxPopup BuildTrySneakyFox(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<TrySneakyFoxPopup>(controller, ScreenType.TrySneakyFox, popup: true, launchPopup: true);
        var card = ScreensKit.Card(Dimmed(screen), "TRY ME!", new Vec2(900f, 780f), ScreensKit.Orange, ScreensKit.OrangeShade);
        ScreensKit.CloseButton(card, screen.HidePopup);
        var (_, fox) = GlowingPicture(card, 110f);
        // Picks the portrait by position in the table, so SneakyFoxIndex must follow if the
        // entries of CharacterPortraits.Paths are reordered.
        fox.ArtPath = CharacterPortraits.Paths[SneakyFoxIndex];
        var text = ScreensKit.Body(card, "Fly one round as the\nSneaky Fox for a video!", 42f);
        text.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 430f), new Vec2(800f, 120f), new Vec2(0.5f, 0f));
        var watch = ScreensKit.Button(card, "Watch", "", ScreensKit.Green, ScreensKit.GreenShade, screen.TrySneakyFox);
        watch.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(420f, 120f), new Vec2(0.5f, 1f));
        var video = ScreensKit.Icon(watch, "ui/play_video", 78f);
        video.SetAnchored(new Vec2(0f, 0.5f), new Vec2(24f, -5f), new Vec2(78f, 78f), new Vec2(0f, 0.5f));
        var label = ScreensKit.Title(watch, "TRY IT", 46f);
        // The video icon covers 24 to 102 from the button's left edge, so the label's area starts
        // at 100 to keep the words beside it.
        label.Stretch(new UiPadding(100f, 16f, 0f, 14f));
        return screen;
    }

    /// <summary>
    /// Same card size and picture height as the trial popup, but the button leads on to the
    /// character screen, which is why this one needs characterSelect.
    /// </summary>
    public static UnlockSneakyFoxPopup BuildUnlockSneakyFox(UIController controller, CharacterSelectUI characterSelect)
    {
        var screen = ScreensLayout.AddScreen<UnlockSneakyFoxPopup>(controller, ScreenType.UnlockSnreakyFox, popup: true);
        screen.characterSelectUI = characterSelect;
        var card = ScreensKit.Card(Dimmed(screen), "LIKED IT?", new Vec2(900f, 780f), ScreensKit.Purple, ScreensKit.PurpleShade);
        ScreensKit.CloseButton(card, screen.HidePopup);
        var (_, fox) = GlowingPicture(card, 110f);
        fox.ArtPath = CharacterPortraits.Paths[SneakyFoxIndex];
        var text = ScreensKit.Body(card, "The Sneaky Fox can fly\nwith you for good!", 42f);
        text.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 430f), new Vec2(800f, 120f), new Vec2(0.5f, 0f));
        var get = ScreensKit.Button(card, "GetIt", "GET IT", ScreensKit.Green, ScreensKit.GreenShade, screen.ShowSneakyFoxInCharacterPopup);
        get.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(380f, 120f), new Vec2(0.5f, 1f));
        return screen;
    }

    // The sneaky fox's row in the character table.
    private const int SneakyFoxIndex = 14;

    /// <summary>
    /// Adds the dimmer before handing back the view, so that the card the caller adds next is drawn
    /// above it and not darkened.
    /// </summary>
    private static UiElement Dimmed(BaseUI screen)
    {
        ScreensKit.Dimmer(screen.View);
        return screen.View;
    }

    /// <summary>A character's picture in front of a slow golden glow; the glow is clipped by nothing, so it spills over the card a little.</summary>
    private static (UiImage Glow, UiImage Picture) GlowingPicture(UiElement card, float top)
    {
        // The glow is added before the picture because later siblings are drawn on top. Both are
        // centred on the same point, top + 150, so changing one offset alone would push the
        // character out of its halo.
        var glow = card.Add(new UiImage("RadialGlow") { ArtPath = "ui/glow", RaycastTarget = false });
        glow.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, top + 150f), new Vec2(GlowSize * 0.62f, GlowSize * 0.62f), new Vec2(0.5f, 0.5f));
        var picture = card.Add(new UiImage("Picture") { PreserveAspect = true, RaycastTarget = false });
        picture.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, top + 150f), new Vec2(260f, 260f), new Vec2(0.5f, 0.5f));
        return (glow, picture);
    }
}
