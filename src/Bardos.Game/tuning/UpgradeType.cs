namespace Bardos.Game.Tuning;

/// <summary>The four upgrades the player buys with coins. There is no value 0.</summary>
public enum UpgradeType
{
    LaunchForce = 1,
    Bounce = 2,
    MaxSpeed = 3,
    Toughness = 4,
}
