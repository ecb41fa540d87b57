using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Engine.Scenes;
using Bardos.Engine.Services;
using Bardos.Game.Callouts;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Round;

/// <summary>
/// The run's round manager: waits for the splash and for the play level's hand, starts each
/// round's pre-launch sequence, keeps the current flight's record and resets everything between
/// rounds by reloading the play level.
/// </summary>
public sealed class GamePlayManager : Component
{
    public const string GamePlaySceneName = "GamePlayScene";

    public static GamePlayManager? instance;
    public ArtistHandManager? artistHandManager;
    public bool classesReferenceInitialized;
    public int lastTraveledDistance;
    public int cakesCollected;

    // The level whose character has been drawn (or shown at once): the drawing runs once per level.
    private ArtistHandManager? _drawingStartedFor;

    /// <summary>Rounds ended with a reload since the run started (the simulator and tests count them).</summary>
    public int RoundsReloaded { get; private set; }

    protected override void Awake()
    {
        if (!LongLivedInstance.Claim(ref instance, this))
        {
            return;
        }

        HandleSplashScreenAndReferences();
        var app = GameServices.App;
        app.VSync = false;
        app.TargetFrameRate = 60;
        app.ScreenNeverSleeps = true;
        GameServices.Notifications.Initialize();
    }

    public const string NotificationTitle = "Bardos Has A Surprise For You!";
    public const string NotificationText = "Tons of offline coins are waiting!";
    public const string NotificationProfile = "bardos_default";
    public static readonly TimeSpan NotificationDelay = TimeSpan.FromSeconds(43200);

    /// <summary>Sent to the background: a reminder of the offline coins 12 hours ahead.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || instance != this)
        {
            return;
        }

        var notifications = GameServices.Notifications;
        if (!notifications.IsInitialized)
        {
            Log.Info("Notifications are not available; no reminder scheduled.");
            return;
        }

        notifications.Schedule(1, NotificationTitle, NotificationText, NotificationDelay, NotificationProfile);
    }

    protected override void OnDestroy() => LongLivedInstance.Release(ref instance, this);

    public void HandleSplashScreenAndReferences()
    {
        classesReferenceInitialized = false;
        var previous = artistHandManager;
        artistHandManager = null;
        StartRoutine(ReferenceWait(previous));
        StartRoutine(SplashWait());
    }

    public void SetPlayerTraveledDistance(int distance) => lastTraveledDistance = distance;

    public int GetTraveledDistance() => lastTraveledDistance;

    public void UpdateCakeJumpCount(int count) => cakesCollected += count;

    public int GetCakeJumpCount() => cakesCollected;

    public bool TutorialActive() => TutorialManager.IsTutorialRunning;

    /// <summary>
    /// The round's pre-launch sequence: the artist draws the character, or, while the tutorial runs, the
    /// current stage's set-up with the hands that stage wants.
    /// </summary>
    public void ManageGameplayBegin()
    {
        var hand = artistHandManager;
        if (hand is null)
        {
            return;
        }

        var tutorial = TutorialManager.instance;
        if (!TutorialActive() || tutorial is null)
        {
            DrawCharacter(hand);
            return;
        }

        switch (tutorial.GetTutorialStage())
        {
            case TutorialStage.GameplayFirstLaunch:
                hand.ActivateDrawArtistHand(false);
                hand.DrawAnimationCompleted(true);
                _drawingStartedFor = hand;
                tutorial.GamePlayFirstLaunchTutorial();
                break;
            case TutorialStage.UpgradeLaunch:
                DrawCharacter(hand);
                tutorial.ShowUpgradeTutorial();
                break;
            case TutorialStage.GamePlaySecondLaunch:
                // Straight after the upgrade lesson the character is drawn already; a fresh level
                // (a restart in this stage) draws it first.
                if (_drawingStartedFor != hand)
                {
                    DrawCharacter(hand);
                }

                tutorial.GamePlaySecondLaunchTutorial();
                break;
            case TutorialStage.NewCharacterPopup:
                DrawCharacter(hand);
                tutorial.ShowNewCharacterPopup();
                break;
            case TutorialStage.GameplayThirdLaunch:
                DrawCharacter(hand);
                tutorial.GamePlayThirdLaunchTutorial();
                break;
            default:
                break;
        }
    }

    private void DrawCharacter(ArtistHandManager hand)
    {
        _drawingStartedFor = hand;
        hand.ActivateDrawArtistHand(true);
        hand.PlayDrawingAnimation();
    }

    /// <summary>Ends a round: states and shared flags back, and after a finished flight the play level reloaded.</summary>
    public void ResetGameValuesToDefault(bool gameOver)
    {
        PlayerStatesManager.ResetPlayerStates();
        UIController.Instance?.ShowMenuAfterRound();
        GameSharedData.firstAirBorne = true;
        GameSharedData.firstBounce = true;
        GameSharedData.cameraZoomedOut = false;
        TextCallOutManager.instance?.Resetter();
        if (!gameOver)
        {
            return;
        }

        AnimationsManager.Reset();
        HandleSplashScreenAndReferences();
        QuestTracker.instance?.ResetQuestTrack();
        lastTraveledDistance = 0;
        cakesCollected = 0;
        RoundsReloaded++;
        // The scene loader replaces every scene with a fresh play level; runs without one (flight tests)
        // swap just the play level.
        if (SceneLoader.instance is { } loader)
        {
            loader.ReloadScene(GamePlaySceneName);
        }
        else
        {
            SceneManager.ReloadScene(GamePlaySceneName);
        }
    }

    // The hand of the level being reloaded is still there until the reload applies: wait for the new one.
    private IEnumerator<Wait> ReferenceWait(ArtistHandManager? previous)
    {
        while (true)
        {
            var found = ReferenceManager.instance?.GetArtistHandManager();
            if (found is not null && found != previous && !found.IsDestroyed)
            {
                artistHandManager = found;
                break;
            }

            yield return Wait.NextFrame;
        }

        classesReferenceInitialized = true;
    }

    private IEnumerator<Wait> SplashWait()
    {
        yield return Wait.Until(() => PlayerStatesManager.currentGameState > CurrentGameState.SPLASHSCREEN);
        yield return Wait.Until(() => classesReferenceInitialized);
        ManageGameplayBegin();
    }
}
