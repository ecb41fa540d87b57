using Bardos.Engine.Animation;
using Bardos.Engine.Events;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;
using Bardos.Game.Audio;
using Bardos.Game.Callouts;
using Bardos.Game.Debug;
using Bardos.Game.Quests;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Flight;

/// <summary>
/// The character's flight statistics: the upgrade levels (class-wide, stored), the stats built from
/// them and the selected character, the launch values and the bounce combo. The numbers live in
/// <see cref="PlayerStats"/>; this component wires them to storage, upgrades and call-outs.
/// </summary>
public sealed class PlayerController : Component
{
    public const string LevelLaunchForcePP = "Level_LaunchForce";
    public const string LevelMaxSpeedPP = "Level_MaxSpeed";
    public const string LevelToughnessPP = "Level_Toughness";
    public const string LevelBouncePP = "Level_Bounce";

    public static int level_LaunchForce = 1;
    public static int level_MaxSpeed = 1;
    public static int level_Bounce = 1;
    public static int level_Toughness = 1;
    public static int bounceCombo_Counter;
    public static PlayerController? playerController;
    public static readonly CallbackList<float> upgradeForce_Action = new();
    public static readonly CallbackList<float> upgradeMaxSpeed_Action = new();
    public static readonly CallbackList<float> upgradeToughness_Action = new();
    public static readonly CallbackList<float> upgradeBounce_Action = new();
    public static readonly CallbackList sprinkleBurst_Action = new();
    public static readonly CallbackList gameplaySprinkleBurst_Action = new();

    private readonly Action<float> _setForce;
    private readonly Action<float> _setSpeed;
    private readonly Action<float> _setToughness;
    private readonly Action<float> _setBounce;
    private readonly Action _upgradeBurst;
    private readonly Action _gameplayBurst;

    public PlayerController()
    {
        _setForce = SetPlayerLaunchForce;
        _setSpeed = SetPlayerMaxSpeed;
        _setToughness = SetPlayerToughness;
        _setBounce = SetPlayerBounce;
        _upgradeBurst = UpgradeSprinkleBurst;
        _gameplayBurst = SpawnSprinkleBurstParticle;
    }

    /// <summary>The state a sprinkle burst's animator plays.</summary>
    public const string SprinkleBurstState = "burst";

    /// <summary>The burst round the character after an upgrade is bought; hidden until then.</summary>
    public GameObject? upgradeSprinkleBurst;

    /// <summary>The burst copied onto the character at a supercharged contact.</summary>
    public Template? sprinkleBurstAnim;

    private FlightEnvironment? _environment;
    private PlayerStats? _stats;

    /// <summary>Given by the level builder before the first frame; the stats read its tuning.</summary>
    public FlightEnvironment Environment
    {
        get => _environment ?? throw new InvalidOperationException("The level builder gives the character its flight environment.");
        set
        {
            _environment = value;
            _stats = new PlayerStats(value.Tuning);
        }
    }

    public PlayerStats Stats => _stats ?? throw new InvalidOperationException("The level builder gives the character its flight environment.");

    /// <summary>The selected character's perks; none until the character is applied.</summary>
    public CharacterPerks? Perks { get; set; }

    protected override void OnEnable()
    {
        playerController = this;
        upgradeForce_Action.Add(_setForce);
        upgradeMaxSpeed_Action.Add(_setSpeed);
        upgradeToughness_Action.Add(_setToughness);
        upgradeBounce_Action.Add(_setBounce);
        sprinkleBurst_Action.Add(_upgradeBurst);
        gameplaySprinkleBurst_Action.Add(_gameplayBurst);
        upgradeSprinkleBurst?.SetActive(false);
        level_LaunchForce = GameStateManager.ReadPlayerPref(LevelLaunchForcePP);
        level_MaxSpeed = GameStateManager.ReadPlayerPref(LevelMaxSpeedPP);
        level_Toughness = GameStateManager.ReadPlayerPref(LevelToughnessPP);
        level_Bounce = GameStateManager.ReadPlayerPref(LevelBouncePP);
    }

    protected override void OnDisable()
    {
        upgradeForce_Action.Remove(_setForce);
        upgradeMaxSpeed_Action.Remove(_setSpeed);
        upgradeToughness_Action.Remove(_setToughness);
        upgradeBounce_Action.Remove(_setBounce);
        sprinkleBurst_Action.Remove(_upgradeBurst);
        gameplaySprinkleBurst_Action.Remove(_gameplayBurst);
        if (playerController == this)
        {
            playerController = null;
        }
    }

    /// <summary>Shows the upgrade burst and plays it from its start.</summary>
    public void UpgradeSprinkleBurst()
    {
        if (upgradeSprinkleBurst is not { } burst)
        {
            return;
        }

        if (!burst.ActiveSelf)
        {
            burst.SetActive(true);
        }

        burst.GetComponent<Animator>()?.Play(SprinkleBurstState);
    }

    /// <summary>A supercharged contact: the burst comes a moment later, when the bounce has begun.</summary>
    public void SpawnSprinkleBurstParticle() => Invoke(SuperchargedSprinkleBurstSpawner, FlightSettings.SprinkleBurstDelay);

