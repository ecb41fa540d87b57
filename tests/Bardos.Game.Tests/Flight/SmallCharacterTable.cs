using System.Globalization;
using Bardos.Game.Characters;
using Bardos.Game.Tuning;

namespace Bardos.Game.Tests.Flight;

/// <summary>
/// A character table of the shipped shape whose rows are owned plain characters, except the rows a test
/// names; the only character left to discover is the one the test gives.
/// </summary>
internal static class SmallCharacterTable
{
    public static CharactersData Build(IReadOnlyDictionary<int, CharacterRow> named)
    {
        var grid = new StringGrid(9, CharacterTableReader.CharacterCount + 1);
        for (var row = 1; row <= CharacterTableReader.CharacterCount; row++)
        {
            var index = row - 1;
            var name = index == CharacterTableReader.CharacterCount - 1 ? CharacterTableReader.SneakyFoxName : $"Plain {index}";
            var character = named.GetValueOrDefault(index) ?? new CharacterRow(name, CharacterType.Exclusive, 1, 0, 0, 0, 0, 0, 0);
            string[] cells =
            [
                character.Name, character.Type.ToString(), Text(character.Zone), "0",
                Text(character.LaunchForceIncrease), Text(character.MaxSpeedIncrease), Text(character.PerfectLaunchIncrease),
                Text(character.BounceIncrease), Text(character.DistanceToUnlock),
            ];
            for (var column = 0; column < cells.Length; column++)
            {
                grid[column, row] = cells[column];
            }
        }

        return new CharactersData(grid);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
