using Bardos.Engine.Input;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Game.Audio;
using Bardos.Game.Debug;

namespace Bardos.Game.Flight;

/// <summary>Turns taps during play into the state machine's inputs (dives), with short pauses after launches and contacts.</summary>
public sealed class InputManager : Component
{
    public bool registerPlayerInput;

    /// <summary>The platform identifier; 0 is the desktop, where only the UI test applies.</summary>
    public int PlatformId { get; set; }

    /// <summary>Dive taps accepted in this play level.</summary>
    public int Taps { get; private set; }

    protected override void OnEnable() => registerPlayerInput = false;

    public void TriggerWaitOnInput(float seconds) => StartRoutine(WaitOnInput(seconds));

    public void WaitBeforeNextInput(float seconds) => TriggerWaitOnInput(seconds);

    protected override void Update()
    {
        // The keyboard's tap (Space, Enter, a pad's A) is a tap on the play area wherever the pointer rests.
        var keyTap = Input.KeyTapDown && !Input.IsKeyTapOverUi;
        var pointerTap = Input.PointerDown && !Input.IsPointerOverUi && (PlatformId == 0 || Input.TouchCount == 1);
        if (keyTap || pointerTap)
        {
            InvokeInputActions();
        }
    }

    public void InvokeInputActions()
    {
        if (ReferenceManager.instance?.GetCannonManager() is { checkForTaps: true } cannon)
        {
            AudioManager.instance?.PlaySoundEffect("CannonCharging");
            cannon.HideHandAndLaunch();
        }

        var state = PlayerStatesManager.currentPlayerState;
        if (state is not (CurrentPlayerState.CRASH_STATE or CurrentPlayerState.FLIGHT_STATE or CurrentPlayerState.LAUNCH_STATE))
        {
            PlayerStatesManager.ManageStates();
            return;
        }

        if (registerPlayerInput)
        {
            PlayerStatesManager.ManageStates();
            registerPlayerInput = false;
            Taps++;
            DebugPanelManager.instance?.DislayTapValue(Taps);
        }
    }

    private IEnumerator<Wait> WaitOnInput(float seconds)
    {
        yield return Wait.Seconds(seconds);
        registerPlayerInput = true;
    }
}
