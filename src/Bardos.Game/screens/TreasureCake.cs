namespace Bardos.Game.Screens;

/// <summary>
/// The move a scripted player makes on the treasure popup, read off it as a player reads it: bite while the
/// cake is whole, wait while it bursts, then claim what it revealed. Both scripted players eat the cake through it.
/// </summary>
public static class TreasureCake
{
    public static TreasureCakeMove NextMove(TreasurePopupUI treasure)
    {
        if (treasure.tapBtn is { ActiveInHierarchy: true })
        {
            return TreasureCakeMove.Bite;
        }

        return treasure.Revealed ? TreasureCakeMove.Claim : TreasureCakeMove.None;
    }
}
