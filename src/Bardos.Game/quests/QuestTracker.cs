using Bardos.Engine.Objects;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Services;
using Bardos.Game.State;

namespace Bardos.Game.Quests;

/// <summary>
/// Counts, during one round, what the quests care about and hands the totals over when the round's map
/// is shown. Also the game's one entry point for analytics events.
/// </summary>
public sealed class QuestTracker : Component
{
    public static QuestTracker? instance;

    /// <summary>Scratch parameters of the event being sent; empty between events.</summary>
    public static readonly Dictionary<string, object> parameters = [];

    public int launch_Count;
    public int perfectLaunch_Count;
    public int coinsCollected;
    public int donutsCollected;
    public int bounceFriendsCount;
    public int bounceCombo;
    public int comboCount;

    public static void LogAnalytics(string key, object value, string eventName)
    {
        parameters[key] = value;
        Send(eventName);
    }

    public static void LogCoinsAnalytics(string key, object value, string eventName, string location)
    {
        parameters[key] = value;
        parameters["location"] = location;
        Send(eventName);
    }

    public static void LogCustomAnalytics(string eventName) => Send(eventName);

    public void ResetQuestTrack()
    {
        launch_Count = 0;
        perfectLaunch_Count = 0;
        coinsCollected = 0;
        donutsCollected = 0;
        bounceFriendsCount = 0;
        bounceCombo = 0;
        comboCount = 0;
    }

    public void UpdateLaunchCount(int value) => launch_Count = value;

    public void UpdatePerfectLaunchCount(int value) => perfectLaunch_Count = value;

    public void UpdateCoinsCollected(int value) => coinsCollected += value;

    public void UpdateDonutsCollected(int value) => donutsCollected += value;

    public void UpdateBounceFriendsCount(int value) => bounceFriendsCount += value;

    /// <summary>Remembers that a combo of 5 was reached this round.</summary>
    public void UpdateBounceCombo(int value)
    {
        if (value == 5)
        {
            bounceCombo = 5;
        }
    }

    public void UpdateComboCount() => comboCount++;

    public int GetCoinsCollected() => coinsCollected;

    public int GetDonutsCollected() => donutsCollected;

    /// <summary>End of the round: progress to the quests, the round's analytics, then the pickups into the wallet.</summary>
    public void UpdateQuestProgress()
    {
        var distance = GamePlayManager.instance?.GetTraveledDistance() ?? 0;
        var state = GameStateManager.Instance;
        var quests = state?.questManager;
        if (quests is not null)
        {
            quests.ProgressQuest(QuestType.Launch5times, launch_Count);
            quests.ProgressQuest(QuestType.Get3PerfectLaunches, perfectLaunch_Count);
            quests.ProgressQuest(QuestType.BounceOn30friends, bounceFriendsCount);
            quests.ProgressQuest(QuestType.BounceOnSprinkleSurpriseCake, GamePlayManager.instance?.GetCakeJumpCount() ?? 0);
            quests.ProgressQuest(QuestType.Collect3SprinkleDonutsIntheWorld, donutsCollected);
            quests.ProgressQuest(QuestType.Collect25QuorbCoinsInTheWorld, coinsCollected);
            quests.ProgressQuest(QuestType.TravelXDaysThroughBardoslife, distance);
            quests.ProgressQuest(QuestType.GetBounceComboOf5, bounceCombo);
            quests.ProgressQuest(QuestType.Get10BounceCombos, comboCount);
        }

        LogCoinsAnalytics("coins", coinsCollected, "CoinsCollected", "gameplay");
        LogAnalytics("coins", coinsCollected, "coinsCollected_gameplay");
        LogAnalytics("donuts", donutsCollected, "DonutsCollected");
        LogAnalytics("traveledDistance", distance, "MaxDistanceReached");

        state?.AddCoins(coinsCollected);
        state?.AddDoughNuts(donutsCollected);
    }

    /// <summary>The first tracker becomes the instance and survives level loads; a later copy removes itself.</summary>
    protected override void Awake() => LongLivedInstance.Claim(ref instance, this);

    private static void Send(string eventName)
    {
        AnalyticsManager.instance.LogCustomEvent(eventName, parameters);
        parameters.Clear();
    }
}
