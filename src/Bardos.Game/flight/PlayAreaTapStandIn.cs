using Bardos.Engine.Input;
using Bardos.Engine.Objects;

namespace Bardos.Game.Flight;

/// <summary>
/// Until the menu and in-game screens exist: a tap (or Space) on the play area starts the round
/// once the drawing is done (the main menu's tap to start), and launches once the camera is at
/// play framing (the in-game launch control). Dives are the input manager's.
/// </summary>
public sealed class PlayAreaTapStandIn : Component
{
    protected override void Update()
    {
        if (!(Input.PointerDown || Input.GetKeyDown(Key.Space)) || Input.IsPointerOverUi)
        {
            return;
        }

        var hand = GameObject.FindObjectOfType<ArtistHandManager>();
        if (hand is null)
        {
            return;
        }

        if (PlayerStatesManager.currentGameState == CurrentGameState.SPLASHSCREEN)
        {
            PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
            return;
        }

        if (PlayerStatesManager.currentGameState == CurrentGameState.MAIN_MENU && hand.DrawingAnimationCompleted())
        {
            PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
            GameObject.FindObjectOfType<CameraManager>()?.ManageZoom(true, false);
            return;
        }

        if (PlayerStatesManager.currentGameState == CurrentGameState.GAMEPLAY && GameSharedData.cameraZoomedOut
            && !hand.PlayerLaunched() && PlayerStatesManager.PlayerStandingIdle())
        {
            PlayerMovementHandler.tapToLaunch_Action.Raise();
        }
    }
}
