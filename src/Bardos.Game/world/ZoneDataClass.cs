using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;

namespace Bardos.Game.World;

/// <summary>
/// One zone of the world, a stage of the main character's life. The numbers are authored with the
/// play level; the zone's art and object templates are added beside them by the world's builders.
/// </summary>
public sealed class ZoneDataClass
{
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

    /// <summary>Sky picture behind the background.</summary>
    public Sprite? extended_Sky_Sprite;

    /// <summary>Picture for every extended cloud strip.</summary>
    public Sprite? extended_Sky_Clouds_Sprite;

    /// <summary>The zone's supercharged object.</summary>
    public Template? superChargedBounceObjects;

    /// <summary>The zone's ground interactables (friends and obstacles).</summary>
    public Template[] interactableObjectsGr = [];

    /// <summary>The zone's set-piece groups for the background.</summary>
    public Template[] setPiecesGr = [];

    /// <summary>The zone's hazards.</summary>
    public Template[] hazards = [];
}
