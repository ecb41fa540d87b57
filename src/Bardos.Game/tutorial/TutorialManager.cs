using Bardos.Engine.Logging;
using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Game.State;
using Bardos.Game.Tuning;

namespace Bardos.Game.Tutorial;

/// <summary>
/// Holds the tutorial stage and keeps it in the save, so a restart resumes the stage. Every part of
/// the game reads the stage here.
/// </summary>
public sealed class TutorialManager : Component
{
    public const string TutorialStagePP = "TutorialStagePP";

    public static TutorialManager? instance;

    public TutorialStage tutorialStage = TutorialStage.GameplayFirstLaunch;

    /// <summary>True while the first-run tutorial is still running; before the manager exists, the save decides.</summary>
    public static bool IsTutorialRunning => CurrentStage() != TutorialStage.TutorialComplete;

    /// <summary>The stage of the running manager, or the stored stage before it exists.</summary>
    public static TutorialStage CurrentStage() =>
        instance?.GetTutorialStage() ?? (TutorialStage)GameServices.Store.GetInt(TutorialStagePP, (int)TutorialStage.GameplayFirstLaunch);

    /// <summary>
    /// A tester's start option: marks the tutorial as done before the game starts, so a fresh save
    /// begins with the normal game.
    /// </summary>
    public static void SkipTutorialForTesting()
    {
        GameServices.Store.SetInt(TutorialStagePP, (int)TutorialStage.TutorialComplete);
        instance?.LoadStage();
        Log.Info("Tutorial skipped for testing");
    }

    public TutorialStage GetTutorialStage() => tutorialStage;

    public void SetTutorialStage(TutorialStage stage)
    {
        tutorialStage = stage;
        GameServices.Store.SetInt(TutorialStagePP, (int)stage);
    }

    /// <summary>
    /// The third guided launch: the round flies with the next character still to be discovered. Runs when a
    /// round begins in this stage and when the character screen is closed in it.
    /// </summary>
    public void GamePlayThirdLaunchTutorial()
    {
        if (GameStateManager.Instance is { } state)
        {
            state.character = TuningDataManager.CharactersData?.GetNextCharacterToDiscover();
        }
    }

    /// <summary>Reads the stored stage; a first start writes GameplayFirstLaunch (1).</summary>
    public void LoadStage()
    {
        var store = GameServices.Store;
        if (store.HasKey(TutorialStagePP))
        {
            tutorialStage = (TutorialStage)store.GetInt(TutorialStagePP);
        }
        else
        {
            SetTutorialStage(TutorialStage.GameplayFirstLaunch);
        }
    }

    /// <summary>The first manager becomes the instance, loads the stage and survives level loads; a later copy removes itself.</summary>
    protected override void Awake()
    {
        if (!BecomeInstance())
        {
            GameObject.Destroy(GameObject);
            return;
        }

        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Makes this the one manager (a later copy is not taken) and loads the stage.</summary>
    internal bool BecomeInstance()
    {
        if (instance is not null && instance != this)
        {
            return false;
        }

        instance = this;
        LoadStage();
        return true;
    }
}
