namespace Bardos.Game.World;

/// <summary>Which zone of the table a distance or a placement position belongs to.</summary>
public static class ZoneLookup
{
    /// <summary>How far past the active zone's end an object may be placed and still belong to that zone.</summary>
    public const float BorderAllowance = 5f;

    /// <summary>
    /// The zone of a travelled distance: the row before the first row (from row 1 on) that starts beyond it,
    /// else the last row. A distance equal to a row's start belongs to that row; anything below row 1's start,
    /// negative distances included, is row 0.
    /// </summary>
    public static ZoneDataClass GetActiveZone(IReadOnlyList<ZoneDataClass> zones, int traveledDistance)
    {
        var distance = (float)traveledDistance;
        for (var i = 1; i < zones.Count; i++)
        {
            if (zones[i].startPosition > distance)
            {
                return zones[i - 1];
            }
        }

        return zones[^1];
    }

    /// <summary>
    /// The zone whose object sets serve a placement at x: the active zone up to its end plus 5, else the next row.
    /// Objects placed ahead across a border therefore already belong to the next zone; the last zone has no
    /// next one and serves everything beyond its end.
    /// </summary>
    public static ZoneDataClass GetZoneForPosition(IReadOnlyList<ZoneDataClass> zones, ZoneDataClass activeZone, float x) =>
        x <= activeZone.endPosition + BorderAllowance ? activeZone : zones[Math.Min(activeZone.zoneIndex + 1, zones.Count - 1)];
}
