/*
 * Shows the current sound and vibration choices and lets the player flip them, open web pages or
 * move on to the ad-privacy popup. The switches keep no state of their own: a tap toggles the
 * value in GameStateManager, then the matching refresh method reads it back and sets the label.
 * The sound refresh also pushes the value to the audio manager, so opening the popup reapplies it.
 */
using Bardos.Engine.Services;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Services;
using Bardos.Game.Scenes;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>The settings popup: sound and vibration switches, the legal pages and the ad-privacy choice.</summary>
public sealed class SettingsUI : BaseUI
{
    public UiLabel? soundText;
    public UiLabel? vibrationText;

    /// <summary>The vibration switch, shown only while something can rumble.</summary>
    public UiElement? vibrationButton;
    public UiElement? adPrivacyButton;

    private static GameStateManager? State => GameStateManager.Instance;

    public override void Enable()
    {
        RefreshSound();
        RefreshVibration();
        base.Enable();
    }

    protected override void Update() => MyUpdate();

    public void SoundButtonCallback()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        // Must come before the refresh, which reads the status back; in reverse order the label
        // and the audio would lag one tap behind.
        State?.ToggleSoundStatus();
        RefreshSound();
    }

    public void VibrationButtonCallback()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        State?.ToggleVibrationStatus();
        RefreshVibration();
    }

#pragma warning disable CA1822 // kept as instance calls like the rest of the class
    public void PrivacyPolicyCallbach() => WebLinks.Open(WebPage.PrivacyPolicy);

    public void TermsOfServiveCallback() => WebLinks.Open(WebPage.TermsOfService);

    public void PrivacyCallback() => WebLinks.Open(WebPage.AnalyticsOptOut);
#pragma warning restore CA1822

    public void AdPrivacyCallback() => uIController?.ShowMenu(ScreenType.PersonalizedPopup);

    public override void HidePopup()
    {
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        base.HidePopup();
    }

    private void RefreshSound()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        var on = State?.GetSoundStatus() ?? true;
        // Both setters take a mute flag, hence the negation: sound on passes false, sound off
        // passes true.
        AudioManager.instance?.SetSoundEffectsActive(!on);
        AudioManager.instance?.SetMusicActive(!on);
        if (soundText is not null)
        {
            soundText.Text = on ? PausePopupUI.SoundOn : PausePopupUI.SoundOff;
        }
    }

    private void RefreshVibration()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        if (vibrationButton is not null)
        {
            // A missing haptics service compares as not true, so the switch is hidden.
            vibrationButton.Active = GameServices.Haptics?.CanRumble == true;
        }

        if (vibrationText is not null)
        {
            // Without a game state the status is null, which is not false, so the label reads as
            // on.
            vibrationText.Text = State?.GetVibrationStatus() != false ? PausePopupUI.VibrationOn : PausePopupUI.VibrationOff;
        }
    }
}
