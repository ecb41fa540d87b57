using Bardos.Engine.Objects;
using Bardos.Engine.Services;
using Bardos.Engine.Storage;
using Bardos.Game.Audio;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.State;

/// <summary>
/// The one owner of what the player has earned and chosen. Every stored value lives in a field, which
/// all readers use, and in the save under a fixed key, written in the same call that sets the field.
/// </summary>
public sealed class GameStateManager : Component
{
    public const int DefaultCharacterIndex = 1;

    public const string CurrentCoinsPP = "currentCoins";
    public const string CurrentDoughnutsPP = "currentDoughnuts";
    public const string CurrentRoundsPP = "noOfRounds";
    public const string CurrentCharacterIndexPP = "currentCharacterIndex";
    public const string LastDistancePP = "lastdistance";
    public const string MarkerPositionPP = "markerPos";
    public const string CurrentProgressPP = "curveProgress";
    public const string IconStatusPP = "iconStatus";
    public const string ScrollingPP = "scrolling";
    public const string SprinkleCakeRewardPP = "sprinkleCakeReward";
    public const string AdPersonalizedPP = "adPersonalized";
    public const string SoundStatusPP = "soundStatus";
    public const string VibrationStatusPP = "vibrationStatus";
    public const string AttPopupShownPP = "attPopupShown";
    public const string AttAuthorizationPP = "attPopupAuthorizationStatus";
    public const string AttCounterPP = "attPopupCounter";
    public const string CannonTutorialCountPP = "roundCountForFirstTimeCannonTutorial";
    public const string CannonPowerupPopupPP = "powerupCannonIconPopupShown";
    public const string LastPlayerDistancePP = "Last_Player_Distance";

    /// <summary>The four stored upgrade levels, under the keys the player's flight reads them by.</summary>
    public static readonly IReadOnlyList<string> UpgradeLevelKeys =
        [PlayerController.LevelLaunchForcePP, PlayerController.LevelBouncePP, PlayerController.LevelToughnessPP, PlayerController.LevelMaxSpeedPP];

    public static GameStateManager? Instance;

    public static int cannonSkipRound;
    public static bool canShowCannonTabPointer;
    public static bool isPowerupActivated;
    public static bool isPowerupEnded;

    public int currentCoins;
    public int currentDoughnuts;
    public int currentRounds;
    public int currentCharacterIndex = DefaultCharacterIndex;
    public int lastDistance;
    public int markerPosition;
    public float currentProgress;
    public int currentStatus = -1;
    public bool scrollingDone;
    public bool sprinkleCakeReward;
    public bool isAdsPersonalized;
    public bool isSoundOn = true;
    public bool isVibrationOn = true;
    public bool isShownAtt;
    public bool attAuthorizationCheck;
    public int attCounter;
    public int countForExistingUsers;
    public bool isCannonPowerupShown;

    public bool canShowFreeUpgrade;
    public bool isAllAfforded;
    public bool resetFreeUpgradeButtonStatus;
    public bool isVideoADShown;
    public bool adsConsent;
    public Character? character;

    public QuestManager? questManager;
    public LaunchManager? launchManager;
    public CoinMultiplierHandler? coinMultiplierHandler;

    private bool _isPaused;
    private bool _triggerCannon;
    private bool _triggerNormalLaunch;

    private static IKeyValueStore Store => GameServices.Store;

    /// <summary>The sum of the four upgrade levels, a level never bought counting as 1 (4 for a new player).</summary>
    public static int ReadTotalUpgradeLevel()
    {
        var total = 0;
        foreach (var key in UpgradeLevelKeys)
        {
            total += Math.Max(1, Store.GetInt(key));
        }

        return total;
    }

    /// <summary>Makes this the one instance; a later copy returns false and is to be destroyed.</summary>
    public bool BecomeInstance()
    {
        if (Instance is not null && Instance != this)
        {
            return false;
        }

        Instance = this;
        return true;
    }

    /// <summary>
    /// Start of the game, after the tuning tables exist: the quest, multiplier and launch objects (the
    /// launch manager opens the first screen), every stored value, the ads consent and the offline offer.
    /// </summary>
    public void StartUp()
    {
        questManager = new QuestManager();
        coinMultiplierHandler = new CoinMultiplierHandler();
        launchManager = new LaunchManager();
        FetchPlayerInfo();
        FetchPlayerSettings();
        adsConsent = isAdsPersonalized;
        GameServices.Ads.SetConsent(adsConsent);
        OfferOfflineEarnings();
    }

    /// <summary>Once per frame.</summary>
    public void Tick() => coinMultiplierHandler?.SetMultiplier();

    /// <summary>The first copy becomes the one instance and survives level loads; a later copy removes itself.</summary>
    protected override void Awake()
    {
        if (!BecomeInstance())
        {
            GameObject.Destroy(GameObject);
            return;
        }

        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>After every start-scene component was created, so the tuning tables exist.</summary>
    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        StartUp();
    }

