namespace Bardos.Game.Screens;

public enum TreasureCakeMove
{
    /// <summary>The cake is bursting: nothing to tap yet (the close button would throw the treasure away).</summary>
    None,
    Bite,
    Claim,
}
