/*
 * Checks how command lines turn into options, exit codes and messages. Most tests call Cli.Run in
 * process through RunInProcess, with a callback in place of the game and string writers in place
 * of the console; Parse builds on it to return the bound options. One test starts the built
 * executable instead, to confirm that exit code and error text reach the outside.
 */
using Bardos.Desktop.CommandLine;

namespace Bardos.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The cases cover unknown words, malformed or missing values and well-formed values that are
    /// refused, such as a window of 100x720 or 0 frames.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "12x")]
    [InlineData("--window", "1280x720x3")]
    [InlineData("--window", "100x720")]
    [InlineData("--window", "-5x720")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("play-forever")]
    [InlineData("--open-screen", "NoSuchScreen")]
    public void Bad_command_lines_print_an_error_and_exit_2_without_playing(params string[] args)
    {
        var played = false;
        var error = new StringWriter();

        // The callback only sets a flag, so the test can tell that the command line was rejected
        // before play began.
        var code = RunInProcess(args, _ => played = true, error);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.False(played);
        Assert.Contains("bardos: ", error.ToString());
    }

    [Fact]
    public void Defaults_play_in_a_1280x720_window_with_no_frame_limit()
    {
        var options = Parse();

        Assert.Equal(new WindowSize(1280, 720), options.Window);
        Assert.False(options.Fullscreen);
        Assert.False(options.IsBounded);
        Assert.Null(options.Seed);
        Assert.Null(options.DataDir);
        Assert.Null(options.Screenshot);
        Assert.False(options.Uncapped);
    }

    [Fact]
    public void Every_option_is_bound()
    {
        // The capital X in the size and the negative seed are deliberate cases: both must be read
        // as values.
        var options = Parse("--data-dir", "/tmp/b", "--window", "800X600", "--fullscreen", "--seed", "-42",
            "--frames", "300", "--screenshot", "shot.png", "--uncapped", "--gallery", "--skip-tutorial");

        Assert.Equal("/tmp/b", options.DataDir);
        Assert.Equal(new WindowSize(800, 600), options.Window);
        Assert.True(options.Fullscreen);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(300, options.Frames);
        Assert.True(options.IsBounded);
        Assert.Equal("shot.png", options.Screenshot);
        Assert.True(options.Uncapped);
        Assert.True(options.Gallery);
        Assert.True(options.SkipTutorial);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0_without_playing()
    {
        var played = false;
        var output = new StringWriter();

        var code = RunInProcess(["--help"], _ => played = true, new StringWriter(), output);

        Assert.Equal(ExitCodes.Success, code);
        Assert.False(played);
        foreach (var option in new[] { "--data-dir", "--window", "--fullscreen", "--seed", "--frames", "--screenshot" })
        {
            Assert.Contains(option, output.ToString());
        }
    }

    [Fact]
    public void The_built_program_exits_2_on_an_unknown_option()
    {
        var result = BardosProcess.Run(["--no-such-option"]);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Contains("--no-such-option", result.Error);
    }

    /// <summary>
    /// Succeeds only if the command line is accepted. The callback stores the options, and the type
    /// check fails on null, so a run that never reached play fails too.
    /// </summary>
    private static CommandLineOptions Parse(params string[] args)
    {
        CommandLineOptions? bound = null;
        var code = RunInProcess(args, options => bound = options, new StringWriter());
        Assert.Equal(ExitCodes.Success, code);
        return Assert.IsType<CommandLineOptions>(bound);
    }

    /// <summary>
    /// The callback's result becomes the exit code of an accepted command line, hence the fixed
    /// Success.
    /// </summary>
    private static int RunInProcess(string[] args, Action<CommandLineOptions> play, TextWriter error, TextWriter? output = null)
        => Cli.Run(args, output ?? new StringWriter(), error, options =>
        {
            play(options);
            return ExitCodes.Success;
        });

    [Fact]
    public void An_unknown_screen_name_lists_the_names_there_are()
    {
        var error = new StringWriter();

        var code = RunInProcess(["--open-screen", "Setings"], _ => { }, error);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("'Setings'", error.ToString());
        // The misspelt name lacks a "t", so this text can only come from the list of valid names.
        Assert.Contains("Settings, ", error.ToString());
        Assert.Contains("Flight", error.ToString());
    }
}
