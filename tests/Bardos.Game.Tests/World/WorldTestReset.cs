using Bardos.Engine.Hosting;
using Bardos.Game.Flight;
using Bardos.Game.World;
using Bardos.Game.Tests.Flight;

namespace Bardos.Game.Tests.World;

/// <summary>Class-wide state of the flight and the world back to a fresh run.</summary>
internal static class WorldTestReset
{
    public static void All()
    {
        EngineRuntime.ResetForTests();
        GameSharedData.ResetForTests();
        PlayerStatesManager.ResetForTests();
        WorldHooks.ResetForTests();
        WorldContext.ResetForTests();
        interactableSpawner.ResetForTests();
        FlightIntegrator.checkForDevil = false;
        PlayerController.bounceCombo_Counter = 0;
        ZoneManager.instance = null;
        StandInEnvironment.MarkTutorialComplete();
    }
}
