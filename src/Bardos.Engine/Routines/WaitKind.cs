/*
 * Selects the test that ends a wait; NextFrame must stay zero because Wait.NextFrame is the
 * default struct.
 */
namespace Bardos.Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    Routine,
}
