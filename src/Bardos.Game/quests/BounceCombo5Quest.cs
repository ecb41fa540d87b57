namespace Bardos.Game.Quests;

public sealed class BounceCombo5Quest : Quest
{
    public BounceCombo5Quest()
        : base("Get a bounce combo of 10", QuestType.GetBounceComboOf5)
    {
    }

    protected override void SetDescriptionAndTarget(int total)
    {
        // The text promises 10; the kind keeps the name of its first target of 5.
        RequiredAmount = 10;
        Description = "Get a bounce combo of 10";
    }
}
