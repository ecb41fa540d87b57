/*
 * Checks the controller's list of open screens without booting the game. The constructor puts a
 * controller on a named object, registers five bare screens in it and steps one frame; xUnit
 * builds a new instance for each test, so each one starts with nothing open. Tests then open and
 * close screens by type and compare currentMenus in order, with IsShown telling whether a listed
 * screen is also visible.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

/// <summary>The controller's open and close rules on a small set of plain screens.</summary>
public sealed class ScreenControllerTests : GameTestBase
{
    private readonly HeadlessHost _host = new();
    private readonly UIController _controller;
    private readonly Plain _menu;
    private readonly Plain _inGame;
    private readonly Plain _settings;
    private readonly Plain _quest;

    public ScreenControllerTests()
    {
        var manager = new GameObject(UIController.MenuManagerName);
        _controller = manager.AddComponent<UIController>();
        Add(ScreenType.Splash, popup: false);
        _menu = Add(ScreenType.MainMenu, popup: false);
        _inGame = Add(ScreenType.InGame, popup: false);
        _settings = Add(ScreenType.Settings, popup: true);
        _quest = Add(ScreenType.Quest, popup: true);
        _host.StepFrames(1);
    }

    [Fact]
    public void A_non_popup_over_a_popup_closes_only_the_popup_and_the_screen_under_it_stays_listed()
    {
        _controller.ShowMenu(ScreenType.MainMenu);
        _controller.ShowMenu(ScreenType.Settings);

        _controller.ShowMenu(ScreenType.InGame);

        // The list goes from menu, settings to menu, in-game: the popup on top is dropped, while
        // the non-popup below it stays both listed and shown.
        Assert.Equal([_menu, _inGame], _controller.currentMenus);
        Assert.True(_menu.IsShown);
        Assert.False(_settings.IsShown);
    }

    [Fact]
    public void Opening_an_open_screen_lists_it_twice_and_one_close_removes_one_entry()
    {
        _controller.ShowMenu(ScreenType.MainMenu);
        _controller.ShowMenu(ScreenType.Settings);
        _controller.ShowMenu(ScreenType.Settings);
        // The second ShowMenu runs Enable again on a screen that is already shown, and the list
        // now holds menu, settings, settings.
        Assert.Equal(2, _settings.Enables);

        _controller.DisableMenu(_settings);
        Assert.Equal([_menu, _settings], _controller.currentMenus);

        // Hidden now: a second close does nothing and the stale entry stays.
        _controller.DisableMenu(_settings);
        Assert.Equal([_menu, _settings], _controller.currentMenus);
    }

    [Fact]
    public void A_type_with_no_screen_opens_nothing_and_launch_menus_open_like_menus()
    {
        _controller.ShowMenu(ScreenType.TreasurePopup);
        Assert.Empty(_controller.currentMenus);

        _controller.ShowLaunchMenu(ScreenType.MainMenu);
        _controller.ShowLaunchMenu(ScreenType.Quest);
        Assert.Equal([_menu, _quest], _controller.currentMenus);
    }

    /// <summary>
    /// Rows with popup false expect null, not an empty name. Among the popups the type decides:
    /// three share the slide-in sound, two share the exciting-content one, and the other two have
    /// their own.
    /// </summary>
    [Theory]
    [InlineData(ScreenType.Splash, false, null)]
    [InlineData(ScreenType.Settings, true, "PopUpSlideIn")]
    [InlineData(ScreenType.OfflineEarningPopup, true, "OfflineCoinsPopup")]
    [InlineData(ScreenType.RewardPopup, true, "RewardPopup")]
    [InlineData(ScreenType.NewCharacterPopup, true, "ExcitingContentPopup")]
    [InlineData(ScreenType.TrySneakyFox, true, "ExcitingContentPopup")]
    [InlineData(ScreenType.UnlockSnreakyFox, true, "PopUpSlideIn")]
    [InlineData(ScreenType.TutorialScreen, false, null)]
    [InlineData(ScreenType.QuitPopup, true, "PopUpSlideIn")]
    public void The_opening_sound_follows_the_type_number(ScreenType type, bool popup, string? sound) =>
        Assert.Equal(sound, BaseUI.OpeningSound(type, popup));

    [Fact]
    public void The_warning_shows_the_last_heading_and_text()
    {
        var popup = new GameObject("Warning").AddComponent<NoAdsAvailablePopup>();
        popup.screenType = ScreenType.NoAdsAvailablePopup;
        popup.isPopup = true;
        popup.heading = new Engine.UI.UiLabel("h");
        popup.desc = new Engine.UI.UiLabel("d");
        // This popup joins after the constructor's frame, so it is registered and initialised by
        // hand. Its labels are set beforehand to give the warning something to write into.
        _controller.AddMenuToAllMenus(popup);
        popup.Init();

        _controller.ShowWarningPopup("First", "one");
        _controller.ShowWarningPopup(NoAdsAvailablePopup.NoAdsHeading, NoAdsAvailablePopup.NoAdsText);

        // Literal texts are compared here, so the test also pins the values of the two constants
        // passed in above.
        Assert.Equal("No Ads Available", popup.heading.Text);
        Assert.Equal("Please Try Again", popup.desc.Text);
    }

    private Plain Add(ScreenType type, bool popup)
    {
        var screen = new GameObject(type.ToString()).AddComponent<Plain>();
        screen.screenType = type;
        screen.isPopup = popup;
        // Only types added here can be opened; the treasure type is left out, which is what the
        // test of a missing screen relies on.
        _controller.allMenus.Add(screen);
        return screen;
    }

    private sealed class Plain : BaseUI
    {
        /// <summary>
        /// Counts openings, because IsShown reads the same after one opening as after two.
        /// </summary>
        public int Enables { get; private set; }

        public override void Enable()
        {
            Enables++;
            base.Enable();
        }
    }
}
