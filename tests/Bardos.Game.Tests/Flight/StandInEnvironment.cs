using Bardos.Engine.Services;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Flight;

/// <summary>The flight tests' environment: the small stand-in tables, and a save whose tutorial is done.</summary>
internal static class StandInEnvironment
{
    public static FlightEnvironment Create(IFlightTuning? tuning = null) => new(tuning ?? new StandInFlightTuning());

    /// <summary>Call after the engine reset (which starts an empty save).</summary>
    public static void MarkTutorialComplete() => SetTutorialStage(TutorialStage.TutorialComplete);

    public static void SetTutorialStage(TutorialStage stage) => GameServices.Store.SetInt(TutorialManager.TutorialStagePP, (int)stage);
}
