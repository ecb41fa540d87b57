/*
 * Asks for friend bounces, with a target that rises with the player's total upgrade level.
 */
namespace Bardos.Game.Quests;

public sealed class BounceOn30FriendsQuest : Quest
{
    public BounceOn30FriendsQuest()
        : base("Bounce On X Friends", QuestType.BounceOn30friends)
    {
    }

    protected override void SetDescriptionAndTarget(int total)
    {
        // Integer division drops the remainder: level 20 gives 2 + 50 = 52.
        RequiredAmount = (total / 8) + 50;
        Description = "Bounce On " + Number(RequiredAmount) + " Friends";
    }
}
