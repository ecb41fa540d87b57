/*
 * Turns the seed text from the command line into a list in the order written, so "1-3,7" gives 1,
 * 2, 3, 7; a single bad part rejects the whole text with null.
 */
using System.Globalization;

namespace Bardos.Desktop.Simulation;

/// <summary>Reads "--seeds A-B" (or a single seed, or a comma list) into the seeds to play.</summary>
public static class SeedRange
{
    public static List<ulong>? Parse(string text)
    {
        var seeds = new List<ulong>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var dash = part.IndexOf('-', StringComparison.Ordinal);
            if (dash < 0)
            {
                if (!ulong.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var single))
                {
                    return null;
                }

                seeds.Add(single);
                continue;
            }

            // The order check comes before the subtraction, which would wrap round on unsigned
            // numbers if the range ran backwards. A range may span at most 10,000, so 1-10001 is
            // accepted and 1-10002 is not.
            if (!ulong.TryParse(part[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                || !ulong.TryParse(part[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var to) || to < from || to - from > 10_000)
            {
                return null;
            }

            for (var s = from; s <= to; s++)
            {
                seeds.Add(s);
            }
        }

        return seeds.Count > 0 ? seeds : null;
    }
}
