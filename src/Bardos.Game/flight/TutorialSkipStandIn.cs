using Bardos.Engine.Objects;

namespace Bardos.Game.Flight;

/// <summary>
/// For the stand-in boot only: until the tutorial's screens exist, rounds are played as after the
/// tutorial (the stored tutorial stage is left untouched). Runs once, after every start-up Start.
/// </summary>
public sealed class TutorialSkipStandIn : Component
{
    protected override void Update()
    {
        FlightHooks.GetTutorialStage = () => FlightHooks.TutorialComplete;
        Enabled = false;
    }
}
