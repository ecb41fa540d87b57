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

    /// <summary>Until the shipped zone table is wired in: the four stages of life at 0, 1000, 5000 and 10000 days.</summary>
    public static SimulatedZones StandIn() => new(
        [0f, 1000f, 5000f, 10000f],
        [2f, 2.5f, 3f, 3.5f],
        ["Childhood", "the Teens", "Adulthood", "Fantasy Land"]);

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