    protected override void Update() => Tick();

    protected override void OnApplicationPause(bool paused) => ApplicationPaused(paused);

    /// <summary>The app goes to the background (true) or comes back (false). Only once the tutorial is done.</summary>
    public void ApplicationPaused(bool paused)
    {
        if (TutorialManager.IsTutorialRunning)
        {
            return;
        }

        if (paused)
        {
            Store.SetString(OfflineEarnings.LastPP, DateTimeText.ToText(GameServices.Clock.Now));
        }
        else
        {
            OfflineProgress.OfferIfEarned();
        }
    }

    // Currencies.
    public int GetCurrentCoins() => currentCoins;

    public void SetCurrentCoins(int value) => Store.SetInt(CurrentCoinsPP, currentCoins = value);

    public bool CanAffordWithCoins(int value) => currentCoins >= value;

    /// <summary>Adds coins, never going below 0. A spend also plays its sound and counts in full for the spending quest.</summary>
    public void AddCoins(int value)
    {
        SetCurrentCoins(Math.Max(0, currentCoins + value));
        if (value < 0)
        {
            AudioManager.instance?.PlaySoundEffect("PurchaseWithCoins");
            questManager?.ProgressQuest(QuestType.SpendXcoins, -value);
        }
    }

    public int GetCurrentDoughNuts() => currentDoughnuts;

    public void SetCurrentDoughNuts(int value) => Store.SetInt(CurrentDoughnutsPP, currentDoughnuts = value);

    public bool CanAffordWithDoughNuts(int value) => currentDoughnuts >= value;

    /// <summary>Adds donuts; callers check the balance before spending, so this does not clamp.</summary>
    public void AddDoughNuts(int value)
    {
        if (value < 0)
        {
            AudioManager.instance?.PlaySoundEffect("PurchaseWithDonut");
        }

        SetCurrentDoughNuts(currentDoughnuts + value);
    }

    // Character.
    public int GetCurrentCharacterIndex() => currentCharacterIndex;

    /// <summary>Selects a character; during the sneaky-fox trial it is not stored, so a restart comes back with the previous one.</summary>
    public void SetCurrentCharacter(int characterIndex)
    {
        currentCharacterIndex = characterIndex;
        if (TuningDataManager.CharactersData?.isSneakyFoxPreview != true)
        {
            Store.SetInt(CurrentCharacterIndexPP, characterIndex);
        }
    }

    // Settings.
    public void ToggleSoundStatus() => SetBool(SoundStatusPP, isSoundOn = !isSoundOn);

    public bool GetSoundStatus() => isSoundOn;

    /// <summary>The haptics on flag: the code that pulses the haptics service asks this first.</summary>
    public void ToggleVibrationStatus() => SetBool(VibrationStatusPP, isVibrationOn = !isVibrationOn);

    public bool GetVibrationStatus() => isVibrationOn;

    public void SetAdPersonalizedStatus(bool value) => SetBool(AdPersonalizedPP, isAdsPersonalized = value);

    public bool GetAdPersonalizedStatus() => isAdsPersonalized;

    // Plain stored values.
    public int GetLastDistance() => lastDistance;

    public void SetLastDistance(int value) => Store.SetInt(LastDistancePP, lastDistance = value);

    public int GetMarkerPosition() => markerPosition;

    public void SetMarkerPosition(int value) => Store.SetInt(MarkerPositionPP, markerPosition = value);

    public float GetCurrentProgress() => currentProgress;

    public void SetCurrentProgress(float value) => Store.SetFloat(CurrentProgressPP, currentProgress = value);

    public int GetIconStatus() => currentStatus;

    public void SetIconStatus(int value) => Store.SetInt(IconStatusPP, currentStatus = value);

    public bool GetScrollingStatus() => scrollingDone;

    public void SetScrollingStatus(bool value) => SetBool(ScrollingPP, scrollingDone = value);

    public bool GetSprinkeCakeRewardStatus() => sprinkleCakeReward;

    public void SetSprinkleCakeReward(bool value) => SetBool(SprinkleCakeRewardPP, sprinkleCakeReward = value);

    public int GetCurrentRounds() => currentRounds;

    public void SetCurrentRounds(int value) => Store.SetInt(CurrentRoundsPP, currentRounds = value);

    public bool GetCannonPowerupIconPopupStatus() => isCannonPowerupShown;

    public void SetCannonPowerupIconPopupStatus(bool value) => SetBool(CannonPowerupPopupPP, isCannonPowerupShown = value);

    public int GetCountForExistingUsers() => countForExistingUsers;

    public void SetCountForFirstTimeCannonAppearForExistingUsers(int value) => Store.SetInt(CannonTutorialCountPP, countForExistingUsers = value);

    public bool GetAttStatus() => isShownAtt;

    public void SetAttStatus(bool value) => SetBool(AttPopupShownPP, isShownAtt = value);

