/*
 * Checks that a position 100 past the last zone's end still yields that zone, since no other
 * follows it.
 */
using Bardos.Game.Scenes;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

public sealed class ZoneLookupLastZoneTests
{
    [Fact]
    public void Placements_past_the_end_of_the_last_zone_stay_in_the_last_zone()
    {
        var zones = ZoneSettings.CreateZoneTable();
        var last = zones[^1];

        Assert.Same(last, ZoneLookup.GetZoneForPosition(zones, last, last.endPosition + 100f));
    }
}
