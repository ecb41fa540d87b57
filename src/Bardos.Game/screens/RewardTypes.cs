namespace Bardos.Game.Screens;

/// <summary>The treasure's three rewards; the number also indexes the popup's item list.</summary>
public enum RewardTypes
{
    DonutReward = 0,
    DoubleCoinReward = 1,
    SingleCoinReward = 2,
}