    public bool GetAttAuthorizationStatus() => attAuthorizationCheck;

    public void SetAttAuthorizationStatus(bool value) => SetBool(AttAuthorizationPP, attAuthorizationCheck = value);

    /// <summary>Adds to the counter (it does not replace it) and stores the sum.</summary>
    public void SetAttCounter(int value) => Store.SetInt(AttCounterPP, attCounter += value);

    public int GetAttCounter() => attCounter;

    // Round flags (not stored).
    public void SetPauseState(bool value) => _isPaused = value;

    public bool GetPauseState() => _isPaused;

    public void SetCannonStatus(bool value) => _triggerCannon = value;

    public bool CheckForCannon() => _triggerCannon;

    public void SetNormalLaunchStatus(bool value) => _triggerNormalLaunch = value;

    public bool CheckForNormalLaunch() => _triggerNormalLaunch;

    // Generic and derived.
#pragma warning disable CA1822 // the game reaches these through the one instance
    public void SavePlayerPref(string key, int value) => Store.SetInt(key, value);

    public int GetPlayerPref(string key) => Store.GetInt(key);
#pragma warning restore CA1822

    /// <summary>A stored value, whether or not the manager has started yet (the flight reads its levels before it may).</summary>
    public static int ReadPlayerPref(string key) => Store.GetInt(key);

    public static void WritePlayerPref(string key, int value) => Store.SetInt(key, value);
#pragma warning disable CA1822 // the game reaches these through the one instance

    public int GetTotalUpgradeLevel() => ReadTotalUpgradeLevel();

    public void DestroyUpgradeKeys()
    {
        foreach (var key in UpgradeLevelKeys)
        {
            Store.DeleteKey(key);
        }
    }
#pragma warning restore CA1822

    /// <summary>Half the time, the upgrade panel may offer one upgrade for a rewarded video.</summary>
    public void CheckIfFreeUpgrade() => canShowFreeUpgrade = GameServices.Random.Value() >= 0.5f;

    public void FetchPlayerQuests() => questManager?.FetchQuests();

    public List<Quest> GetActiveQuests() => questManager?.activeQuests ?? [];

    private static bool ReadBool(string key) => Store.HasKey(key) && Store.GetInt(key) != 0;

    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    private static void OfferOfflineEarnings()
    {
        if (!TutorialManager.IsTutorialRunning)
        {
            OfflineProgress.OfferIfEarned();
        }
    }

    /// <summary>A present key fills its field; a missing one is written with its default, so every key exists afterwards.</summary>
    private void FetchPlayerInfo()
    {
        SetAttStatus(ReadBool(AttPopupShownPP));
        SetAttAuthorizationStatus(ReadBool(AttAuthorizationPP));
        LoadInt(CannonTutorialCountPP, 0, v => countForExistingUsers = v, SetCountForFirstTimeCannonAppearForExistingUsers);
        SetCannonPowerupIconPopupStatus(ReadBool(CannonPowerupPopupPP));
        LoadInt(LastDistancePP, 0, v => lastDistance = v, SetLastDistance);
        LoadInt(MarkerPositionPP, 0, v => markerPosition = v, SetMarkerPosition);
        LoadInt(CurrentDoughnutsPP, 0, v => currentDoughnuts = v, SetCurrentDoughNuts);
        SetAdPersonalizedStatus(ReadBool(AdPersonalizedPP));
        LoadInt(CurrentCoinsPP, 0, v => currentCoins = v, SetCurrentCoins);
        LoadInt(CurrentRoundsPP, 0, v => currentRounds = v, SetCurrentRounds);
        if (Store.HasKey(CurrentProgressPP))
        {
            currentProgress = Store.GetFloat(CurrentProgressPP);
        }
        else
        {
            SetCurrentProgress(0f);
        }

        LoadInt(AttCounterPP, 0, v => attCounter = v, SetAttCounter);
        LoadInt(IconStatusPP, -1, v => currentStatus = v, SetIconStatus);
        SetScrollingStatus(ReadBool(ScrollingPP));
        LoadInt(CurrentCharacterIndexPP, DefaultCharacterIndex, v => currentCharacterIndex = v, SetCurrentCharacter);
        SetSprinkleCakeReward(ReadBool(SprinkleCakeRewardPP));
    }

    private void FetchPlayerSettings()
    {
        isSoundOn = !Store.HasKey(SoundStatusPP) || Store.GetInt(SoundStatusPP) != 0;
        SetBool(SoundStatusPP, isSoundOn);
        isVibrationOn = !Store.HasKey(VibrationStatusPP) || Store.GetInt(VibrationStatusPP) != 0;
        SetBool(VibrationStatusPP, isVibrationOn);
    }

    private static void LoadInt(string key, int defaultValue, Action<int> fill, Action<int> setWithDefault)
    {
        if (Store.HasKey(key))
        {
            fill(Store.GetInt(key));
        }
        else
        {
            setWithDefault(defaultValue);
        }
    }
}
