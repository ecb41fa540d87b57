/*
 * Picks three quests a day from a fixed pool and keeps their progress and claims across runs.
 * FetchQuests is the entry point: it loads the stored slot values into the fields, then either
 * restores the stored quests by title or has ActivateQuests draw new ones. Afterwards
 * ProgressQuest and ClaimQuest find active quests by type and write each change straight to the
 * store. State lives in the Quest objects, the per-slot fields and the store, and the three must
 * be changed together.
 */
using Bardos.Engine.Logging;
using Bardos.Engine.Services;
using Bardos.Engine.Storage;
using Bardos.Game.Audio;
using Bardos.Game.State;

namespace Bardos.Game.Quests;

/// <summary>
/// The ten quests, the day's three active ones and their stored progress. A later local calendar date
/// brings three new quests; the same day (or a clock moved back) restores the stored ones.
/// </summary>
public sealed class QuestManager
{
    public const string LastDayOfQuestPP = "lastDayOfQuest";
    public const string AllQuestsClaimedPP = "allQuestsClaimed";

    /// <summary>
    /// The numbered progress and claimed fields and the switches over them are written out for
    /// three slots, so raising this alone is not enough.
    /// </summary>
    private const int SlotCount = 3;

    /// <summary>
    /// Titles must differ from one another, because a stored quest is found again by its title and
    /// the first match wins. Changing a title makes a set stored under the old one impossible to
    /// restore.
    /// </summary>
    public readonly List<Quest> quests =
    [
        new BounceOn30FriendsQuest(),
        new TravelXDaysQuest(),
        new Launch5TimesQuest(),
        new SpendXCoinsQuest(),
        new Get3PerfectLaunchesQuest(),
        new BounceCombo5Quest(),
        new Collect25CoinsQuest(),
        new Collect3SprinkleDonutsQuest(),
        new Get10BounceCombosQuest(),
        new BounceOnCakeQuest(),
    ];

    /// <summary>
    /// Order matters: the quest at index i belongs to slot i + 1 in the store keys and the numbered
    /// fields.
    /// </summary>
    public readonly List<Quest> activeQuests = [];

    public int questProgress1;
    public int questProgress2;
    public int questProgress3;
    public bool isActiveQuest1Claimed;
    public bool isActiveQuest2Claimed;
    public bool isActiveQuest3Claimed;
    public bool allQuestsClaimed;

    public static string TitleKey(int slot) => "activeQuest" + Number(slot);

    public static string ProgressKey(int slot) => "activeQuest" + Number(slot) + "ProgressPP";

    public static string ClaimedKey(int slot) => "activeQuest" + Number(slot) + "Claimed";

    /// <summary>Loads the day's quests, or chooses new ones on a new day. Called each time the main menu is shown.</summary>
    public void FetchQuests()
    {
        var store = GameServices.Store;
        // Slot 1's progress key answers for all the slot keys, since StoreClearedSlots writes them
        // together.
        if (store.HasKey(ProgressKey(1)))
        {
            questProgress1 = store.GetInt(ProgressKey(1));
            questProgress2 = store.GetInt(ProgressKey(2));
            questProgress3 = store.GetInt(ProgressKey(3));
            isActiveQuest1Claimed = store.GetInt(ClaimedKey(1)) != 0;
            isActiveQuest2Claimed = store.GetInt(ClaimedKey(2)) != 0;
            isActiveQuest3Claimed = store.GetInt(ClaimedKey(3)) != 0;
            allQuestsClaimed = store.GetInt(AllQuestsClaimedPP) != 0;
        }
        else
        {
            StoreClearedSlots();
        }

        // The slot fields must be loaded before this, because restoring copies them into the
        // quests. The date is tested first, so stored titles are not looked up on a new day.
        if (IsSameQuestDay(store) && TryRestoreStoredQuests(store))
        {
            return;
        }

        ActivateQuests();
    }

    /// <summary>Chooses three distinct quests, every set of three equally likely, and starts them afresh.</summary>
    public void ActivateQuests()
    {
        var random = GameServices.Random;
        var keys = new float[quests.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = random.Value();
        }

        // Sorting the indices by random keys and taking the first three is a draw without repeats:
        // if the three smallest keys sit at 4, 0 and 7 in rising order, those quests fill slots 1,
        // 2 and 3.
        var order = Enumerable.Range(0, quests.Count).OrderBy(i => keys[i]).Take(SlotCount);
        activeQuests.Clear();
        activeQuests.AddRange(order.Select(i => quests[i]));

        var store = GameServices.Store;
        for (var slot = 1; slot <= SlotCount; slot++)
        {
            store.SetString(TitleKey(slot), activeQuests[slot - 1].Title);
        }

        // Yesterday's progress and claims must go along with the old titles, or a later restore
        // would give them to the new quests.
        StoreClearedSlots();
        store.SetString(LastDayOfQuestPP, DateTimeText.ToText(GameServices.Clock.Now));
        foreach (var quest in activeQuests)
        {
            quest.ActivateQuest();
        }
    }

    /// <summary>
    /// Takes progress and claims from the slot fields, so those must be current. A title that
    /// matches no quest is skipped.
    /// </summary>
    public void ReActivateQuests(string quest1, string quest2, string quest3)
    {
        GetQuestOfTitle(quest1)?.ReActivateQuest(questProgress1, isActiveQuest1Claimed);
        GetQuestOfTitle(quest2)?.ReActivateQuest(questProgress2, isActiveQuest2Claimed);
        GetQuestOfTitle(quest3)?.ReActivateQuest(questProgress3, isActiveQuest3Claimed);
    }

