/*
 * Describes the switches of a play session to System.CommandLine and turns a parsed command line
 * into one CommandLineOptions record. AddTo hangs the option objects on a command and attaches
 * validators; parsing then runs those and the custom parsers below, which report bad text as parse
 * errors instead of throwing. Unless help was asked for, Cli.Run returns on such errors before the
 * play action calls Bind. The option objects double as lookup keys, so Bind must be called on the
 * same instance that AddTo was.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Bardos.Desktop.CommandLine;

/// <summary>
/// The options of a normal play session. To add one: declare it here, add it in <see cref="AddTo"/>
/// and read it in <see cref="Bind"/> into a property of <see cref="CommandLineOptions"/>.
/// </summary>
public sealed class PlayOptions
{
    public Option<string?> DataDir { get; } = new("--data-dir")
    {
        Description = "Folder for saves, screenshots and logs (default: $XDG_DATA_HOME/bardos).",
        HelpName = "DIR",
    };

    /// <summary>
    /// The default factory makes an absent --window read as 1280x720, so the value alone can't show
    /// whether the player typed it; Bind takes that from the option's result instead.
    /// </summary>
    public Option<WindowSize> Window { get; } = new("--window")
    {
        Description = "Window size in pixels (default: the size the window had last time, else 1280x720).",
        HelpName = "WxH",
        DefaultValueFactory = _ => WindowSize.Default,
        CustomParser = ParseWindow,
    };

    public Option<bool> Fullscreen { get; } = new("--fullscreen")
    {
        Description = "Start in full screen (F11 switches at any time; the choice is remembered).",
    };

    public Option<bool> Verbose { get; } = new("--verbose")
    {
        Description = "Print the diagnostic lines on the console too (they always go to the log file, DATA_DIR/logs/bardos.log).",
    };

    /// <summary>
    /// Nullable so that an absent seed stays null and remains distinct from an explicit --seed 0.
    /// </summary>
    public Option<int?> Seed { get; } = new("--seed")
    {
        Description = "Seed of the game's random numbers, to replay a round.",
        HelpName = "N",
    };

    public Option<int?> Frames { get; } = new("--frames")
    {
        Description = "Run this many frames, print frame times and exit.",
        HelpName = "N",
        CustomParser = ParseFrameCount,
    };

    public Option<double?> MeasureAfter { get; } = new("--measure-after")
    {
        Description = "With --frames: run this many seconds first (the splash, the first screen) and count the frames after them (for measuring).",
        HelpName = "SECONDS",
    };

    public Option<string?> FrameLog { get; } = new("--frame-log")
    {
        Description = "At exit, write each counted frame over 17.5 ms with where its time went (logic, drawing, save, wait, present) to this file (for measuring).",
        HelpName = "FILE",
    };

    public Option<string?> Screenshot { get; } = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file (PATH ends in .png) at exit.",
        HelpName = "PATH",
    };

    public Option<bool> Uncapped { get; } = new("--uncapped")
    {
        Description = "Do not cap the frame rate at 60 fps (for measuring).",
    };

    public Option<bool> Gallery { get; } = new("--gallery")
    {
        Description = "Show every sprite in assets/art instead of the game (for testers).",
    };

    public Option<bool> SkipTutorial { get; } = new("--skip-tutorial")
    {
        Description = "Mark the first-run tutorial as done before the game starts (for testers).",
    };

    public Option<float?> StartDistance { get; } = new("--start-distance")
    {
        Description = "Play the first round by itself and jump its flight to this many days at the launch (for testers).",
    };

    public Option<string?> Ads { get; } = new("--ads")
    {
        Description = "Whether a rewarded video is ready: always, never or random (default: settings.json).",
        HelpName = "always|never|random",
    };

    public Option<int?> Autoplay { get; } = new("--autoplay")
    {
        Description = "A scripted player plays N whole rounds through the screens, then the game exits (non-zero on a failure).",
        HelpName = "N",
        CustomParser = ParseRounds,
    };

    public Option<string?> OpenScreen { get; } = new("--open-screen")
    {
        Description = "Open one screen once the menu is up, to look at it (for testers): a screen name such as Settings, PausePopup, RewardPopup, MapScreen.",
        HelpName = "NAME",
    };

    /// <summary>
    /// Call once per instance: the validators are appended to the option objects, so a second call
    /// would run them twice and report the same mistake twice.
    /// </summary>
    public void AddTo(Command command)
    {
        command.Add(StartDistance);
        command.Add(Autoplay);
        command.Add(OpenScreen);
        command.Add(DataDir);
        command.Add(Window);
        command.Add(Fullscreen);
        command.Add(Verbose);
        command.Add(Seed);
        command.Add(Frames);
        command.Add(MeasureAfter);
        command.Add(FrameLog);
        command.Add(Screenshot);
        command.Add(Uncapped);
        command.Add(SkipTutorial);
        command.Add(Ads);
        // Any other word becomes a parse error, so Ads reaches Bind as one of these words, or as
        // null when the option is absent.
        Ads.AcceptOnlyFromAmong(Services.VideoAvailabilityText.Words);
        command.Add(Gallery);
        // Runs when --open-screen is on the command line, not when it is left out. A missing value
        // is turned into an empty string, so IsKnown and the message get text rather than null.
        OpenScreen.Validators.Add(result =>
        {
            var name = result.GetValueOrDefault<string?>() ?? string.Empty;
            if (!Bardos.Game.Screens.ScreenPreview.IsKnown(name))
            {
                result.AddError($"--open-screen: no screen is called '{name}'. The names are: {string.Join(", ", Bardos.Game.Screens.ScreenPreview.Names)}.");
            }
        });
        // Checks only the text of the path, not whether the file can be written. Blank is tested
        // first, which also rules out null before EndsWith; the ending ignores case, so shot.PNG
        // passes and shot.jpg is refused.
        Screenshot.Validators.Add(result =>
        {
            var path = result.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(path))
            {
                result.AddError("--screenshot needs a file path.");
            }
            else if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                result.AddError($"--screenshot saves a PNG; give a path ending in .png (not '{path}').");
            }
        });
    }

    /// <summary>
    /// Looks each value up by its option object; options left out give null or false, except
    /// Window, which gives its default. WindowGiven is true only for a result that came from the
    /// command line: typing --window 1280x720 gives true, while leaving it out gives the same size
    /// from an implicit result and false.
    /// </summary>
    public CommandLineOptions Bind(ParseResult result) => new()
    {
        DataDir = result.GetValue(DataDir),
        Window = result.GetValue(Window),
        WindowGiven = result.GetResult(Window) is { Implicit: false },
        Verbose = result.GetValue(Verbose),
        Fullscreen = result.GetValue(Fullscreen),
        Seed = result.GetValue(Seed),
        Frames = result.GetValue(Frames),
        MeasureAfterSeconds = result.GetValue(MeasureAfter),
        FrameLog = result.GetValue(FrameLog),
        Screenshot = result.GetValue(Screenshot),
        Uncapped = result.GetValue(Uncapped),
        Autoplay = result.GetValue(Autoplay),
        OpenScreen = result.GetValue(OpenScreen),
        SkipTutorial = result.GetValue(SkipTutorial),
        Gallery = result.GetValue(Gallery),
        StartDistance = result.GetValue(StartDistance),
        Ads = result.GetValue(Ads),
    };

    private static int? ParseRounds(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        // NumberStyles.None takes digits alone, so "-1", "+5", "1,000" and " 3" fail, as does
        // "3000000000", which overflows an int. "0" parses but is stopped by the lower bound.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) && rounds >= 1)
        {
            return rounds;
        }

        // The added error is what rejects the command line; the null returned after it only fills
        // the return value.
        result.AddError($"--autoplay needs a whole number of rounds, at least 1 (not '{text}').");
        return null;
    }

    /// <summary>
    /// Follows the same digits-only rule as ParseRounds. Zero has to be refused because any
    /// non-null Frames makes the run bounded.
    /// </summary>
    private static int? ParseFrameCount(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1)
        {
            return frames;
        }

        result.AddError($"--frames needs a whole number of frames, at least 1 (not '{text}').");
        return null;
    }

    /// <summary>
    /// Leaves the format and range to WindowSize.TryParse: "1280X720" gives 1280 by 720, while
    /// "100x720" fails because a side is under 160. Its error text is passed on unchanged, and the
    /// default is returned with it because WindowSize is a struct and can't be null.
    /// </summary>
    private static WindowSize ParseWindow(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (WindowSize.TryParse(text, out var size, out var error))
        {
            return size;
        }

        result.AddError(error);
        return WindowSize.Default;
    }
}
