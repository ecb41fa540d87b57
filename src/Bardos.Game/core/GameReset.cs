using Bardos.Engine.Hosting;
using Bardos.Game.Audio;
using Bardos.Game.Callouts;
using Bardos.Game.Cameras;
using Bardos.Game.Debug;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.Screens;
using Bardos.Game.Services;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;
using Bardos.Game.World;

namespace Bardos.Game.Core;

/// <summary>
/// Every class-wide field of the game back to its value at the start of the app, in one list. The list is
/// registered with the engine's reset once at boot (the test bases register it too), so the one reset a
/// test calls clears the engine and the game together, whatever the order the tests touched the classes in.
/// The hosted simulator resets the engine alone and then <see cref="ResetKeepingTables"/>, so its rounds fly
/// on the tables the run loaded.
/// </summary>
public static class GameReset
{
    /// <summary>Hooks <see cref="ResetAll"/> into the engine's reset; calling it again does nothing.</summary>
    public static void Register() => EngineRuntime.AddResetHandler(ResetAll);

    /// <summary>Everything, the loaded tuning tables included.</summary>
    public static void ResetAll()
    {
        ResetKeepingTables();
        ForgetTables();
    }

    /// <summary>The tuning tables and the file index they were read through; the next start reads them again.</summary>
    public static void ForgetTables()
    {
        TuningDataManager.upgradesManager = null;
        TuningDataManager.CharactersData = null;
        DiskDataReader.dataFilesInfo = null;
        DiskDataReader.isInitialized = false;
        UpgradesManager.ResetClassState();
    }

    /// <summary>Every class-wide field but the tuning tables: instances, callback lists, flags and counters.</summary>
    public static void ResetKeepingTables()
    {
        AdsManager.instance = null;
        AnalyticsManager.ResetClassState();
        GameSettings.ResetClassState();

        GameStateManager.Instance = null;
        GameStateManager.cannonSkipRound = 0;
        GameStateManager.canShowCannonTabPointer = false;
        GameStateManager.isPowerupActivated = false;
        GameStateManager.isPowerupEnded = false;
        OfflineProgress.instance = null;
        OfflineProgress.amount = 0;
        OfflineProgress.isPopupAppear = false;
        PersistentObjectsHelper.instance = null;
        SceneLoader.instance = null;
        TutorialManager.instance = null;
        CannonTutorialManager.instance = null;
        CannonTutorialManager.cannonTutorialStage = CannonTutorialStage.cannonStartStage;
        TutorialManager.tapToBounceTutorial_Action.Clear();
        TutorialObjectsSpawner.interactableSpawner_Action.Clear();
        QuestTracker.instance = null;
        QuestTracker.parameters.Clear();

        AudioManager.ResetClassState();
        TextCallOutManager.instance = null;
        TextCallOutManager.textCallOutAction.Clear();
        TextCallOutManager.collectableCallOutAction.Clear();

        ResetFlight();
        ResetWorld();

        UIController.Instance = null;
        UIController.BackKeyTakenFrame = -1;
        CharacterSelectUI.isCharacterTabSelected = true;
        MapUI.ResetClassState();
        PlayerProgressManager.progressBarInitializer_Action.Clear();
    }

    private static void ResetFlight()
    {
        ReferenceManager.instance = null;
        GamePlayManager.instance = null;
        DebugPanelManager.instance = null;

        GameSharedData.firstAirBorne = true;
        GameSharedData.firstBounce = true;
        GameSharedData.cameraZoomedOut = false;
        GameSharedData.moveCloudsDownwards = false;
        GameSharedData.coinsCollectedPerCluster = 0;
        GameSharedData.coinsCollectedInTrail = 0;
        GameSharedData.playerInteractableCollisionCount = 0;

        PlayerStatesManager.currentPlayerState = CurrentPlayerState.STANDING_STATE;
        PlayerStatesManager.currentGameState = CurrentGameState.SPLASHSCREEN;
        PlayerStatesManager.playerMovementHandler = null;
        PlayerStatesManager.animator = null;
        FlightIntegrator.checkForDevil = false;

        PlayerController.playerController = null;
        PlayerController.level_LaunchForce = 1;
        PlayerController.level_MaxSpeed = 1;
        PlayerController.level_Bounce = 1;
        PlayerController.level_Toughness = 1;
        PlayerController.bounceCombo_Counter = 0;
        PlayerController.upgradeForce_Action.Clear();
        PlayerController.upgradeMaxSpeed_Action.Clear();
        PlayerController.upgradeToughness_Action.Clear();
        PlayerController.upgradeBounce_Action.Clear();
        PlayerController.sprinkleBurst_Action.Clear();
        PlayerController.gameplaySprinkleBurst_Action.Clear();

        PlayerMovementHandler.tapToLaunch_Action.Clear();
        PlayerMovementHandler.tapToDive_Action.Clear();
        PlayerMovementHandler.bouncePlayer_Action.Clear();
        ArtistHandManager.perfectionBonus_Action.Clear();
        CameraManager.transformFollow_Action.Clear();
        CameraManager.initializeFollow_Action.Clear();
        ScoreManager.scoreUpdate_Action.Clear();
        ScoreManager.scoreSave_Action.Clear();

        AnimationsManager.instance = null;
        AnimationsManager.playAnim_Action.Clear();
        AnimationsManager.playObjectAnim_Action.Clear();
        AnimationsManager.playHandAnim_Action.Clear();
        AnimationsManager.playCannonAnim_Action.Clear();
    }

    private static void ResetWorld()
    {
        ZoneManager.instance = null;
        interactableSpawner.ResetClassState();
        FlightAtDistance.ResetClassState();
    }
}
