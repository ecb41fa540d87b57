/*
 * Holds the four upgrade levels, each starting at 1: the ground-only simulator prices the next
 * purchase from them and raises them, and the hosted round writes them to the store before it
 * plays.
 */
namespace Bardos.Game.Simulation;

/// <summary>The four upgrade levels of the scripted player.</summary>
public sealed class PlayerLevels
{
    public int LaunchForce { get; set; } = 1;

    public int Bounce { get; set; } = 1;

    public int MaxSpeed { get; set; } = 1;

    public int Toughness { get; set; } = 1;

    public int Get(UpgradeKind kind) => kind switch
    {
        UpgradeKind.LaunchForce => LaunchForce,
        UpgradeKind.Bounce => Bounce,
        UpgradeKind.MaxSpeed => MaxSpeed,
        _ => Toughness,
    };

    public void Raise(UpgradeKind kind)
    {
        switch (kind)
        {
            case UpgradeKind.LaunchForce:
                LaunchForce++;
                break;
            case UpgradeKind.Bounce:
                Bounce++;
                break;
            case UpgradeKind.MaxSpeed:
                MaxSpeed++;
                break;
            // A kind not named above counts as Toughness, as in Get, so a new kind needs a case in
            // both.
            default:
                Toughness++;
                break;
        }
    }
}
