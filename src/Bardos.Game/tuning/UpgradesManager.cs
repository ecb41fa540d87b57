using Bardos.Game.Flight;

namespace Bardos.Game.Tuning;

/// <summary>
/// The four upgrade tables and the five flight constants from "CSVs/Upgrades". The tables are
/// class-wide, so they exist once even though the game reaches them through the one instance.
/// </summary>
public sealed class UpgradesManager : IFlightTuning
{
    public static LaunchSpeedData launchSpeedData = new();
    public static BounceData bounceData = new();
    public static MaxSpeedData maxSpeedData = new();
    public static ToughnessData toughnessData = new();

    private static float velocityLossFactor;
    private static float horizontalSpeedAfterLaunch;
    private static float verticalSpeedAfterLaunch;
    private static float passHorizSpeedLoss;
    private static float maxVertHeight;

    /// <summary>Empty tables and zero constants, as before any table is read (see GameReset).</summary>
    internal static void ResetClassState()
    {
        launchSpeedData = new LaunchSpeedData();
        bounceData = new BounceData();
        maxSpeedData = new MaxSpeedData();
        toughnessData = new ToughnessData();
        velocityLossFactor = 0f;
        horizontalSpeedAfterLaunch = 0f;
        verticalSpeedAfterLaunch = 0f;
        passHorizSpeedLoss = 0f;
        maxVertHeight = 0f;
    }

    public UpgradesManager(StringGrid rawTuningData)
    {
        const string file = UpgradeData.FileName;
        velocityLossFactor = GridCells.ReadFloat(rawTuningData, file, 9, 1);
        horizontalSpeedAfterLaunch = GridCells.ReadFloat(rawTuningData, file, 10, 1);
        verticalSpeedAfterLaunch = GridCells.ReadFloat(rawTuningData, file, 11, 1);
        passHorizSpeedLoss = GridCells.ReadFloat(rawTuningData, file, 12, 1);
        maxVertHeight = GridCells.ReadFloat(rawTuningData, file, 13, 1);

        launchSpeedData = new LaunchSpeedData();
        bounceData = new BounceData();
        maxSpeedData = new MaxSpeedData();
        toughnessData = new ToughnessData();

        launchSpeedData.SetDataForUpgrades(rawTuningData);
        bounceData.SetDataForUpgrades(rawTuningData);
        maxSpeedData.SetDataForUpgrades(rawTuningData);
        toughnessData.SetDataForUpgrades(rawTuningData);
    }

    /// <summary>The vertical acceleration of a flight (negative: it pulls the character down).</summary>
    public float GetVelocityLossFactor() => velocityLossFactor;

    public float GetHorizontalSpeedAfterLaunch() => horizontalSpeedAfterLaunch;

    public float GetVerticalSpeedAfterLaunch() => verticalSpeedAfterLaunch;

    public float GetPassHorizSpeedLoss() => passHorizSpeedLoss;

    public float GetMaxVertHeight() => maxVertHeight;

    public float GetLaunchForceForLevel(int level) => launchSpeedData.GetValueForLevel(level);

    public float GetBounceForLevel(int level) => bounceData.GetValueForLevel(level);

    public float GetMaxSpeedForLevel(int level) => maxSpeedData.GetValueForLevel(level);

    public float GetToughnessForLevel(int level) => toughnessData.GetValueForLevel(level);

    public int GetLaunchCostForLevel(int level) => launchSpeedData.GetCostForLevel(level);

    public int GetBounceCostForLevel(int level) => bounceData.GetCostForLevel(level);

    public int GetMaxSpeedCostForLevel(int level) => maxSpeedData.GetCostForLevel(level);

    public int GetToughnessCostForLevel(int level) => toughnessData.GetCostForLevel(level);

    // The level cap is the price -1 at the last level, not these.
#pragma warning disable CA1822 // kept as instance calls like the rest of the class
    public bool canUpgradeLaunchForce() => true;

    public bool canUpgradeBounce() => true;

    public bool canUpgradeMaxSpeed() => true;

    public bool canUpgradeToughness() => true;
#pragma warning restore CA1822
}
