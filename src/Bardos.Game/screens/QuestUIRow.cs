using Bardos.Engine.UI;
using Bardos.Game.Quests;

namespace Bardos.Game.Screens;


/// <summary>One quest row of the quest screen: title, reward, progress with its bar, and the claim button.</summary>
public sealed class QuestUIRow
{
    public UiLabel questTitle = null!;
    public UiLabel questReward = null!;
    public UiLabel questProgress = null!;
    public UiImage questProgressImage = null!;
    public ChunkyButton questClaimButton = null!;
    public QuestType questType;

    /// <summary>Which of the claim sprites the button shows (0 idle, 1 claimable).</summary>
    public int ClaimSprite { get; set; }
}
