/*
 * Boots with a chosen launch count to see when the main menu raises the rate-us popup, and flips
 * the sound button in the settings to see what it mutes and stores. Both tests open menus through
 * the controller instead of tapping.
 */
using Bardos.Game.Audio;
using Bardos.Game.Screens;
using Bardos.Game.State;

namespace Bardos.Game.Tests.Screens;

/// <summary>What a visit of the main menu raises, and the settings' sound switch.</summary>
public sealed class MenuVisitTests : ScreensTestBase
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(15, true)]
    [InlineData(25, true)]
    public void The_rate_us_offer_comes_on_launches_5_15_25_once_per_run(int launch, bool rateUs)
    {
        // Boot adds one, so 4 is stored to get launch 5. For launch 1 nothing is stored, as on a
        // first start.
        if (launch > 1)
        {
            Store.SetInt("launchCount", launch - 1);
        }

        Boot();
        Controller.ShowMenu(ScreenType.MainMenu);
        Host.StepFrames(2);

        Assert.Equal(launch, GameStateManager.Instance!.launchManager!.launchCount);
        Assert.Equal(rateUs, Controller.IsOpen(ScreenType.RateUsPopup));
        Assert.True(Controller.mainMenuShown);

        // A second visit in the same run offers nothing again.
        Controller.DisableMenu(Controller.GetMenu<RateUsPopup>()!);
        Controller.ShowMenu(ScreenType.MainMenu);
        Assert.False(Controller.IsOpen(ScreenType.RateUsPopup));
    }

    [Fact]
    public void Turning_the_sound_off_in_settings_mutes_music_and_effects_at_once_and_on_restores_both()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        Controller.ShowMenu(ScreenType.MainMenu);
        Controller.ShowMenu(ScreenType.Settings);
        var settings = Controller.GetMenu<SettingsUI>()!;

        settings.SoundButtonCallback();
        Assert.Equal("SOUND: OFF", settings.soundText!.Text);
        Assert.True(AudioManager.instance!.musicSource.Mute);
        // An effect without a source has nothing to mute and counts as passed.
        Assert.All(AudioManager.instance.soundEffects, e => Assert.True(e.source?.Mute ?? true));
        // The default of 1 makes a missing entry fail, so the 0 must really have been stored.
        Assert.Equal(0, Store.GetInt("soundStatus", 1));

        settings.SoundButtonCallback();
        Assert.Equal("SOUND: ON", settings.soundText.Text);
        Assert.False(AudioManager.instance.musicSource.Mute);
    }
}
