/*
 * Turns grid rows 1 to 22 into CharacterRow records, skipping row 0. ReadRows takes each cell
 * through GridCells, with ReadType and ReadZone adding their own checks, and a failed check
 * throws, so no partial list is returned. List order matters: CharactersData uses the position as
 * the character's index and save key, so grid row 1 becomes character 0.
 */
using Bardos.Game.Tuning;

namespace Bardos.Game.Characters;

/// <summary>Reads and checks the 22 rows of "CSVs/Characters"; any mismatch names the file, row and column.</summary>
public static class CharacterTableReader
{
    public const string FileName = "CSVs/Characters";
    public const int CharacterCount = 22;
    public const string SneakyFoxName = "Sneaky Fox";

    private static readonly string[] TypeNames = Enum.GetNames<CharacterType>();

    public static List<CharacterRow> ReadRows(StringGrid grid)
    {
        var rows = new List<CharacterRow>(CharacterCount);
        // Ordinal comparison treats names differing only in case as different. The stored value is
        // the grid row, used in the error below.
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var row = 1; row <= CharacterCount; row++)
        {
            // Characters are found by name, so two rows of one name would make one of them unreachable.
            var name = GridCells.ReadText(grid, FileName, 0, row);
            if (!names.TryAdd(name, row))
            {
                throw new TuningDataException(FileName, row, 0, $"the name \"{name}\" is already used on row {names[name]}");
            }

            rows.Add(new CharacterRow(
                Name: name,
                Type: ReadType(grid, row),
                Zone: ReadZone(grid, row),
                Cost: GridCells.ReadNonNegativeInt(grid, FileName, 3, row),
                LaunchForceIncrease: GridCells.ReadInt(grid, FileName, 4, row),
                MaxSpeedIncrease: GridCells.ReadInt(grid, FileName, 5, row),
                PerfectLaunchIncrease: GridCells.ReadInt(grid, FileName, 6, row),
                BounceIncrease: GridCells.ReadInt(grid, FileName, 7, row),
                DistanceToUnlock: GridCells.ReadNonNegativeInt(grid, FileName, 8, row)));
        }

        // CharactersData looks the trial round's character up by this exact name.
        if (!rows.Exists(r => r.Name == SneakyFoxName))
        {
            // The -1 stands in for a row number, since no single row is at fault.
            throw new TuningDataException(FileName, -1, 0, $"no row is named \"{SneakyFoxName}\"");
        }

        return rows;
    }

    private static CharacterType ReadType(StringGrid grid, int row)
    {
        var text = GridCells.ReadText(grid, FileName, 1, row);
        // Exact, case-sensitive names only; numbers are not accepted as types.
        var index = Array.IndexOf(TypeNames, text);
        if (index < 0)
        {
            throw new TuningDataException(FileName, row, 1, $"\"{text}\" is not a character type (Exclusive, Default, Discoverable or Premium)");
        }

        // Parsing cannot fail here, because the text is one of the enum's own names.
        return Enum.Parse<CharacterType>(TypeNames[index]);
    }

    private static int ReadZone(StringGrid grid, int row)
    {
        var zone = GridCells.ReadInt(grid, FileName, 2, row);
        // The limits match the keys of CharactersData.characterZones, which its constructor
        // indexes directly: a zone 5 would throw there without naming the cell. Its search for the
        // next discovery also covers only 1 to 4.
        if (zone is < 1 or > 4)
        {
            throw new TuningDataException(FileName, row, 2, $"zone {zone} is outside 1 to 4");
        }

        return zone;
    }
}
