using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>One reward's parts of the treasure popup: the free amount and the multiplier flag with its text.</summary>
public sealed class PopupsItems
{
    public RewardTypes types;
    public UiLabel? freeReward;
    public UiLabel? flagText;
    public UiImage? flag;
}
