using Bardos.Game.Screens;
using Bardos.Game.State;

namespace Bardos.Game.Quests;

/// <summary>
/// One daily quest. Targets and rewards follow the player's total upgrade level at the moment the
/// quest is (re-)activated, so a stronger player gets longer quests and bigger rewards.
/// </summary>
public abstract class Quest
{
    protected Quest(string title, QuestType type)
    {
        Title = title;
        questType = type;
    }

    public string Title { get; set; }

    public string Description { get; set; } = "";

    public bool IsActive { get; set; }

    public int ProgressAmount { get; set; }

    public int RequiredAmount { get; set; }

    public int Reward { get; set; }

    public bool IsClaimed { get; set; }

    public QuestType questType { get; set; }

    public bool IsComplete => ProgressAmount >= RequiredAmount;

    /// <summary>Coins paid on claim: floor((T / 10 + 0.6) × 150 + 100), 250 for a new player.</summary>
    public static int RewardFor(int totalUpgradeLevel) => (int)MathF.Floor(((totalUpgradeLevel / 10f) + 0.6f) * 150f + 100f);

    /// <summary>A fresh quest of the day: no progress, not claimed.</summary>
    public virtual void ActivateQuest()
    {
        var total = GameStateManager.ReadTotalUpgradeLevel();
        SetDescriptionAndTarget(total);
        ProgressAmount = 0;
        Reward = RewardFor(total);
        IsActive = true;
        IsClaimed = false;
    }

    /// <summary>A quest restored later on the same day: the stored progress stays, target and reward follow today's upgrades.</summary>
    public virtual void ReActivateQuest(int progress, bool claimed)
    {
        var total = GameStateManager.ReadTotalUpgradeLevel();
        SetDescriptionAndTarget(total);
        Reward = RewardFor(total);
        IsActive = true;
        ProgressAmount = progress;
        IsClaimed = claimed;
    }

    /// <summary>Pays the reward; the quest manager calls this only for a complete quest that is not yet claimed.</summary>
    public void ClaimQuest()
    {
        GameStateManager.Instance?.AddCoins(Reward);
        QuestTracker.LogCoinsAnalytics("coins", Reward, "CoinsCollected", "quest");
        QuestTracker.LogAnalytics("coins", Reward, "coinsCollected_quest");
        UIController.Instance?.UpdateUpgradePanel();
        IsClaimed = true;
    }

    /// <summary>Sets this kind's <see cref="Description"/> and <see cref="RequiredAmount"/> for total upgrade level <paramref name="total"/>.</summary>
    protected abstract void SetDescriptionAndTarget(int total);

    protected static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
