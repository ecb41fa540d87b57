/*
 * Silences the game while the pause popup is open and undoes that on the way out. Enable writes
 * the two switch labels and mutes both audio channels; the switches change only the stored
 * settings and their labels. Resume and ReturnToMainMenuButtonTap both restart time, close the
 * popup and bring the audio back through RestoreAudio, which reads the stored sound setting. A
 * change to the sound switch is therefore heard only after leaving.
 */
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>The pause popup: sound and vibration switches, resume, back to the menu. The game is silent while it is open.</summary>
public sealed class PausePopupUI : BaseUI
{
    public const string SoundOn = "SOUND: ON";
    public const string SoundOff = "SOUND: OFF";
    public const string VibrationOn = "VIBRATION: ON";
    public const string VibrationOff = "VIBRATION: OFF";

    public UiLabel? soundText;
    public UiLabel? vibrationText;

    /// <summary>The vibration switch, shown only while something can rumble.</summary>
    public UiElement? vibrationButton;

    private static GameStateManager? State => GameStateManager.Instance;

    public override void Enable()
    {
        RefreshSoundLabel();
        RefreshVibrationLabel();
        // True mutes here: RestoreAudio passes the negated sound setting to the same two calls.
        // The labels are refreshed first because doing so requests the tap sound.
        AudioManager.instance?.SetSoundEffectsActive(true);
        AudioManager.instance?.SetMusicActive(true);
        base.Enable();
    }

    protected override void Update()
    {
        // The back key is tried first; when it is consumed, the pause key is not looked at in that
        // frame.
        if (ConsumeBackKey() || ConsumePauseKey())
        {
            Resume();
        }
    }

    public void SoundButtonCallback()
    {
        State?.ToggleSoundStatus();
        RefreshSoundLabel();
    }

    public void VibrationButtonCallback()
    {
        State?.ToggleVibrationStatus();
        RefreshVibrationLabel();
    }

    public void Resume()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        RestartTime();
        RestoreAudio();
        HidePopup();
    }

    public void ReturnToMainMenuButtonTap()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        RestartTime();
        HidePopup();
        RestoreAudio();
        // RewardPopupUI takes one from the stored cannon amount when this flag is still set at the
        // end of a round, so leaving early clears it.
        GameStateManager.isPowerupActivated = false;
        GamePlayManager.instance?.ResetGameValuesToDefault(true);
    }

    public override void HidePopup()
    {
        State?.SetPauseState(false);
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        base.HidePopup();
    }

    private static void RestartTime()
    {
        // Only a full stop is undone; a time scale such as 0.5 is left as it is.
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
        }
    }

    private void RestoreAudio()
    {
        // With no state manager the sound counts as on, so both channels are unmuted.
        var on = State?.GetSoundStatus() ?? true;
        AudioManager.instance?.SetSoundEffectsActive(!on);
        AudioManager.instance?.SetMusicActive(!on);
        // Sets the text directly, since RefreshSoundLabel would also play a tap.
        SetSoundLabel();
    }

    private void RefreshSoundLabel()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        SetSoundLabel();
    }

    private void SetSoundLabel()
    {
        if (soundText is not null)
        {
            // Comparing with false makes a missing state manager read as ON, in line with
            // RestoreAudio.
            soundText.Text = State?.GetSoundStatus() != false ? SoundOn : SoundOff;
        }
    }

    private void RefreshVibrationLabel()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        if (vibrationButton is not null)
        {
            vibrationButton.Active = GameServices.Haptics?.CanRumble == true;
        }

        if (vibrationText is not null)
        {
            vibrationText.Text = State?.GetVibrationStatus() != false ? VibrationOn : VibrationOff;
        }
    }
}
