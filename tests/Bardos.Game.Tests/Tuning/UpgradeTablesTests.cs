/*
 * Checks how UpgradesManager turns the upgrades grid into values, prices and flight constants. The
 * first tests use the generated table, whose cells encode their own row and column, so a reader
 * that takes the wrong cell gives a visibly wrong number. The last test loads the shipped table
 * and checks the shape of its curves instead of exact figures, which leaves room to retune the
 * numbers.
 */
using Bardos.Engine.Services;
using Bardos.Game.Tuning;

namespace Bardos.Game.Tests.Tuning;

public sealed class UpgradeTablesTests : GameTestBase
{
    private static UpgradesManager Build() => new(CSVReader.SplitCsvGrid(TuningFiles.Upgrades()));

    [Fact]
    public void Each_table_reads_its_own_columns_and_the_constants_come_from_row_one()
    {
        var upgrades = Build();

        // A value cell is level × 10 + column, so 11, 13 and 15 come from columns 1, 3 and 5 of
        // row 1. Toughness at level 100 is 100 × 10 + 7 = 1007.
        Assert.Equal(11f, upgrades.GetLaunchForceForLevel(1));
        Assert.Equal(13f, upgrades.GetBounceForLevel(1));
        Assert.Equal(15f, upgrades.GetMaxSpeedForLevel(1));
        Assert.Equal(1007f, upgrades.GetToughnessForLevel(100));
        Assert.Equal((-12f, 24f, 11f, 2f, 45f), (upgrades.GetVelocityLossFactor(), upgrades.GetHorizontalSpeedAfterLaunch(),
            upgrades.GetVerticalSpeedAfterLaunch(), upgrades.GetPassHorizSpeedLoss(), upgrades.GetMaxVertHeight()));
        Assert.Equal(100, UpgradesManager.launchSpeedData.launchCosts.Count);
    }

    /// <summary>
    /// A cost cell is row × 100 + 2. Level 0 therefore pays row 1, 102, and level 99 pays row 100,
    /// 10002. From level 100 on there is no next row, and the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 102)]
    [InlineData(1, 202)]
    [InlineData(99, 10002)]
    [InlineData(100, -1)]
    [InlineData(250, -1)]
    public void The_price_at_a_level_is_the_cost_on_the_next_row_and_there_is_none_past_the_last(int level, int expected)
    {
        Assert.Equal(expected, Build().GetLaunchCostForLevel(level));
    }

    [Fact]
    public void The_shipped_tables_grow_values_with_diminishing_returns_and_prices_smoothly()
    {
        GameServices.Resources = Bardos.Engine.Services.FolderResourceLoader.BesideProgram();
        var upgrades = new UpgradesManager(DiskDataReader.GetFileData(DataFileType.Upgrades));

        // Starts at 2 because each level is compared with the one before. The price line looks one
        // level lower, at 99 against 98 in the last round, so it does not meet the -1 returned at
        // level 100.
        for (var level = 2; level <= 100; level++)
        {
            Assert.True(upgrades.GetLaunchForceForLevel(level) > upgrades.GetLaunchForceForLevel(level - 1));
            Assert.True(upgrades.GetMaxSpeedForLevel(level) > upgrades.GetLaunchForceForLevel(level), "max speed stays above launch force");
            Assert.True(upgrades.GetBounceForLevel(level) > upgrades.GetBounceForLevel(level - 1));
            // This curve runs the other way: the value is a loss, so a better level has a smaller
            // one.
            Assert.True(upgrades.GetToughnessForLevel(level) < upgrades.GetToughnessForLevel(level - 1), "toughness loss falls");
            Assert.True(upgrades.GetLaunchCostForLevel(level - 1) > upgrades.GetLaunchCostForLevel(level - 2));
        }

        // The tenth level adds far more than the ninetieth.
        Assert.True(upgrades.GetLaunchForceForLevel(10) - upgrades.GetLaunchForceForLevel(9)
            > 2 * (upgrades.GetLaunchForceForLevel(90) - upgrades.GetLaunchForceForLevel(89)));
        Assert.True(upgrades.GetVelocityLossFactor() < 0f, "the vertical acceleration pulls down");
    }
}
