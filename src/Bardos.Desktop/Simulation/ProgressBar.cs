using System.Diagnostics;
using System.Globalization;

namespace Bardos.Desktop.Simulation;

/// <summary>
/// The simulator's progress with its speed in rounds per second. On a terminal, a one-line bar redrawn in
/// place at most a hundred times; into a file or a pipe, a plain line at every tenth, so a log never fills with
/// carriage returns.
/// </summary>
public sealed class ProgressBar
{
    private const int Width = 40;
    private readonly TextWriter _output;
    private readonly int _total;
    private readonly bool _terminal;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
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
        var rate = (done / Math.Max(_clock.Elapsed.TotalSeconds, 1e-6)).ToString("0.0", CultureInfo.InvariantCulture);
        if (!_terminal)
        {
            _output.WriteLine($"{done}/{_total} rounds ({step}%, {rate} rounds/s)");
            return;
        }

        var filled = Width * done / _total;
        _output.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{_total} rounds, {rate} rounds/s ");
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
