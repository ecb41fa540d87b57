using Bardos.Engine.Hosting;
using Bardos.Engine.Objects;
using Bardos.Engine.Randomness;
using Bardos.Engine.Scenes;
using Bardos.Engine.Services;
using Bardos.Game.Core;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Simulation;

/// <summary>
/// One round played on the headless host with the real play level: the drawing, the zoom-out, a
/// launch tap when the hand is where the wanted grade is, a dive at the first high arc top, and
/// the flight to its stop. Slower than <see cref="SimulatedRound"/>, and the check that the
/// simulator's numbers are the game's.
/// </summary>
public static class HostedRound
{
    public sealed record Result(int Distance, LaunchPerfection Grade, int Dives, double Seconds, int Bounces);

    /// <summary>Plays a round after the tutorial with the given stored upgrade levels on the environment's tables. Resets the engine first.</summary>
    public static Result Play(FlightEnvironment environment, PlayerLevels levels, LaunchPerfection wanted, PlayerPolicy policy, float maxSeconds = 1200f, bool withWorld = false, ulong worldSeed = 1)
    {
        ResetKeepingTables();

        // The world's spawners draw from the game's random source: one seed per round keeps a run repeatable.
        GameServices.Random = new SeededRandom(worldSeed);

        // The simulated player has finished the tutorial: every round is a normal round.
        GameServices.Store.SetInt(TutorialManager.TutorialStagePP, (int)TutorialStage.TutorialComplete);
        GameStateManager.WritePlayerPref(PlayerController.LevelLaunchForcePP, levels.LaunchForce);
        GameStateManager.WritePlayerPref(PlayerController.LevelMaxSpeedPP, levels.MaxSpeed);
        GameStateManager.WritePlayerPref(PlayerController.LevelBouncePP, levels.Bounce);
        GameStateManager.WritePlayerPref(PlayerController.LevelToughnessPP, levels.Toughness);
        var host = new HeadlessHost(drawFrames: false);
        FlightLevel.RegisterScenes(environment);
        if (withWorld)
        {
            SceneManager.Register(GamePlayManager.GamePlaySceneName, scene => GamePlayScene.Build(scene, environment));
        }
        SceneManager.LoadScene(FlightLevel.StartSceneName);
        SceneManager.LoadSceneAdditive(GamePlayManager.GamePlaySceneName);
        PlayerStatesManager.currentGameState = CurrentGameState.MAIN_MENU;
        host.StepFrames(2);

        var references = ReferenceManager.instance!;
        var hand = references.GetArtistHandManager()!;
        host.StepUntil(hand.DrawingAnimationCompleted, 10f);
        PlayerStatesManager.currentGameState = CurrentGameState.GAMEPLAY;
        references.GetCameraManagerRef()!.ManageZoom(true, false);
        host.StepUntil(() => GameSharedData.cameraZoomedOut, 10f);
        var characterX = hand.player!.Position.X;
        host.StepUntil(
            () => !LaunchingHandSwing.HandFarFromReach(hand.handrightBound, characterX, hand.maxFarPreLaunchMovePosition, TutorialManager.CurrentStage())
                && hand.Grading.Grade(MathF.Abs(characterX - hand.handrightBound)) == wanted,
            20f);
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        var grade = PlayerController.playerController!.GetLaunchPerfection();
        host.StepUntil(() => PlayerStatesManager.currentPlayerState == CurrentPlayerState.LAUNCH_STATE, 2f);

        var flight = PlayerStatesManager.playerMovementHandler!;
        var contacts = 0;
        PlayerMovementHandler.bouncePlayer_Action.Add(() => contacts++);
        var input = references.GetInputManager()!;
        var lastVy = flight.velocity.Y;
        var dived = false;
        var dives = 0;
        var start = host.SecondsStepped;
        host.StepUntil(
            () =>
            {
                if (policy.Dives == DivePolicy.FirstHighApex && !dived && lastVy > 0f && flight.velocity.Y <= 0f
                    && flight.distanceY > policy.DiveHeight && input.registerPlayerInput)
                {
                    dived = true;
                    dives++;
                    input.InvokeInputActions();
                }

                lastVy = flight.velocity.Y;
                return !flight.movePlayer;
            },
            maxSeconds);
        var result = new Result((int)flight.traveledDistance, grade, dives, host.SecondsStepped - start, contacts);

        // The play level's components listen on class-wide lists; none of them may hear a later round.
        ResetKeepingTables();
        return result;
    }

    private static void ResetKeepingTables()
    {
        // The engine and the game's class-wide state start afresh; a simulated round flies on the tables the run loaded.
        EngineRuntime.ResetEngine();
        GameReset.ResetKeepingTables();
    }
}
