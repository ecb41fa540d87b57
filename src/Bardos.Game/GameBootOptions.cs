namespace Bardos.Game;

/// <summary>What the host asks of a game start.</summary>
public sealed record GameBootOptions
{
    /// <summary>A tester's option: the first-run tutorial counts as done before the game starts.</summary>
    public bool SkipTutorial { get; init; }
}
