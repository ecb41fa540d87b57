namespace Bardos.Game.Tuning;

/// <summary>
/// A shipped tuning file that does not match its layout. It names the file and, where it is about
/// one cell, the row and column (counted from 0, as in the grid); -1 means "the whole file" or "the whole row".
/// </summary>
public sealed class TuningDataException : Exception
{
    public TuningDataException(string file, int row, int column, string problem)
        : base(Describe(file, row, column, problem))
    {
        File = file;
        Row = row;
        Column = column;
        Problem = problem;
    }

    public string File { get; }

    public int Row { get; }

    public int Column { get; }

    public string Problem { get; }

    private static string Describe(string file, int row, int column, string problem)
    {
        var where = file;
        if (row >= 0)
        {
            where += $", row {row}";
        }

        if (column >= 0)
        {
            where += $", column {column}";
        }

        return $"Broken tuning data in {where}: {problem}";
    }
}
