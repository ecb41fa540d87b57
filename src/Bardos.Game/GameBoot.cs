using Bardos.Engine.Scenes;
using Bardos.Game.Core;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game;

/// <summary>
/// How a host starts the game: the services are in place, the tuning files are checked, the two scenes are
/// registered and the start scene is loaded. The desktop and the headless runs start the same way.
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// Builds the tuning tables ahead of the first scene so a broken file is reported as one clear message
    /// on <paramref name="error"/>; answers false when the game cannot start.
    /// </summary>
    public static bool CheckTuningData(TextWriter error) => TuningDataManager.TryIntialize(error);

    public static void RegisterScenes()
    {
        SceneManager.Register(StartScene.Name, StartScene.Build);
        SceneManager.Register(GamePlayScene.Name, GamePlayScene.Build);
    }

    /// <summary>
    /// Registers the game's class-wide reset with the engine's, and the scenes, and queues the start scene;
    /// it loads at the next apply point.
    /// </summary>
    public static void Start(GameBootOptions options)
    {
        GameReset.Register();
        if (options.SkipTutorial)
        {
            TutorialManager.SkipTutorialForTesting();
        }

        if (options.StartDistance is { } distance)
        {
            FlightAtDistance.Arm(distance);
        }

        RegisterScenes();
        SceneManager.LoadScene(StartScene.Name);
    }
}
