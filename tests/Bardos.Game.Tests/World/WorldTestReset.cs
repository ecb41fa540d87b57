using Bardos.Engine.Hosting;
using Bardos.Engine.Services;
using Bardos.Game.Flight;
using Bardos.Game.Tutorial;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

/// <summary>Class-wide state of the flight and the world back to a fresh run.</summary>
internal static class WorldTestReset
{
    public static void All()
    {
        EngineRuntime.ResetForTests();
        GameSharedData.ResetForTests();
        PlayerStatesManager.ResetForTests();
        FlightHooks.ResetForTests();
        interactableSpawner.ResetForTests();
        FlightIntegrator.checkForDevil = false;
        PlayerController.bounceCombo_Counter = 0;
        ZoneManager.instance = null;

        // The world outside the tutorial unless a test picks a stage.
        GameServices.Store.SetInt(TutorialManager.TutorialStagePP, (int)TutorialStage.TutorialComplete);
    }
}
