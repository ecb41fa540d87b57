/*
 * Compares CallOutInterruptions.NewTextCallOutAllowed with a table written out by hand, for each
 * ordered pair of call-out types. The rule has a direction: a launch call-out gives way to a zone
 * change, and a zone change gives way to a launch, but a crash never replaces a launch. A new enum
 * value needs its own row in the table, or the lookup throws.
 */
using Bardos.Game.Callouts;

namespace Bardos.Game.Tests.Callouts;

public sealed class CallOutInterruptionTests
{
    // The whole table: for each call-out on screen, the ones that may replace it.
    private static readonly Dictionary<TextCallOutType, TextCallOutType[]> Allowed = new()
    {
        [TextCallOutType.None] = Enum.GetValues<TextCallOutType>(),
        [TextCallOutType.LAUNCH_CALLOUT] = [TextCallOutType.DISTANCE_REACHED, TextCallOutType.CHARACTER_REACHED, TextCallOutType.ZONE_ENTERED],
        [TextCallOutType.CRASH_CALLOUT] = [TextCallOutType.COMBO_CALLOUT],
        [TextCallOutType.DISTANCE_REACHED] = [TextCallOutType.CHARACTER_REACHED, TextCallOutType.ZONE_ENTERED],
        [TextCallOutType.CHARACTER_REACHED] = [TextCallOutType.DISTANCE_REACHED, TextCallOutType.ZONE_ENTERED],
        [TextCallOutType.PURCHASE_CALLOUT] = [TextCallOutType.PURCHASE_CALLOUT, TextCallOutType.ZONE_ENTERED],
        [TextCallOutType.ZONE_ENTERED] = [TextCallOutType.LAUNCH_CALLOUT, TextCallOutType.DISTANCE_REACHED, TextCallOutType.ZONE_ENTERED],
        [TextCallOutType.COMBO_CALLOUT] = [TextCallOutType.CRASH_CALLOUT, TextCallOutType.DISTANCE_REACHED, TextCallOutType.CHARACTER_REACHED, TextCallOutType.ZONE_ENTERED],
        [TextCallOutType.CANNON_LAUNCH] = [],
    };

    [Fact]
    public void Every_pair_follows_the_interruption_table()
    {
        // Mismatches are gathered instead of failing at the first, so one run lists each wrong
        // pair.
        var wrong = new List<string>();
        foreach (var current in Enum.GetValues<TextCallOutType>())
        {
            foreach (var next in Enum.GetValues<TextCallOutType>())
            {
                // For example, CRASH_CALLOUT has just COMBO_CALLOUT in its row, so crash to combo
                // expects true and crash to crash expects false.
                var expected = Allowed[current].Contains(next);
                if (CallOutInterruptions.NewTextCallOutAllowed(current, next) != expected)
                {
                    wrong.Add($"{current} -> {next}: expected {expected}");
                }
            }
        }

        Assert.Empty(wrong);
    }
}
