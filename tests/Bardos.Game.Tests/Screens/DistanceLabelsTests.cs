/*
 * Checks day wording as plain strings, the progress bar's labels as geometry, and the life map and
 * reward popup after played-out rounds. PlayMap ends a round at a given distance and waits until
 * the map can be continued; AssertFlagOnScreen then reads the record flag. TextBox and Overlap
 * measure the drawn text instead of the label's whole box, since two boxes may cross while their
 * texts stay apart.
 */
using Bardos.Engine.UI;
using Bardos.Game.Round;
using Bardos.Game.Scenes.Screens;
using Bardos.Game.Screens;
using Bardos.Game.State;

namespace Bardos.Game.Tests.Screens;

/// <summary>What the player reads about distance: the progress bar's labels, the life map and the reward popup.</summary>
public sealed class DistanceLabelsTests : ScreensTestBase
{
    /// <summary>
    /// Only 1 takes the singular; 0 is plural like 2 and 205.
    /// </summary>
    [Theory]
    [InlineData(0, "0 days", "0 DAYS")]
    [InlineData(1, "1 day", "1 DAY")]
    [InlineData(2, "2 days", "2 DAYS")]
    [InlineData(205, "205 days", "205 DAYS")]
    public void Days_are_counted_in_the_singular_for_one(int days, string plain, string capitals)
    {
        Assert.Equal(plain, DaysLabel.Of(days));
        Assert.Equal(capitals, DaysLabel.Capitals(days));
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(800f, 600f)]
    public void The_day_counter_never_meets_the_record_label_and_the_record_label_stays_over_the_bar(float width, float height)
    {
        StartGame();
        var bar = ScreensHud.BuildProgressBar();
        UiSystem.Root.SetScreenSize(width, height);
        // The range runs just past the largest record and distance tried, 409, so every value has
        // a place on the bar, including one almost at its end.
        bar.maxValueForSlider = 410f;
        foreach (var record in new[] { 1, 87, 205, 300, 409 })
        {
            foreach (var flown in new[] { 1, 87, 205, 409 })
            {
                bar.highScore = record;
                // The record has to be set before this call, and the texts and slider are filled
                // in after it. Layout comes last, because the rectangles read below are only
                // current once it has run.
                bar.InitializeProgessBasics();
                bar.highScoreText!.Text = DaysLabel.Of(record);
                bar.distanceText!.Text = DaysLabel.Of(flown);
                bar.slider!.SetValueWithoutNotify(flown);
                UiSystem.Root.Layout();

                var counter = TextBox(bar.distanceText);
                var label = TextBox(bar.highScoreText);
                var track = bar.slider.Rect;
                var what = $"record {record}, flown {flown} at {width}x{height}: counter {counter}, label {label}";
                Assert.False(Overlap(counter, label), what);
                // One unit of slack on both sides absorbs rounding in the layout.
                Assert.True(label.X >= track.X - 1f && label.Right <= track.Right + 1f, what + ", track " + track);
            }
        }
    }

    [Fact]
    public void The_map_shows_the_rounds_distance_and_the_record_flag_on_screen_and_the_reward_popup_the_distance()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        GameStateManager.Instance!.SetScrollingStatus(true);
        PlayMap(800);
        var fill = MapUI.Current!.changingAlpha!;
        Assert.Equal("NEW RECORD: 800 DAYS!", fill.roundText!.Text);
        AssertFlagOnScreen(fill, "800 DAYS");

        MapUI.Current.MapScreenPressed();
        Host.StepFrames(1);
        var reward = Controller.GetMenu<RewardPopupUI>()!;
        Assert.Equal("BARDOS FLEW 800 DAYS", reward.distanceText!.Text);
        Assert.False(MapUI.Current.animEvent!.frontBoard!.ActiveInHierarchy, "the map's title steps back behind the reward popup");

        // The reward popup is closed before the second round, so the next map opens without it.
        Controller.DisableMenu(reward);
        PlayMap(1);
        fill = MapUI.Current!.changingAlpha!;
        // A round of 1 day does not beat 800, so the text names both distances and the flag keeps
        // the old record.
        Assert.Equal("THIS ROUND 1 DAY    RECORD 800 DAYS", fill.roundText!.Text);
        AssertFlagOnScreen(fill, "800 DAYS");
    }

    private void AssertFlagOnScreen(ChangingAlpha fill, string text)
    {
        Host.StepFrames(2);
        var flag = fill.checkMark!;
        Assert.True(flag.ActiveInHierarchy);
        Assert.Equal(text, fill.markerText!.Text);
        var canvas = UiSystem.Root.CanvasSize;
        Assert.True(flag.Rect.X >= 0f && flag.Rect.Right <= canvas.X && flag.Rect.Y >= 0f && flag.Rect.Bottom <= canvas.Y, "the record flag is on screen: " + flag.Rect);
    }

    private void PlayMap(int days)
    {
        // The distance must be set before GameOver, which takes the round's result from it.
        GamePlayManager.instance!.SetPlayerTraveledDistance(days);
        Controller.GameOver();
        Host.StepFrames(1);
        StepUntil(() => MapUI.Current?.CanContinue == true, $"the map of a {days}-day round has filled");
    }

    // The drawn text inside a label's box, by its alignment.
    private static UiRect TextBox(UiLabel label)
    {
        var size = label.PreferredSize;
        var box = label.Rect;
        // In a box 100 wide starting at 0, a text 40 wide starts at 0 when left-aligned, at 60
        // when right-aligned and at 30 when centred. Vertically the text is taken as centred in
        // each case.
        var x = label.Alignment switch
        {
            UiTextAlignment.Left => box.X,
            UiTextAlignment.Right => box.Right - size.X,
            _ => box.Center.X - (size.X / 2f),
        };
        return new UiRect(x, box.Center.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one ending at
    /// 50 and one starting at 50 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
