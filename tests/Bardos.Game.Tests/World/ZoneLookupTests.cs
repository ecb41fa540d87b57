/*
 * Checks the border rules of the zone lookup, by distance flown and by placement position, and the
 * order of the zone table that both rely on.
 */
using Bardos.Game.Scenes;
using Bardos.Game.World;

namespace Bardos.Game.Tests.World;

public sealed class ZoneLookupTests
{
    private static readonly ZoneDataClass[] Zones = ZoneSettings.CreateZoneTable();

    /// <summary>
    /// A zone's start belongs to it, so 999 gives zone 0 and 1000 gives zone 1; a negative distance
    /// falls back to zone 0.
    /// </summary>
    [Theory]
    [InlineData(-50, 0)]
    [InlineData(0, 0)]
    [InlineData(999, 0)]
    [InlineData(1000, 1)]
    [InlineData(4999, 1)]
    [InlineData(5000, 2)]
    [InlineData(10000, 3)]
    [InlineData(900000, 3)]
    public void A_distance_belongs_to_the_zone_it_has_reached(int distance, int zone)
    {
        Assert.Equal(zone, ZoneLookup.GetActiveZone(Zones, distance).zoneIndex);
    }

    [Theory]
    [InlineData(1004.99f, 0)]
    [InlineData(1005f, 0)]
    [InlineData(1005.01f, 1)]
    public void Objects_placed_past_the_border_plus_five_come_from_the_next_zone(float x, int zone)
    {
        // At 990 the active zone is zone 0, which ends at 1000. The limit of 1005 itself still
        // counts as zone 0.
        var childhood = ZoneLookup.GetActiveZone(Zones, 990);

        Assert.Equal(zone, ZoneLookup.GetZoneForPosition(Zones, childhood, x).zoneIndex);
    }

    [Fact]
    public void The_authored_table_is_ordered_named_and_indexed_as_the_world_expects()
    {
        Assert.Equal(["Childhood", "the Teens", "Adulthood", "Fantasy Land"], Zones.Select(z => z.zoneName));
        Assert.Equal([0f, 1000f, 5000f, 10000f], Zones.Select(z => z.startPosition));
        Assert.Equal([0, 1, 2, 3], Zones.Select(z => z.zoneIndex));
        Assert.All(Zones.Take(3), z => Assert.Equal(Zones[z.zoneIndex + 1].startPosition, z.endPosition));
        Assert.True(Zones[3].endPosition > 100_000f);
        // Comparing with a sorted copy shows that the speed loss never falls from zone to zone;
        // equal neighbours would pass.
        Assert.Equal(Zones.Select(z => z.horizontalSpeedLoss).Order(), Zones.Select(z => z.horizontalSpeedLoss));
        Assert.All(Zones, z => Assert.True(z.hazardPercentageSneakyRound < z.hazardPercentage));
    }
}
