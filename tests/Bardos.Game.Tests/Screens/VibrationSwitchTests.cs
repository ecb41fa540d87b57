/*
 * Sets whether the headless haptics can rumble before the game boots, then opens settings and
 * pause in turn and compares each vibration button with that setting.
 */
using Bardos.Engine.Services;
using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

public sealed class VibrationSwitchTests : ScreensTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_vibration_switch_shows_in_settings_and_pause_only_while_something_can_rumble(bool canRumble)
    {
        ((HeadlessHaptics)GameServices.Haptics).CanRumble = canRumble;
        Store.SetInt("launchCount", 1);
        Boot();
        StepUntil(() => Controller.TopMenu is MainMenuUI, "the main menu is shown", 20f);

        Controller.ShowMenu(ScreenType.Settings);
        Assert.Equal(canRumble, Controller.GetMenu<SettingsUI>()!.vibrationButton!.Active);
        // The sound row must stay visible in both cases, which shows that only the vibration
        // control depends on rumble.
        Assert.True(Controller.GetMenu<SettingsUI>()!.soundText!.Parent!.Active);
        Controller.GetMenu<SettingsUI>()!.HidePopup();

        Controller.ShowMenu(ScreenType.PausePopup);
        Assert.Equal(canRumble, Controller.GetMenu<PausePopupUI>()!.vibrationButton!.Active);
    }
}
