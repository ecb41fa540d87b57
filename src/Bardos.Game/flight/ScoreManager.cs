using Bardos.Engine.Events;
using Bardos.Engine.Objects;

namespace Bardos.Game.Flight;

/// <summary>
/// An old score hook kept for the parts that still look it up: it listens to its two lists with
/// do-nothing listeners and nothing raises them.
/// </summary>
public sealed class ScoreManager : Component
{
    public static readonly CallbackList<int> scoreUpdate_Action = new();
    public static readonly CallbackList<int> scoreSave_Action = new();

    private static readonly Action<int> Ignore = _ => { };

    public void ResetScoreEssentials()
    {
        scoreUpdate_Action.Remove(Ignore);
        scoreSave_Action.Remove(Ignore);
    }

    protected override void OnEnable()
    {
        scoreUpdate_Action.Add(Ignore);
        scoreSave_Action.Add(Ignore);
    }

    protected override void OnDisable() => ResetScoreEssentials();
}
