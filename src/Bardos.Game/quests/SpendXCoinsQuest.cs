/*
 * Sets the coin-spending quest's target and text from the given total.
 */
namespace Bardos.Game.Quests;

public sealed class SpendXCoinsQuest : Quest
{
    public SpendXCoinsQuest()
        : base("Spend X coins", QuestType.SpendXcoins)
    {
    }

    protected override void SetDescriptionAndTarget(int total)
    {
        // Adds 250 per total: 0 gives 2000, 4 gives 3000.
        RequiredAmount = (int)MathF.Floor(((total * 0.125f) + 1f) * 2000f);
        Description = "Spend " + Number(RequiredAmount) + " coins";
    }
}
