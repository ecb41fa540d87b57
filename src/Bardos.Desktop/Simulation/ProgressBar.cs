namespace Bardos.Desktop.Simulation;

/// <summary>A one-line progress bar on the terminal, redrawn in place at most a hundred times.</summary>
public sealed class ProgressBar
{
    private const int Width = 40;
    private readonly TextWriter _output;
    private readonly int _total;
    private int _lastDrawn = -1;

    public ProgressBar(TextWriter output, int total)
    {
        _output = output;
        _total = total;
    }

    public void Show(int done)
    {
        var percent = (int)(100L * done / _total);
        if (percent == _lastDrawn)
        {
            return;
        }

        _lastDrawn = percent;
        var filled = Width * done / _total;
        _output.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{_total} rounds");
        _output.Flush();
    }

    public void Done() => _output.WriteLine();
}
