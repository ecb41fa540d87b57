namespace Bardos.Game.Simulation;

/// <summary>The four upgrades the scripted player can buy.</summary>
public enum UpgradeKind
{
    LaunchForce = 0,
    Bounce = 1,
    MaxSpeed = 2,
    Toughness = 3,
}
