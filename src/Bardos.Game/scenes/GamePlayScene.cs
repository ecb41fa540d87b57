using Bardos.Engine.Scenes;
using Bardos.Game.Flight;

namespace Bardos.Game.Scenes;

/// <summary>The play level, built afresh for every round: the flight's objects and the world around them.</summary>
public static class GamePlayScene
{
    public const string Name = GamePlayManager.GamePlaySceneName;

    public static void Build(Scene scene)
    {
        var camera = FlightLevel.BuildPlayObjects(scene, new FlightLevelOptions(WithGround: false));
        WorldLevel.Build(camera.Transform);
        CalloutLayout.Build();
        ScreensHud.BuildProgressBar();
    }
}
