/*
 * Builds full-view screens that stand before or between the play screens. The splash and the comic
 * are ordinary screens, while the two fades are popups holding a single black image. Each method
 * only creates elements and stores on its screen the ones that must change later: the loading
 * bar's fill, the comic's two pages and button, or the black image. The animation and paging
 * happen in those screen classes, and elements are added back to front.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>Layouts of the screens that frame the game: the splash, the first-launch comic, and the fades.</summary>
public static class ScreensFrames
{
    public static SplashScreenUI BuildSplash(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<SplashScreenUI>(controller, ScreenType.Splash, popup: false);
        var view = screen.View;
        // A plain colour behind the artwork, so any part of the view the picture doesn't reach
        // shows sky blue.
        var back = view.Add(new UiPanel("Sky") { Color = ScreensKit.Hex(0x78C1FF) });
        back.Stretch();
        var picture = view.Add(new UiImage("Splash") { ArtPath = "ui/splash", RaycastTarget = false });
        picture.SetAnchored(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(1920f, 1080f));
        // Gets the picture along with the 1920 x 1080 it was just given, so the two sizes must be
        // changed together.
        view.Add(new CoverScale("Cover", picture, new Vec2(1920f, 1080f)));
        var logo = view.Add(new UiImage("Logo") { ArtPath = "ui/logo", PreserveAspect = true, RaycastTarget = false });
        logo.SetAnchored(new Vec2(0.5f, 0f), new Vec2(0f, 40f), new Vec2(800f, 257f), new Vec2(0.5f, 0f));
        view.Add(new Pulse("LogoBreath", logo) { Amount = 0.03f, Speed = 2.4f });
        var track = view.Add(new UiPanel("BarTrack") { Color = ScreensKit.SoftBlack, CornerRadius = 30f, OutlineColor = ScreensKit.Ink, OutlineWidth = 6f });
        // Bottom-anchored offsets are negative upwards: the track covers 110 to 170 above the
        // view's edge, and the loading text starts at 180, leaving 10 between them.
        track.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -110f), new Vec2(900f, 60f), new Vec2(0.5f, 1f));
        var fill = track.Add(new UiImage("BarFill") { Color = ScreensKit.Gold, FillMethod = UiFillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        fill.Stretch(new UiPadding(10f, 10f, 10f, 10f));
        // The screen's only handle on the bar. It starts at a fill of 0, and nothing here advances
        // it.
        screen.progressFiller = fill;
        var loading = ScreensKit.Title(view, "Loading a lifetime...", 40f);
        loading.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -180f), new Vec2(900f, 60f), new Vec2(0.5f, 1f));
        return screen;
    }

    /// <summary>
    /// Both pages are built up front and fill the same area, so turning the page is only a matter
    /// of which one is active.
    /// </summary>
    public static ComicScreen BuildComic(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<ComicScreen>(controller, ScreenType.ComicPopup, popup: false);
        var view = screen.View;
        var paper = view.Add(new UiPanel("Paper") { Color = ScreensKit.Cream });
        paper.Stretch();
        screen.currentComic = Page(view, "Page1", [
            ("Once upon a time, a kid\nnamed Bardos was born.", "world/childhood/friend_1", ScreensKit.Hex(0xCDEEFF)),
            ("He dreamt of flying\nfarther than anyone.", "world/common/shooting_star", ScreensKit.Hex(0xFFE9A8)),
            ("So the Artist drew him\na great big throw...", "ui/character", ScreensKit.Hex(0xFFD0E4)),
        ]);
        var second = Page(view, "Page2", [
            ("Every day he flies is\na day of his life.", "world/teens/friend_2", ScreensKit.Hex(0xD8F5C8)),
            ("Friends, cakes and donuts\nkeep him going.", "world/common/cake", ScreensKit.Hex(0xFFE0CC)),
            ("How far can a whole\nlifetime go? Let's see!", "world/fantasy/prop_1", ScreensKit.Hex(0xE6D8FF)),
        ]);
        // Hidden at the start; being added after the first page, it would otherwise be drawn over
        // it.
        second.Active = false;
        screen.nextComicImage = second;
        // Added after both pages so that it stays on top of whichever is showing, and the one
        // button serves both.
        var next = ScreensKit.Button(view, "TapToContinue", "TAP TO CONTINUE", ScreensKit.Orange, ScreensKit.OrangeShade, screen.OnBtnPressed, 40f);
        next.SetAnchored(new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(520f, 110f), new Vec2(0.5f, 1f));
        screen.tapToContinueBtn = next;
        return screen;
    }

    public static FadeInScreen BuildFadeIn(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<FadeInScreen>(controller, ScreenType.FadeIn, popup: true, launchPopup: false);
        // Raycasts are off so that the black image doesn't swallow taps meant for the screen under
        // it while it fades.
        var black = screen.View.Add(new UiImage("Black") { Color = UiColor.Black, RaycastTarget = false });
        black.Stretch();
        screen.fadeInImage = black;
        return screen;
    }

    public static FadeOutScreen BuildFadeOut(UIController controller)
    {
        var screen = ScreensLayout.AddScreen<FadeOutScreen>(controller, ScreenType.FadeOut, popup: true);
        // Keeps the image's default raycast setting, whereas the fade-in switches it off; copying
        // one builder over the other would change how input behaves during the fade.
        var black = screen.View.Add(new UiImage("Black") { Color = UiColor.Black });
        black.Stretch();
        screen.fadeOutImage = black;
        return screen;
    }

    /// <summary>
    /// Lays out a row of captioned pictures in equal thirds, in array order from left to right.
    /// </summary>
    private static UiElement Page(UiElement parent, string name, (string Caption, string Art, UiColor Tint)[] panels)
    {
        var page = parent.Add(new UiElement(name));
        // The 180 at the bottom keeps the panels clear of the continue button, which reaches 40 +
        // 110 = 150 above the view's edge.
        page.Stretch(new UiPadding(60f, 60f, 60f, 180f));
        for (var i = 0; i < panels.Length; i++)
        {
            var (caption, art, tint) = panels[i];
            var frame = page.Add(new UiPanel("Panel") { Color = tint, CornerRadius = 30f, OutlineColor = ScreensKit.Ink, OutlineWidth = 8f });
            // Each panel spans one third of the page: the second runs from 1/3 to 2/3. The divisor
            // is fixed, so a fourth panel would start at 1 and fall outside the page.
            frame.AnchorMin = new Vec2(i / 3f, 0f);
            frame.AnchorMax = new Vec2((i + 1) / 3f, 1f);
            // With stretched anchors the size is relative, so -30 takes 15 off each side and
            // leaves 30 between neighbours. On a 1920-wide view the page is 1800 and a panel 570.
            frame.SizeDelta = new Vec2(-30f, 0f);
            frame.AnchoredPosition = Vec2.Zero;
            var picture = frame.Add(new UiImage("Picture") { ArtPath = art, PreserveAspect = true, RaycastTarget = false });
            // Fractions of the panel, so it scales with the view: the picture takes 8% to 62% of
            // the height and the caption box 68% to 95%, leaving a 6% gap. A zero size delta makes
            // each fill its anchors exactly.
            picture.AnchorMin = new Vec2(0.1f, 0.08f);
            picture.AnchorMax = new Vec2(0.9f, 0.62f);
            picture.SizeDelta = Vec2.Zero;
            var box = frame.Add(new UiPanel("Caption") { Color = ScreensKit.Paper, CornerRadius = 20f, OutlineColor = ScreensKit.Ink, OutlineWidth = 5f });
            box.AnchorMin = new Vec2(0.06f, 0.68f);
            box.AnchorMax = new Vec2(0.94f, 0.95f);
            box.SizeDelta = Vec2.Zero;
            ScreensKit.Body(box, caption, 36f).Stretch(new UiPadding(16f, 16f, 8f, 8f));
        }

        return page;
    }
}
