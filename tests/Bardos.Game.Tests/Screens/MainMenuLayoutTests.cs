/*
 * Boots to the main menu, lays it out at four window sizes and compares rectangles to keep the
 * info button clear of the upgrade panel. Both rectangles go into the failure message, so a broken
 * size can be read from the test output.
 */
using Bardos.Engine.UI;
using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

public sealed class MainMenuLayoutTests : ScreensTestBase
{
    [Theory]
    [InlineData(800f, 600f)]
    [InlineData(1024f, 768f)]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_info_button_stays_on_the_ground_beside_the_upgrade_panel_and_on_screen(float width, float height)
    {
        Store.SetInt("launchCount", 1);
        Boot();
        StepUntil(() => Controller.TopMenu is MainMenuUI, "the main menu is shown", 20f);
        var menu = Controller.GetMenu<MainMenuUI>()!;
        // The resize comes after the menu is up, and Layout must run before the rectangles are
        // read, or they would still describe the old size.
        UiSystem.Root.SetScreenSize(width, height);
        UiSystem.Root.Layout();

        var info = menu.View.FindChild("UpgradesInfo")!.Rect;
        var panel = menu.upgradePanelSlot!.Rect;
        var canvas = UiSystem.Root.CanvasSize;
        var what = $"{width}x{height}: info {info}, panel {panel}";

        // The panel's top is the scene's ground line: the button keeps below it, left of the cards, inside the window.
        Assert.True(info.Y >= panel.Y, what);
        Assert.True(info.Right <= panel.X, what);
        Assert.True(info.X >= 0f && info.Bottom <= canvas.Y, what);
    }
}