    /// <summary>A copy of the burst on the character, at its middle.</summary>
    public void SuperchargedSprinkleBurstSpawner()
    {
        if (sprinkleBurstAnim is null)
        {
            return;
        }

        var burst = sprinkleBurstAnim.Instantiate(Transform);
        burst.Transform.LocalPosition = SprinkleBurstTemplates.Offset;
    }

    /// <summary>Rebuilds the four stats from the levels (a level of 0 counts as 1) and the character's perks.</summary>
    public void UpdatePlayerStats()
    {
        var tuning = Environment.Tuning;
        level_LaunchForce = Math.Max(level_LaunchForce, 1);
        upgradeForce_Action.Raise(tuning.GetLaunchForceForLevel(level_LaunchForce));
        level_MaxSpeed = Math.Max(level_MaxSpeed, 1);
        upgradeMaxSpeed_Action.Raise(tuning.GetMaxSpeedForLevel(level_MaxSpeed));
        level_Toughness = Math.Max(level_Toughness, 1);
        upgradeToughness_Action.Raise(tuning.GetToughnessForLevel(level_Toughness));
        level_Bounce = Math.Max(level_Bounce, 1);
        upgradeBounce_Action.Raise(tuning.GetBounceForLevel(level_Bounce));
    }

    public void SetPlayerLaunchForce(float value)
    {
        Stats.SetPlayerLaunchForce(value, Math.Max(0, Perks?.LaunchForceIncrease ?? 0));
        DebugPanelManager.instance?.SetStatsValues(Stats.launchForce, 0f, 0f, 0f);
        GameStateManager.WritePlayerPref(LevelLaunchForcePP, level_LaunchForce);
    }

    public void SetPlayerMaxSpeed(float value)
    {
        Stats.SetPlayerMaxSpeed(value, Math.Max(0, Perks?.MaxSpeedIncrease ?? 0));
        DebugPanelManager.instance?.SetStatsValues(0f, Stats.maxHorizontalSpeed, 0f, 0f);
        GameStateManager.WritePlayerPref(LevelMaxSpeedPP, level_MaxSpeed);
    }

    public void SetPlayerBounce(float value)
    {
        Stats.SetPlayerBounce(value, Math.Max(0, Perks?.BounceIncrease ?? 0) / 100f);
        DebugPanelManager.instance?.SetStatsValues(0f, 0f, Stats.bounce, 0f);
        GameStateManager.WritePlayerPref(LevelBouncePP, level_Bounce);
    }

    public void SetPlayerToughness(float value)
    {
        Stats.SetPlayerToughness(value);
        DebugPanelManager.instance?.SetStatsValues(0f, 0f, 0f, Stats.toughness);
        GameStateManager.WritePlayerPref(LevelToughnessPP, level_Toughness);
    }

    /// <summary>Records the grade of the launch about to happen and announces it.</summary>
    public void UpdatelaunchPerfection(LaunchPerfection perfection)
    {
        Stats.launchPerfection = perfection;
        QuestTracker.instance?.UpdateLaunchCount(1);
        TextCallOutManager.textCallOutAction.Raise(CannonManager.IsCannonLaunch() ? TextCallOutType.CANNON_LAUNCH : TextCallOutType.LAUNCH_CALLOUT, 2f, false);
        if (perfection == LaunchPerfection.PERFECT)
        {
            QuestTracker.instance?.UpdatePerfectLaunchCount(1);
        }
    }

    public void CalculateLaunchDependentValues()
    {
        Stats.CalculateLaunchDependentValues(CannonManager.IsCannonLaunch(), level_MaxSpeed);
        DebugPanelManager.instance?.DislayLaunchValue(Stats.launchForce);
    }

    public Vec2 GetPlayerVelocity() => Stats.GetPlayerVelocity();

    public LaunchPerfection GetLaunchPerfection() => Stats.launchPerfection;

    public float CalculateSlamSpeed(float height) => BounceMath.SlamSpeed(height);

    /// <summary>Advances the combo on a good contact, clears it on a bad one.</summary>
    public static void updateBounceCounter(bool reset)
    {
        if (reset)
        {
            bounceCombo_Counter = 0;
            return;
        }

        bounceCombo_Counter++;
        ManageComboQuests();
        ManageComboSFX();
    }

    /// <summary>From two good contacts in a row: the combo call-out and the quest counters; exactly two counts one combo.</summary>
    private static void ManageComboQuests()
    {
        if (bounceCombo_Counter < 2)
        {
            return;
        }

        if (TutorialManager.CurrentStage() > TutorialStage.GamePlaySecondLaunch)
        {
            TextCallOutManager.textCallOutAction.Raise(TextCallOutType.COMBO_CALLOUT, 0f, true);
        }

        QuestTracker.instance?.UpdateBounceCombo(bounceCombo_Counter);
        if (bounceCombo_Counter == 2)
        {
            QuestTracker.instance?.UpdateComboCount();
        }
    }

    private static void ManageComboSFX()
    {
        if (bounceCombo_Counter % 5 == 0)
        {
            AudioManager.instance?.PlaySoundEffect("GenericGood");
        }
    }
}
