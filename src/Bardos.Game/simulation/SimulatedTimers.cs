/*
 * Keeps pending actions in an unsorted list; each RunDue scans it repeatedly for the earliest due
 * entry, equal times going to the one added first.
 */
namespace Bardos.Game.Simulation;

/// <summary>Delayed actions on the simulated clock, run in the order they come due.</summary>
public sealed class SimulatedTimers
{
    private readonly List<(float At, int Order, Action Action)> _pending = [];
    private int _order;

    public void After(float now, float seconds, Action action) => _pending.Add((now + seconds, _order++, action));

    public void RunDue(float now)
    {
        while (true)
        {
            var next = -1;
            for (var i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].At <= now && (next < 0 || _pending[i].At < _pending[next].At
                    || (_pending[i].At == _pending[next].At && _pending[i].Order < _pending[next].Order)))
                {
                    next = i;
                }
            }

            if (next < 0)
            {
                return;
            }

            var action = _pending[next].Action;
            // Removed before it runs, since the action may add timers or clear the list; an added
            // entry that is already due runs in this same call.
            _pending.RemoveAt(next);
            action();
        }
    }

    public void Clear() => _pending.Clear();
}
