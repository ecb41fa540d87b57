using Bardos.Engine.Objects;
using Bardos.Engine.Physics;

namespace Bardos.Game.Flight;

/// <summary>
/// The ground's contact until the world's interactable ground takes over: when the character's
/// trigger enters it, the contact is fed to the flight as a GROUND hit, as every bad contact is.
/// </summary>
public sealed class GroundContactStandIn : Component
{
    public int Contacts { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || PlayerStatesManager.PlayerIsDead() || PlayerStatesManager.PlayerStandingIdle())
        {
            return;
        }

        var flight = other.GetComponentInParent<PlayerMovementHandler>();
        if (flight is null)
        {
            return;
        }

        Contacts++;
        PlayerController.updateBounceCounter(true);
        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.COLLISION_STATE);
        flight.UpdateCollisionObjectType(ObjectType.GROUND);
        var input = GameObject.FindObjectOfType<InputManager>();
        if (input is not null)
        {
            input.registerPlayerInput = false;
            input.WaitBeforeNextInput(0.1f);
        }

        PlayerStatesManager.ManageStates();
    }
}