    public Quest? GetQuestOfType(QuestType questType) => quests.Find(q => q.questType == questType);

    public Quest? GetQuestOfTitle(string questTitle) => quests.Find(q => q.Title == questTitle);

    /// <summary>Adds progress to the matching active quests that are not yet complete; the sum may pass the target.</summary>
    public void ProgressQuest(QuestType questType, int amount)
    {
        for (var i = 0; i < activeQuests.Count; i++)
        {
            var quest = activeQuests[i];
            // A complete quest stops counting: with a target of 5, adding 3 at progress 4 stores
            // 7, and later calls change nothing.
            if (quest.questType == questType && quest.ProgressAmount < quest.RequiredAmount)
            {
                quest.ProgressAmount += amount;
                SetQuestProgress(i + 1, quest.ProgressAmount);
            }
        }
    }

    public void SetQuestProgress(int questNumber, int finalAmount)
    {
        switch (questNumber)
        {
            case 1:
                questProgress1 = finalAmount;
                break;
            case 2:
                questProgress2 = finalAmount;
                break;
            case 3:
                questProgress3 = finalAmount;
                break;
            // A number outside 1 to 3 leaves both the fields and the store as they were.
            default:
                return;
        }

        GameServices.Store.SetInt(ProgressKey(questNumber), finalAmount);
    }

    /// <summary>Pays each matching active quest that is complete and not yet claimed, once.</summary>
    public void ClaimQuest(QuestType questType)
    {
        for (var i = 0; i < activeQuests.Count; i++)
        {
            var quest = activeQuests[i];
            if (quest.questType != questType || quest.IsClaimed || !quest.IsComplete)
            {
                continue;
            }

            AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
            quest.ClaimQuest();
            // Stores the claim as well, so that a restore later the same day does not offer the
            // reward again.
            SetSlotClaimed(i + 1);
        }
    }

    /// <summary>
    /// True while some active quest has a reward waiting to be claimed.
    /// </summary>
    public bool CheckIfQuestComplete() => activeQuests.Exists(q => q.IsComplete && !q.IsClaimed);

    public void ClaimAllQuests()
    {
        // Only records the flag; it pays nothing and leaves each quest's own claim alone.
        allQuestsClaimed = true;
        GameServices.Store.SetInt(AllQuestsClaimedPP, 1);
    }

#pragma warning disable CA1822 // kept as an instance call like the rest of the manager
    public void ActivateQuestsOfName()
    {
    }
#pragma warning restore CA1822

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>True when quests were chosen today or on a later date (the clock went back): no new quests then.</summary>
    private static bool IsSameQuestDay(IKeyValueStore store)
    {
        // A missing or unreadable date counts as a new day, which leads to a fresh draw.
        if (!store.HasKey(LastDayOfQuestPP)
            || !DateTimeText.TryRead(LastDayOfQuestPP, store.GetString(LastDayOfQuestPP), out var chosen))
        {
            return false;
        }

        // Compares calendar dates, not elapsed time: quests chosen at 23:50 are replaced by a
        // fetch at 00:10.
        return GameServices.Clock.Now.Date <= chosen.Date;
    }

    /// <summary>
    /// Makes the three stored quests active again. A stored title that names no quest, or names one
    /// twice, cannot be restored; the caller then chooses a fresh set.
    /// </summary>
    private bool TryRestoreStoredQuests(IKeyValueStore store)
    {
        var titles = new string[SlotCount];
        var restored = new List<Quest>(SlotCount);
        for (var slot = 1; slot <= SlotCount; slot++)
        {
            titles[slot - 1] = store.GetString(TitleKey(slot));
            var quest = GetQuestOfTitle(titles[slot - 1]);
            // Checking every slot before touching activeQuests means a failed restore leaves the
            // list unchanged.
            if (quest is null || restored.Contains(quest))
            {
                Log.Warning($"Stored quest \"{titles[slot - 1]}\" in slot {slot} cannot be restored; choosing new quests");
                return false;
            }

            restored.Add(quest);
        }

        activeQuests.Clear();
        activeQuests.AddRange(restored);
        ReActivateQuests(titles[0], titles[1], titles[2]);
        return true;
    }

    private void SetSlotClaimed(int slot)
    {
        switch (slot)
        {
            case 1:
                isActiveQuest1Claimed = true;
                break;
            case 2:
                isActiveQuest2Claimed = true;
                break;
            default:
                isActiveQuest3Claimed = true;
                break;
        }

        GameServices.Store.SetInt(ClaimedKey(slot), 1);
    }

    /// <summary>
    /// Resets store and fields together so they cannot disagree; the Quest objects are reset
    /// separately by ActivateQuest.
    /// </summary>
    private void StoreClearedSlots()
    {
        var store = GameServices.Store;
        for (var slot = 1; slot <= SlotCount; slot++)
        {
            store.SetInt(ProgressKey(slot), 0);
            store.SetInt(ClaimedKey(slot), 0);
        }

        store.SetInt(AllQuestsClaimedPP, 0);
        questProgress1 = questProgress2 = questProgress3 = 0;
        isActiveQuest1Claimed = isActiveQuest2Claimed = isActiveQuest3Claimed = false;
        allQuestsClaimed = false;
    }
}
