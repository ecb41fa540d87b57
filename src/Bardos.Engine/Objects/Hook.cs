/*
 * Selects the method Component's dispatchers call; FrameHookOverrides looks up frame hooks by
 * these names.
 */
namespace Bardos.Engine.Objects;

internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
