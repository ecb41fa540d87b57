/*
 * Asks for three perfect launches; the upgrade level passed in does not change the target.
 */
namespace Bardos.Game.Quests;

public sealed class Get3PerfectLaunchesQuest : Quest
{
    public Get3PerfectLaunchesQuest()
        : base("Get 3 perfect launches", QuestType.Get3PerfectLaunches)
    {
    }

    protected override void SetDescriptionAndTarget(int total)
    {
        RequiredAmount = 3;
        Description = "Get 3 perfect launches";
    }
}
