namespace Bardos.Game.Tuning;

/// <summary>A tuning file split into cells, indexed [column, row]; a cell is a string or absent (null).</summary>
public sealed class StringGrid
{
    private readonly string?[,] _cells;

    public StringGrid(int columnCount, int rowCount)
    {
        _cells = new string?[columnCount, rowCount];
    }

    public int ColumnCount => _cells.GetLength(0);

    public int RowCount => _cells.GetLength(1);

    /// <summary>The cell, or null when it is absent or lies outside the grid.</summary>
    public string? this[int column, int row]
    {
        get => column >= 0 && row >= 0 && column < ColumnCount && row < RowCount ? _cells[column, row] : null;
        set => _cells[column, row] = value;
    }
}
