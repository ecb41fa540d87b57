/*
 * Builds the element trees of the game's small popups and ties their buttons to the screen objects
 * that run them. Each public method follows one path: it registers a screen with the controller,
 * dims the screen's view, puts a card on it, then adds texts and buttons whose clicks go to
 * methods of that same screen. Labels and buttons that the screen must reach later are stored in
 * its fields before it is returned. The private helpers keep the switch rows and small links alike
 * across popups. Positions are canvas units with y growing downward, mostly measured from the
 * card's top or bottom centre.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Services;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>Layouts of the small popups: settings, pause, quit, the warning, rate-us, ad consent and the "soon" places.</summary>
public static class ScreensPopups
{
    /// <summary>
    /// The sound switch's row: the first of two, or centred in the band of both when nothing can rumble and the
    /// vibration switch stays hidden (the band would otherwise gape under it).
    /// </summary>
    private static float SoundRow => GameServices.Haptics?.CanRumble == true ? 0f : 0.5f;

    /// <summary>
    /// Two switch rows sit above a two-by-two grid of links. The screen has to exist before
    /// anything else, because the view and every click handler are taken from it.
    /// </summary>
    public static SettingsUI BuildSettings(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<SettingsUI>(controller, ScreenType.Settings, popup: true);
        var view = screen.View;
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, "SETTINGS", new Vec2(860f, 760f), ScreensKit.Blue, ScreensKit.BlueShade);
        ScreensKit.CloseButton(card, screen.HidePopup);
        // Read while building, so the row's place is fixed for this popup: a later change in
        // rumble support does not move it.
        var sound = Row(card, SoundRow, "Sound", ScreensKit.Green, ScreensKit.GreenShade, screen.SoundButtonCallback);
        screen.soundText = Label(sound);
        // The vibration row is built even when nothing can rumble, and it is the screen that gets
        // the button to show or hide. With SoundRow at 0.5 the two rows overlap (205 to 325
        // against 280 to 400), so both must not be visible then.
        var vibration = Row(card, 1, "Vibration", ScreensKit.Green, ScreensKit.GreenShade, screen.VibrationButtonCallback);
        screen.vibrationText = Label(vibration);
        screen.vibrationButton = vibration;
        // The links start at y 420, 20 units under the second switch row, which ends at 400. The
        // next pair at 530 leaves the same gap, as a link is 90 high.
        SmallLink(card, "Privacy Policy", new Vec2(-190f, 420f), screen.PrivacyPolicyCallbach);
        SmallLink(card, "Terms of Service", new Vec2(190f, 420f), screen.TermsOfServiveCallback);
        SmallLink(card, "Data Opt-Out", new Vec2(-190f, 530f), screen.PrivacyCallback);
        // The one link whose button is kept, so that the screen can reach it after the build; the
        // other three need nothing but their click handler.
        screen.adPrivacyButton = SmallLink(card, "Ad Privacy", new Vec2(190f, 530f), screen.AdPrivacyCallback);
        return screen;
    }

    /// <summary>
    /// Uses the same two switch rows as the settings popup, so a change in Row or SoundRow moves
    /// both. There is no close button on this card: its ways out are Resume and Main Menu.
    /// </summary>
    public static PausePopupUI BuildPause(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<PausePopupUI>(controller, ScreenType.PausePopup, popup: true);
        var view = screen.View;
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, "PAUSED", new Vec2(820f, 780f), ScreensKit.Purple, ScreensKit.PurpleShade);
        screen.soundText = Label(Row(card, SoundRow, "Sound", ScreensKit.Green, ScreensKit.GreenShade, screen.SoundButtonCallback));
        var vibration = Row(card, 1, "Vibration", ScreensKit.Green, ScreensKit.GreenShade, screen.VibrationButtonCallback);
        screen.vibrationText = Label(vibration);
        screen.vibrationButton = vibration;
        var resume = ScreensKit.Button(card, "Resume", "RESUME", ScreensKit.Orange, ScreensKit.OrangeShade, screen.Resume, 52f);
        // Stacked by hand from the card's top: the rows end at 400, Resume covers 430 to 560 and
        // Main Menu 590 to 700, inside a card 780 high. Making one taller means moving those below
        // it.
        resume.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 430f), new Vec2(560f, 130f), new Vec2(0.5f, 0f));
        var menu = ScreensKit.Button(card, "Menu", "MAIN MENU", ScreensKit.Blue, ScreensKit.BlueShade, screen.ReturnToMainMenuButtonTap, 40f);
        menu.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 590f), new Vec2(460f, 110f), new Vec2(0.5f, 0f));
        return screen;
    }

    /// <summary>
    /// Staying just hides the popup, while quitting is left to the screen's own callback.
    /// </summary>
    public static QuitPopupUI BuildQuit(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<QuitPopupUI>(controller, ScreenType.QuitPopup, popup: true);
        var view = screen.View;
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, "QUIT?", new Vec2(820f, 520f), ScreensKit.Red, ScreensKit.RedShade);
        var text = ScreensKit.Body(card, "Leaving so soon?\nBardos will miss you!", 44f);
        text.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 130f), new Vec2(700f, 130f), new Vec2(0.5f, 0f));
        var stay = ScreensKit.Button(card, "Stay", "STAY", ScreensKit.Green, ScreensKit.GreenShade, screen.HidePopup);
        // Anchor and pivot are both at the bottom centre, so y -50 lifts the button 50 units off
        // the card's lower edge. With a width of 300, centres at -170 and 170 leave a gap of 40
        // between the two.
        stay.SetAnchored(new Vec2(0.5f, 1f), new Vec2(-170f, -50f), new Vec2(300f, 120f), new Vec2(0.5f, 1f));
        var quit = ScreensKit.Button(card, "Quit", "QUIT", ScreensKit.Red, ScreensKit.RedShade, screen.QuitBtnCallBack);
        quit.SetAnchored(new Vec2(0.5f, 1f), new Vec2(170f, -50f), new Vec2(300f, 120f), new Vec2(0.5f, 1f));
        return screen;
    }

    /// <summary>
    /// A general notice: the heading and description are made without text and handed to the
    /// screen, which has to fill them before the player can read anything. Both the close button
    /// and OK simply hide it.
    /// </summary>
    public static NoAdsAvailablePopup BuildNoAds(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<NoAdsAvailablePopup>(controller, ScreenType.NoAdsAvailablePopup, popup: true);
        var view = screen.View;
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, "", new Vec2(800f, 500f), ScreensKit.Red, ScreensKit.RedShade);
        ScreensKit.CloseButton(card, screen.HidePopup);
        var icon = ScreensKit.Icon(card, "ui/play_video", 110f);
        icon.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 40f), new Vec2(110f, 110f), new Vec2(0.5f, 0f));
        screen.heading = ScreensKit.Title(card, "", 58f, ScreensKit.Red);
        screen.heading.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 160f), new Vec2(720f, 80f), new Vec2(0.5f, 0f));
        screen.desc = ScreensKit.Body(card, "", 42f);
        screen.desc.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 250f), new Vec2(720f, 70f), new Vec2(0.5f, 0f));
        var ok = ScreensKit.Button(card, "Ok", "OK", ScreensKit.Green, ScreensKit.GreenShade, screen.HidePopup);
        ok.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(280f, 110f), new Vec2(0.5f, 1f));
        return screen;
    }

    /// <summary>
    /// The stars are plain pictures without click handlers, so the player does not pick a rating
    /// here; just the Sure button leads on to the screen's callback.
    /// </summary>
    public static RateUsPopup BuildRateUs(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<RateUsPopup>(controller, ScreenType.RateUsPopup, popup: true, launchPopup: true);
        var view = screen.View;
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, "ENJOYING?", new Vec2(840f, 600f), ScreensKit.Gold, ScreensKit.GoldShade);
        ScreensKit.CloseButton(card, screen.HidePopup);
        for (var i = 0; i < 5; i++)
        {
            var star = ScreensKit.Icon(card, "ui/star", 110f);
            // Subtracting 2 centres the row of five: i = 0 gives x -250, i = 2 gives 0 and i = 4
            // gives 250. A step of 125 for stars 110 wide leaves 15 between them. Another star
            // count needs another middle index.
            star.SetAnchored(new Vec2(0.5f, 0f), new Vec2((i - 2) * 125f, 120f), new Vec2(110f, 110f), new Vec2(0.5f, 0f));
        }

        var text = ScreensKit.Body(card, "Tell the world how far\nBardos flies for you!", 40f);
        text.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 250f), new Vec2(760f, 110f), new Vec2(0.5f, 0f));
        var sure = ScreensKit.Button(card, "Sure", "SURE!", ScreensKit.Green, ScreensKit.GreenShade, screen.SureButtonCallback);
        sure.SetAnchored(new Vec2(0.5f, 1f), new Vec2(-170f, -40f), new Vec2(300f, 115f), new Vec2(0.5f, 1f));
        var later = ScreensKit.Button(card, "Later", "LATER", ScreensKit.Grey, ScreensKit.Hex(0x6F6A85), screen.HidePopup);
        later.SetAnchored(new Vec2(0.5f, 1f), new Vec2(170f, -40f), new Vec2(300f, 115f), new Vec2(0.5f, 1f));
        return screen;
    }

    /// <summary>
    /// Asks for the choice on personalised ads. Unlike the other cards with a question or notice,
    /// it has no button wired to HidePopup, so leaving is up to the handlers for the two answers.
    /// </summary>
    public static PersonalizedAdsPopup BuildPersonalized(UIController controller)
    {
        // The one layout in this class registered with popup: false, although it is drawn as a
        // dimmed card like the rest.
        var screen = ScreensLayout.AddScreen<PersonalizedAdsPopup>(controller, ScreenType.PersonalizedPopup, popup: false);
        var view = screen.View;

        // Dimmed like the other popups, so the menu's scene (the play level) shows behind the question.
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, "YOUR CHOICE", new Vec2(1000f, 700f), ScreensKit.Blue, ScreensKit.BlueShade);
        var text = ScreensKit.Body(card, "May we show ads picked for you?\nYou can change this any time\nin the settings.", 42f);
        text.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 130f), new Vec2(900f, 200f), new Vec2(0.5f, 0f));
        SmallLink(card, "Learn more", new Vec2(0f, 350f), screen.LearnMore);
        var agree = ScreensKit.Button(card, "Agree", "YES, FINE", ScreensKit.Green, ScreensKit.GreenShade, screen.AgreeBtn, 40f);
        agree.SetAnchored(new Vec2(0.5f, 1f), new Vec2(-210f, -44f), new Vec2(380f, 120f), new Vec2(0.5f, 1f));
        var decline = ScreensKit.Button(card, "Decline", "NO, THANKS", ScreensKit.Grey, ScreensKit.Hex(0x6F6A85), screen.DisAgreeBtn, 40f);
        decline.SetAnchored(new Vec2(0.5f, 1f), new Vec2(210f, -44f), new Vec2(380f, 120f), new Vec2(0.5f, 1f));
        return screen;
    }

    /// <summary>
    /// One layout serves several places: the caller picks the screen type to register it under, the
    /// card's title and the body text. The text goes into a fixed box of 740 by 120, so long
    /// wording has to be broken by the caller.
    /// </summary>
    public static ComingSoonPopup BuildComingSoon(UIController controller, ScreenType type, string title, string text)
    {
        var screen = ScreensLayout.AddScreen<ComingSoonPopup>(controller, type, popup: true);
        var view = screen.View;
        ScreensKit.Dimmer(view);
        var card = ScreensKit.Card(view, title, new Vec2(820f, 560f), ScreensKit.Purple, ScreensKit.PurpleShade);
        ScreensKit.CloseButton(card, screen.HidePopup);
        var soon = ScreensKit.Title(card, "COMING SOON", 60f, ScreensKit.Gold);
        soon.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 120f), new Vec2(760f, 80f), new Vec2(0.5f, 0f));
        // The field gets the gold "COMING SOON" line, not the title on the card's header, which
        // comes from the title argument. Code that changes titleText leaves the header as it is.
        screen.titleText = soon;
        var body = ScreensKit.Body(card, text, 40f);
        body.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 220f), new Vec2(740f, 120f), new Vec2(0.5f, 0f));
        var done = ScreensKit.Button(card, "Done", "DONE", ScreensKit.Green, ScreensKit.GreenShade, screen.HidePopup);
        done.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(300f, 115f), new Vec2(0.5f, 1f));
        return screen;
    }

    /// <summary>
    /// Adds a wide switch button to the card. The index may be a fraction, which is how a single
    /// visible row gets centred in the space of two.
    /// </summary>
    private static ChunkyButton Row(UiElement card, float index, string name, UiColor face, UiColor lip, Action onClick)
    {
        // The caption is a blank placeholder: callers fetch the label through Label and give it to
        // the screen, which writes the real text.
        var button = ScreensKit.Button(card, name, " ", face, lip, onClick, 46f);
        // Rows are 150 apart and 120 high, starting at 130: index 0 covers 130 to 250, index 1
        // covers 280 to 400, and 0.5 lands between them at 205 to 325.
        button.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 130f + (index * 150f)), new Vec2(600f, 120f), new Vec2(0.5f, 0f));
        return button;
    }

    /// <summary>
    /// Depends on the kit naming a button's caption "Label". If no such child were found, the cast
    /// would pass null on without an error here, and the failure would show up later, where the
    /// screen uses the field.
    /// </summary>
    private static UiLabel Label(UiElement button) => (UiLabel)button.FindChild("Label")!;

    /// <summary>
    /// A small grey button whose caption is also its element name, so rewording a link renames the
    /// element too. Position is the top centre of the button, measured from the card's top centre.
    /// </summary>
    private static ChunkyButton SmallLink(UiElement card, string text, Vec2 position, Action onClick)
    {
        var button = ScreensKit.Button(card, text, text, ScreensKit.Grey, ScreensKit.Hex(0x6F6A85), onClick, 32f);
        // At 350 wide, the columns at x -190 and 190 used by the settings card keep 30 units
        // between them.
        button.SetAnchored(new Vec2(0.5f, 0f), position, new Vec2(350f, 90f), new Vec2(0.5f, 0f));
        return button;
    }
}
