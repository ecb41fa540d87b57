using Bardos.Engine.Scenes;
using Bardos.Game.Flight;
using Bardos.Game.Scenes.Screens;

namespace Bardos.Game.Scenes;

/// <summary>The play level, built afresh for every round: the flight's objects and the world around them.</summary>
public static class GamePlayScene
{
    public const string Name = GamePlayManager.GamePlaySceneName;

    public static void Build(Scene scene)
    {
        var camera = FlightLevel.BuildPlayObjects(scene, standInGround: false);
        WorldLevel.Build(camera.Transform);
        CalloutLayout.Build();
        ScreensHud.BuildProgressBar();
    }
}
