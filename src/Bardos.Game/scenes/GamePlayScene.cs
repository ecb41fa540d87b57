using Bardos.Engine.Scenes;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes.Screens;

namespace Bardos.Game.Scenes;

/// <summary>The play level, built afresh for every round: the flight's objects and the world around them.</summary>
public static class GamePlayScene
{
    public const string Name = GamePlayManager.GamePlaySceneName;

    /// <summary>The game's play level, on the upgrade table loaded at start.</summary>
    public static void Build(Scene scene) => Build(scene, FlightEnvironment.FromLoadedTables());

    public static void Build(Scene scene, FlightEnvironment environment)
    {
        var camera = FlightLevel.BuildPlayObjects(scene, environment, new FlightLevelOptions(WithGround: false));
        WorldLevel.Build(camera.Transform);
        CalloutLayout.Build();
        ScreensHud.BuildProgressBar();
    }
}
