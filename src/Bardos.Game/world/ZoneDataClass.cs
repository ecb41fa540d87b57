namespace Bardos.Game.World;

/// <summary>
/// One zone of the world, a stage of the main character's life. The numbers are authored with the
/// play level; the zone's art and object templates are added beside them by the world's builders.
/// </summary>
public sealed class ZoneDataClass
{
#pragma warning disable IDE1006 // the game's own field names
    /// <summary>Travelled distance at which the zone begins.</summary>
    public float startPosition;

    /// <summary>Travelled distance at which the zone ends; objects placed beyond it (plus 5) come from the next zone.</summary>
    public float endPosition;

    /// <summary>Horizontal speed lost per second of flight in this zone.</summary>
    public float horizontalSpeedLoss;

    /// <summary>Chance, in percent, that a ground interactable is a hazard.</summary>
    public float hazardPercentage;

    /// <summary>The same chance during the sneaky-fox trial round.</summary>
    public float hazardPercentageSneakyRound;

    /// <summary>The row's own place in the table (0..3).</summary>
    public int zoneIndex;

    /// <summary>Compared to detect a zone change; neighbouring rows differ.</summary>
    public string zoneName = "";
#pragma warning restore IDE1006
}
