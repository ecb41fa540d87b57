namespace Bardos.Game.Services;

/// <summary>Which offer a rewarded video was requested for; completion handlers compare it with their own.</summary>
public enum AdPlacement
{
    OfflinePopup = 1,
    RewardPopup = 2,
    Upgrades = 3,
    TreasurePopup = 4,
    SneakyPopup = 5,
    None = 6,
}
