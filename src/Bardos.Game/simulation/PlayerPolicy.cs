using Bardos.Game.Flight;

namespace Bardos.Game.Simulation;

/// <summary>How the scripted player launches, dives and spends.</summary>
public sealed record PlayerPolicy(
    string Name,
    float PerfectShare,
    float GreatShare,
    DivePolicy Dives,
    float DiveHeight,
    float DivesPerSecond,
    bool SpendAll)
{
    /// <summary>Perfect launches, one dive from high up, every coin spent on the cheapest upgrade.</summary>
    public static readonly PlayerPolicy Greedy = new("greedy", 1f, 0f, DivePolicy.FirstHighApex, 20f, 0f, SpendAll: true);

    /// <summary>Mixed launches, random dives, one upgrade bought per round.</summary>
    public static readonly PlayerPolicy Casual = new("casual", 0.3f, 0.4f, DivePolicy.Random, 0f, 0.1f, SpendAll: false);

    /// <summary>Average launches, no dives, nothing bought: the floor of the game.</summary>
    public static readonly PlayerPolicy Idle = new("idle", 0f, 0f, DivePolicy.Never, 0f, 0f, SpendAll: false);

    public static PlayerPolicy? Named(string name) => name.ToLowerInvariant() switch
    {
        "greedy" => Greedy,
        "casual" => Casual,
        "idle" => Idle,
        _ => null,
    };

    /// <summary>The grade this player aims for in a round, drawn from the policy's shares.</summary>
    public LaunchPerfection PickGrade(float draw)
    {
        if (draw < PerfectShare)
        {
            return LaunchPerfection.PERFECT;
        }

        return draw < PerfectShare + GreatShare ? LaunchPerfection.GREAT : LaunchPerfection.AVERAGE;
    }
}
