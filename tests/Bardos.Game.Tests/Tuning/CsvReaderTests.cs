/*
 * Pins down how the tuning tables are read, from splitting one line to fetching a whole file by
 * type. SplitCsvLine cuts a line into fields, SplitCsvGrid puts the lines into a grid indexed by
 * column first and row second, and DiskDataReader finds the path of a file type and returns its
 * grid. The grid has one spare column and row, and cells without a field are null, while a field
 * that is present but empty is an empty string. Table readers depend on these details.
 */
using Bardos.Game.Tuning;

namespace Bardos.Game.Tests.Tuning;

public sealed class CsvReaderTests : GameTestBase
{
    /// <summary>
    /// Some results differ from common CSV rules. An empty field at the end is dropped, so \"a,\"
    /// gives one field and \",,\" gives two. A carriage return at the end adds an empty field, text
    /// after a closing quote becomes a field of its own, and spaces are kept.
    /// </summary>
    [Theory]
    [InlineData("a,b", new[] { "a", "b" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData(",a", new[] { "", "a" })]
    [InlineData("a,", new[] { "a" })]
    [InlineData(",,", new[] { "", "" })]
    [InlineData("a,b\r", new[] { "a", "b", "" })]
    [InlineData(" a , b", new[] { " a ", " b" })]
    [InlineData("\"x\"y,z", new[] { "x", "y", "z" })]
    [InlineData("", new string[0])]
    public void A_line_splits_into_the_fields_the_readers_expect(string line, string[] expected)
    {
        Assert.Equal(expected, CSVReader.SplitCsvLine(line));
    }

    [Fact]
    public void Quoted_fields_keep_their_commas_and_collapse_doubled_quotes_in_the_grid()
    {
        var grid = CSVReader.SplitCsvGrid("plain,\"with, comma\",\"a \"\"quote\"\"\"");

        Assert.Equal("plain", grid[0, 0]);
        Assert.Equal("with, comma", grid[1, 0]);
        Assert.Equal("a \"quote\"", grid[2, 0]);
        // Column 3 is the spare one, so it holds null and not an empty string.
        Assert.Null(grid[3, 0]);
    }

    [Fact]
    public void A_final_line_feed_adds_one_empty_row_and_the_grid_keeps_a_spare_column_and_row()
    {
        var grid = CSVReader.SplitCsvGrid("h1,h2\n1,2,3\n");

        // Three lines (the last one empty), plus the spare row; widest line 3, plus the spare column.
        Assert.Equal(4, grid.RowCount);
        Assert.Equal(4, grid.ColumnCount);
        Assert.Null(grid[0, 2]);
        Assert.Null(grid[2, 0]);
        Assert.Equal("3", grid[2, 1]);
    }

    [Fact]
    public void Crlf_and_lf_files_give_the_same_cells_in_the_columns_that_are_read()
    {
        var lf = CSVReader.SplitCsvGrid("n,t\nFox,Premium\nWolf,Premium\n");
        var crlf = CSVReader.SplitCsvGrid("n,t\r\nFox,Premium\r\nWolf,Premium\r\n");

        // Only the two real columns are compared, since the line endings do make a difference in
        // the next one.
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 2; column++)
            {
                Assert.Equal(lf[column, row], crlf[column, row]);
            }
        }

        // The carriage return shows up here as an extra empty field, to the right of the data.
        Assert.Equal("", crlf[2, 1]);
    }

    [Fact]
    public void Paths_follow_the_file_types_and_an_unknown_type_has_none()
    {
        var info = new DataFilesInfo();
        info.Initialize();

        Assert.Equal("CSVs/Upgrades", info.GetPath(DataFileType.Upgrades));
        Assert.Equal("CSVs/Characters", info.GetPath(DataFileType.Characters));
        // The cast makes a value that has no path; the lookup answers null instead of throwing.
        Assert.Null(info.GetPath((DataFileType)2));
    }

    [Fact]
    public void Reading_a_file_before_initialising_initialises_the_reader()
    {
        // The flag is static, so this also requires that no earlier test left the reader
        // initialised.
        Assert.False(DiskDataReader.isInitialized);

        var grid = DiskDataReader.GetFileData(DataFileType.Characters);

        Assert.True(DiskDataReader.isInitialized);
        // Column 0, row 2: the first character comes after two rows of other content.
        Assert.Equal("Bardos", grid[0, 2]);
    }

    [Fact]
    public void The_debug_print_shows_every_cell_but_the_spare_ones()
    {
        var sink = new Bardos.Engine.Logging.MemoryLogSink();
        Bardos.Engine.Logging.Log.AddSink(sink);
        try
        {
            CSVReader.DebugOutputGrid(CSVReader.SplitCsvGrid("a,b\nc"));
        }
        finally
        {
            // Sinks are shared by the whole process, so they are cleared even if the print throws.
            Bardos.Engine.Logging.Log.ClearSinks();
        }

        // The second line has one field, so its missing cell prints as nothing between two bars.
        Assert.Contains("a|b|\nc||\n", sink.Lines.Select(l => l.Message));
    }
}
