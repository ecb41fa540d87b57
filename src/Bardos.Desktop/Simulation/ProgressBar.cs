namespace Bardos.Desktop.Simulation;

/// <summary>
/// The simulator's progress. On a terminal, a one-line bar redrawn in place at most a hundred times; into a
/// file or a pipe, a plain line at every tenth, so a log never fills with carriage returns.
/// </summary>
public sealed class ProgressBar
{
    private const int Width = 40;
    private readonly TextWriter _output;
    private readonly int _total;
    private readonly bool _terminal;
    private int _lastDrawn = -1;

    public ProgressBar(TextWriter output, int total, bool terminal)
    {
        _output = output;
        _total = total;
        _terminal = terminal;
    }

    public void Show(int done)
    {
        var percent = (int)(100L * done / _total);
        var step = _terminal ? percent : percent / 10 * 10;
        if (step == _lastDrawn)
        {
            return;
        }

        _lastDrawn = step;
        if (!_terminal)
        {
            _output.WriteLine($"{done}/{_total} rounds ({step}%)");
            return;
        }

        var filled = Width * done / _total;
        _output.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{_total} rounds");
        _output.Flush();
    }

    public void Done()
    {
        if (_terminal)
        {
            _output.WriteLine();
        }
    }
}
