namespace Bardos.Game;

/// <summary>What the host asks of a game start.</summary>
public sealed record GameBootOptions
{
    /// <summary>A tester's option: the first-run tutorial counts as done before the game starts.</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>A tester's option: the first round plays itself and its flight is carried to this distance at the launch.</summary>
    public float? StartDistance { get; init; }
}
