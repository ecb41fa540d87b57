namespace Bardos.Desktop.CommandLine;

/// <summary>
/// What the player (or a test) asked for on the command line, after parsing.
/// New play options go here and in <see cref="PlayOptions"/>, which binds them.
/// </summary>
public sealed record CommandLineOptions
{
    /// <summary>Where saves, screenshots and logs go; null means the default data folder.</summary>
    public string? DataDir { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>Whether --window was given; without it the remembered window size is used.</summary>
    public bool WindowGiven { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Seed of the game's random source; null means a seed from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Run this many frames, then exit (a bounded run); null plays until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds run before the bounded run's frames start to count; null counts from the first frame.</summary>
    public double? MeasureAfterSeconds { get; init; }

    /// <summary>Write where the time of each frame longer than 17.5 ms went to this file at exit (for measuring).</summary>
    public string? FrameLog { get; init; }

    /// <summary>Save the last frame of a run to this PNG file.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Turn the 60 fps cap off, to measure how fast a frame can be.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Store the tutorial as complete before the game starts.</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>Play the first round by itself and carry its flight to this distance at the launch (for testers).</summary>
    public float? StartDistance { get; init; }

    /// <summary>Whether a rewarded video is ready ("always", "never", "random"); null means the settings file decides.</summary>
    public string? Ads { get; init; }

    /// <summary>Show the art gallery instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>Rounds the scripted player plays before the game exits; null plays by hand.</summary>
    public int? Autoplay { get; init; }

    /// <summary>A screen to open once the menu is up (a tester's look at it); null opens none.</summary>
    public string? OpenScreen { get; init; }

    /// <summary>Diagnostic lines on the console too, not only in the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>A bounded run prints its frame-time report at exit.</summary>
    public bool IsBounded => Frames.HasValue;
}
