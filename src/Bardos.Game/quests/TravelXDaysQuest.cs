/*
 * Sets the travel quest's target and text from the given total.
 */
namespace Bardos.Game.Quests;

public sealed class TravelXDaysQuest : Quest
{
    public TravelXDaysQuest()
        : base("Travel X days through Bardos' life", QuestType.TravelXDaysThroughBardoslife)
    {
    }

    protected override void SetDescriptionAndTarget(int total)
    {
        // Float division keeps fractions: each total adds 200, so 0 gives 1000, 5 gives 2000.
        RequiredAmount = (int)MathF.Floor(((total / 5f) + 1f) * 1000f);
        Description = "Travel " + Number(RequiredAmount) + " days through Bardos' life";
    }
}
