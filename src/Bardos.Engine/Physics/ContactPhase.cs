/*
 * Separates a contact's first step, its continuing steps and its end.
 */
namespace Bardos.Engine.Physics;

public enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
