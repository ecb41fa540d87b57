using Bardos.Desktop.CommandLine;
using Bardos.Desktop.Services;
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Randomness;
using Bardos.Engine.UI;

namespace Bardos.Desktop.Tests.Services;

public sealed class LocalRewardedVideoTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _events = [];

    public LocalRewardedVideoTests()
    {
        // Must come before the host is made, or the reset would wipe what the host has set up.
        EngineRuntime.ResetForTests();
        _host = new HeadlessHost(1280, 720);
    }

    public void Dispose() => EngineRuntime.ResetForTests();

    private LocalRewardedVideoProvider Make(VideoAvailability availability, ulong seed = 1)
    {
        // The fixed seed gives the same run of random draws each time, on which the test of
        // `Random` relies.
        var provider = new LocalRewardedVideoProvider(availability, 3f, new SeededRandom(seed));
        provider.Opened.Add(() => _events.Add("opened"));
        provider.Rewarded.Add(() => _events.Add("rewarded"));
        provider.Closed.Add(() => _events.Add("closed"));
        provider.ShowFailed.Add(reason => _events.Add("failed: " + reason));
        return provider;
    }

    [Fact]
    public void Watching_the_break_to_the_end_counts_down_earns_the_reward_then_closes_on_the_button()
    {
        var provider = Make(VideoAvailability.Always);
        provider.ShowRewardedVideo();
        var overlay = provider.Overlay!;
        Assert.Equal("Reward in 3", overlay.CountdownText);
        // A break that is on screen counts as unavailable, so a second one cannot be offered over
        // it.
        Assert.False(provider.IsRewardedVideoAvailable);

        _host.Step(1.5f);
        // The countdown rounds up: 1.5 of the 3 seconds are left, shown as 2.
        Assert.Equal("Reward in 2", overlay.CountdownText);

        // The break fills the screen opaque, so nothing of the game beneath it is drawn while it plays.
        Assert.Equal("Veil", UiSystem.Root.OpaqueCover()?.Name);
        // 1.5 + 1.6 = 3.1 seconds, just past the end of the break. The reward comes here, before
        // the player closes anything.
        _host.Step(1.6f);
        Assert.Equal(VideoBreakOverlay.DoneText, overlay.CountdownText);
        Assert.Equal(["opened", "rewarded"], _events);

        // The close button is a real tap target above everything else.
        var close = overlay.CloseButton.Rect;
        // The button's rectangle is in UI units while a tap is given in screen pixels, so the
        // centre is multiplied by the root's scale.
        var scale = UiSystem.Root.Scale;
        _host.Tap(new Vec2((close.X + (close.Width / 2f)) * scale, (close.Y + (close.Height / 2f)) * scale));
        // The tap takes effect as frames run, so the events are read only after these.
        _host.StepFrames(2);

        Assert.Equal(["opened", "rewarded", "closed"], _events);
        Assert.Null(provider.Overlay);
        Assert.True(provider.IsRewardedVideoAvailable);
    }

    [Fact]
    public void Closing_before_the_countdown_ends_is_a_skip_and_the_break_leaves_the_screen()
    {
        var provider = Make(VideoAvailability.Always);
        provider.ShowRewardedVideo();
        _host.Step(1f);

        provider.Overlay!.CloseButton.Click();

        // No "rewarded" between the two is what marks a skip.
        Assert.Equal(["opened", "closed"], _events);
        Assert.DoesNotContain(UiSystem.Root.Canvas.Children, c => c.Name == "VideoBreak");
        // Runs well past the three seconds to show that a closed break no longer counts down to a
        // late reward.
        _host.Step(5f);
        Assert.Equal(["opened", "closed"], _events);
    }

    [Fact]
    public void The_back_key_closes_the_break_as_a_skip()
    {
        var provider = Make(VideoAvailability.Always);
        provider.ShowRewardedVideo();
        _host.Step(0.5f);

        _host.PressKey(Bardos.Engine.Input.Key.Escape);
        _host.StepFrames(2);

        Assert.Equal(["opened", "closed"], _events);
        Assert.Null(provider.Overlay);
    }

    [Fact]
    public void Never_has_no_video_and_random_holds_a_draw_briefly_then_draws_again()
    {
        var never = Make(VideoAvailability.Never);
        Assert.False(never.IsRewardedVideoAvailable);
        // Showing without a video reports a failure with its reason, and neither "opened" nor
        // "closed" follows.
        never.ShowRewardedVideo();
        Assert.Equal(["failed: No video is loaded"], _events);

        // Within the hold every ask gets the same answer; asks further apart draw afresh, so both answers come.
        var random = Make(VideoAvailability.Random);
        var draws = new List<bool>();
        for (var ask = 0; ask < 20; ask++)
        {
            var first = random.IsRewardedVideoAvailable;
            // 0.4 of the hold has passed at the second ask, so the first answer must still stand.
            // The full hold stepped after it brings the total to 1.4, so the next round draws
            // afresh.
            _host.Step(LocalRewardedVideoProvider.DrawHoldSeconds * 0.4f);
            Assert.Equal(first, random.IsRewardedVideoAvailable);
            draws.Add(first);
            _host.Step(LocalRewardedVideoProvider.DrawHoldSeconds);
        }

        // Twenty draws from the fixed seed have to hold both answers; another seed or another
        // order of draws could change that.
        Assert.Contains(true, draws);
        Assert.Contains(false, draws);
    }

    [Theory]
    [InlineData("always", VideoAvailability.Always)]
    [InlineData("never", VideoAvailability.Never)]
    [InlineData("random", VideoAvailability.Random)]
    public void The_ads_flag_takes_the_three_words(string word, VideoAvailability expected)
    {
        // The callback stands in for starting the game: it keeps the parsed options and returns
        // the exit code that `Run` passes on.
        CommandLineOptions? seen = null;
        var code = Cli.Run(["--ads", word], new StringWriter(), new StringWriter(), o =>
        {
            seen = o;
            return 0;
        });

        Assert.Equal(0, code);
        Assert.True(VideoAvailabilityText.TryParse(seen!.Ads, out var parsed));
        Assert.Equal(expected, parsed);
    }

    [Fact]
    public void Any_other_ads_word_is_a_usage_error()
    {
        var error = new StringWriter();
        var code = Cli.Run(["--ads", "sometimes"], new StringWriter(), error, _ => 0);
        // The callback would return 0, so a usage code shows that the word was refused during
        // parsing.
        Assert.Equal(ExitCodes.Usage, code);
    }
}
