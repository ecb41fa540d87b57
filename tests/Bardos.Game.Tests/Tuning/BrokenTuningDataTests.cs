/*
 * Checks that a fault in either tuning table stops the loading with a message precise enough to
 * find the cell. Each case pairs an upgrades text with a characters text, one of them broken in a
 * single place, and TextResources serves them in place of the files on disk. TryIntialize reports
 * the fault to a writer and returns false, while Intialize throws a TuningDataException with the
 * same position as fields. A last test loads the shipped files to show that the checks accept
 * them.
 */
using Bardos.Engine.Services;
using Bardos.Game.Tuning;

namespace Bardos.Game.Tests.Tuning;

public sealed class BrokenTuningDataTests : GameTestBase
{
    /// <summary>
    /// Each entry holds a label for the failure message, the two texts, and a part of the expected
    /// message. A null text stands for a missing file.
    /// </summary>
    public static TheoryData<string, string?, string?, string> BrokenFiles()
    {
        var goodCharacters = TuningFiles.Characters();
        // Rows and columns in the messages count from 0 and the header is row 0, so level 5 is row
        // 5. Its generated cells start with 51 (5 × 10 + 1) and 502 (5 × 100 + 2), which the
        // replacements look for; the leading line feed ties them to the start of a row. Replace
        // changes nothing when its text is absent, so editing these rows in the shipped characters
        // file makes a case load normally and fail.
        return new TheoryData<string, string?, string?, string>
        {
            { "missing upgrades file", null, goodCharacters, "Broken tuning data in CSVs/Upgrades: the file is missing from the shipped assets" },
            { "non-numeric value", TuningFiles.Upgrades().Replace("\n5,51,", "\n5,fast,", StringComparison.Ordinal), goodCharacters, "CSVs/Upgrades, row 5, column 1: \"fast\" is not a number" },
            { "short table", TuningFiles.Upgrades(rows: 99), goodCharacters, "CSVs/Upgrades, row 100, column 1: the cell is missing or empty" },
            { "constants missing", TuningFiles.Upgrades(constants: "-12,24,11,2"), goodCharacters, "CSVs/Upgrades, row 1, column 13: the cell is missing or empty" },
            { "unknown type", TuningFiles.Upgrades(), goodCharacters.Replace("Bardos,Default", "Bardos,default", StringComparison.Ordinal), "CSVs/Characters, row 2, column 1: \"default\" is not a character type" },
            { "zone out of range", TuningFiles.Upgrades(), goodCharacters.Replace("Skater Sam,Discoverable,2", "Skater Sam,Discoverable,5", StringComparison.Ordinal), "CSVs/Characters, row 6, column 2: zone 5 is outside 1 to 4" },
            { "non-numeric cost", TuningFiles.Upgrades(), goodCharacters.Replace("Toddler Tom,Discoverable,1,750", "Toddler Tom,Discoverable,1,7.5", StringComparison.Ordinal), "CSVs/Characters, row 4, column 3: \"7.5\" is not a whole number" },
            { "negative upgrade price", TuningFiles.Upgrades().Replace("\n5,51,502,", "\n5,51,-502,", StringComparison.Ordinal), goodCharacters, "CSVs/Upgrades, row 5, column 2: -502 is negative" },
            { "negative character price", TuningFiles.Upgrades(), goodCharacters.Replace("Toddler Tom,Discoverable,1,750", "Toddler Tom,Discoverable,1,-750", StringComparison.Ordinal), "CSVs/Characters, row 4, column 3: -750 is negative" },
            { "negative distance", TuningFiles.Upgrades(), goodCharacters.Replace("0,0,1300", "0,0,-1300", StringComparison.Ordinal), "CSVs/Characters, row 6, column 8: -1300 is negative" },
            { "duplicate name", TuningFiles.Upgrades(), goodCharacters.Replace("Skater Sam,", "Toddler Tom,", StringComparison.Ordinal), "CSVs/Characters, row 6, column 0: the name \"Toddler Tom\" is already used on row 4" },
            { "oversized file", TuningFiles.Upgrades() + new string(',', DiskDataReader.MaxFileCharacters), goodCharacters, "characters, more than the 1000000 a tuning table may have" },
            { "no sneaky fox", TuningFiles.Upgrades(), goodCharacters.Replace("Sneaky Fox", "Sly Fox", StringComparison.Ordinal), "CSVs/Characters, column 0: no row is named \"Sneaky Fox\"" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_stops_the_start_with_one_message_naming_file_row_and_column(string why, string? upgrades, string? characters, string expected)
    {
        // Replaced before loading, as the loader asks GameServices.Resources for the texts.
        GameServices.Resources = new TextResources(upgrades, characters);
        var output = new StringWriter();

        var started = TuningDataManager.TryIntialize(output);

        Assert.False(started, why);
        // Only a part is compared, because the message may hold more; for the oversized file the
        // actual length is left out.
        Assert.Contains(expected, output.ToString(), StringComparison.Ordinal);
        // No character table is left behind, even in the cases where only the upgrades text is
        // broken.
        Assert.Null(TuningDataManager.CharactersData);
    }

    [Fact]
    public void The_error_carries_the_file_row_and_column_as_fields()
    {
        // Zone 0 lies just below the allowed 1 to 4; the table above covers 5, just beyond the
        // other end.
        GameServices.Resources = new TextResources(TuningFiles.Upgrades(), TuningFiles.Characters().Replace("Sneaky Fox,Premium,1", "Sneaky Fox,Premium,0", StringComparison.Ordinal));

        // Intialize lets the exception through, where TryIntialize turns it into text.
        var error = Assert.Throws<TuningDataException>(TuningDataManager.Intialize);

        Assert.Equal(("CSVs/Characters", 15, 2), (error.File, error.Row, error.Column));
    }

    [Fact]
    public void The_shipped_files_load()
    {
        GameServices.Resources = FolderResourceLoader.BesideProgram();

        Assert.True(TuningDataManager.TryIntialize(new StringWriter()));
        // The same 22 that the first start writes status keys for, so adding a character means
        // changing both tests.
        Assert.Equal(22, TuningDataManager.CharactersData!.characters.Count);
    }

    private sealed class TextResources(string? upgrades, string? characters) : IResourceLoader
    {
        /// <summary>
        /// Paths are matched exactly and without a file extension. Null, for an unknown path as for
        /// a null text, is what the loader reports as a missing file.
        /// </summary>
        public string? LoadText(string path) => path switch
        {
            "CSVs/Upgrades" => upgrades,
            "CSVs/Characters" => characters,
            _ => null,
        };
    }
}
