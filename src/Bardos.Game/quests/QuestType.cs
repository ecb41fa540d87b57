namespace Bardos.Game.Quests;

/// <summary>The ten quest kinds. There is no value 0.</summary>
public enum QuestType
{
    BounceOn30friends = 1,
    TravelXDaysThroughBardoslife = 2,
    Launch5times = 3,
    SpendXcoins = 4,
    Get3PerfectLaunches = 5,
    GetBounceComboOf5 = 6,
    Collect25QuorbCoinsInTheWorld = 7,
    Collect3SprinkleDonutsIntheWorld = 8,
    Get10BounceCombos = 9,
    BounceOnSprinkleSurpriseCake = 10,
}
