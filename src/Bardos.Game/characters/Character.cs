/*
 * Holds one table row, a changeable status and two perk texts built once in the constructor.
 * CharactersData creates one per row, passing the row's list position as the index and the status
 * it read from the store. SetCurrentStatus is the only way the status changes, and it writes under
 * the same StatusKey that CharactersData reads at the next start.
 */
using Bardos.Engine.Services;

namespace Bardos.Game.Characters;

/// <summary>One playable character: its table row, its status in the save and its perk texts.</summary>
public sealed class Character
{
    public const string StatusKeyPrefix = "character";

    private readonly int _characterIndex;
    private readonly CharacterRow _row;
    private readonly string _zoneName;
    private readonly string? _description1;
    private readonly string? _description2;
    private CharacterStatus _characterStatus;

    public Character(int characterIndex, CharacterRow row, string zoneName, CharacterStatus status)
    {
        _characterIndex = characterIndex;
        _row = row;
        _zoneName = zoneName;
        _characterStatus = status;
        (_description1, _description2) = DescribePerks(row);
    }

    /// <summary>
    /// Index 7 gives "character7". The index is the row's place in the table, so reordering rows
    /// would hand saved statuses to other characters.
    /// </summary>
    public static string StatusKey(int index) => StatusKeyPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int GetCharacterIndex() => _characterIndex;

    public string GetName() => _row.Name;

    public CharacterType GetCharacterType() => _row.Type;

    public int GetZone() => _row.Zone;

    public string GetZoneName() => _zoneName;

    public int GetCost() => _row.Cost;

    public string? GetDescriprion1() => _description1;

    public string? GetDescriprion2() => _description2;

    public int GetLaunchForceIncrease() => _row.LaunchForceIncrease;

    public int GetMaxSpeedIncreaseIncrease() => _row.MaxSpeedIncrease;

    public int GetPerfectLaunchIncrease() => _row.PerfectLaunchIncrease;

    public int GetBounceIncrease() => _row.BounceIncrease;

    public CharacterStatus GetCharacterStatus() => _characterStatus;

    public int GetDistanceToUnlock() => _row.DistanceToUnlock > 0 ? _row.DistanceToUnlock : 0;

    /// <summary>Discovered and Unlocked are saved at once; Locked is set in memory only.</summary>
    public void SetCurrentStatus(CharacterStatus status)
    {
        _characterStatus = status;
        if (status != CharacterStatus.Locked)
        {
            // Skipping this for Locked leaves the stored number as it was, so the next load goes
            // by that number.
            GameServices.Store.SetInt(StatusKey(_characterIndex), (int)status);
        }
    }

    /// <summary>
    /// The first two positive perks in the order launch force, max speed, perfect launch, bounce.
    /// The second one leads only when it is strictly larger than every bonus before it.
    /// </summary>
    private static (string? First, string? Second) DescribePerks(CharacterRow row)
    {
        // Values and labels are matched by position, so both lists must keep the same order.
        ReadOnlySpan<int> values = [row.LaunchForceIncrease, row.MaxSpeedIncrease, row.PerfectLaunchIncrease, row.BounceIncrease];
        string[] labels = [" Launch Force", " Max Speed", " Perfect Launch", " Bounce"];
        string? first = null;
        var largestBefore = int.MinValue;
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] > 0)
            {
                var text = "+ " + values[i].ToString(System.Globalization.CultureInfo.InvariantCulture) + labels[i];
                if (first is null)
                {
                    first = text;
                }
                else
                {
                    // Bonuses 5, 0, 8, 3 give "+ 8 Perfect Launch" before "+ 5 Launch Force"; the
                    // 3 is never reached because this returns at the second positive value. A tie
                    // such as 5 and 5 keeps the column order.
                    return values[i] > largestBefore ? (text, first) : (first, text);
                }
            }

            largestBefore = Math.Max(largestBefore, values[i]);
        }

        // Reached with at most one positive bonus; with none, both texts are null.
        return (first, null);
    }
}
