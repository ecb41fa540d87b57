namespace Bardos.Game.Simulation;

/// <summary>The zone rows the flight reads: where each starts, its horizontal speed loss and name.</summary>
public sealed class SimulatedZones
{
    private readonly float[] _starts;
    private readonly float[] _losses;
    private readonly string[] _names;

    public SimulatedZones(float[] starts, float[] losses, string[] names)
    {
        _starts = starts;
        _losses = losses;
        _names = names;
    }

    public int Count => _starts.Length;

    /// <summary>The last row that starts at or before the distance; row 0 below the second row's start.</summary>
    public int IndexAt(int distance)
    {
        for (var i = 1; i < _starts.Length; i++)
        {
            if (_starts[i] > distance)
            {
                return i - 1;
            }
        }

        return _starts.Length - 1;
    }

    public float HorSpeedLoss(int index) => _losses[index];

    public string Name(int index) => _names[index];
}
