/*
 * Drives the call-out manager through its static actions and checks what it shows as time passes.
 * Two displays are covered: the large text call-out, with its combo count, and the counter for
 * picked-up items. Raising an action takes effect at once, while growing, holding and shrinking
 * need the host to step. A call-out's routine object serves as its identity: the same object means
 * it went on, a new one means it restarted. The displays are not independent, since a pick-up that
 * ends also clears the current text type.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Game.Callouts;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.World;

namespace Bardos.Game.Tests.Callouts;

public sealed class TextCallOutManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly TextCallOutManager _manager;

    public TextCallOutManagerTests()
    {
        GameTestReset.Run();
        _host = new HeadlessHost(1280, 720);
        _manager = CalloutLayout.Build();
        // Runs one frame so that the manager is up before a test raises its first action.
        _host.Frame();
    }

    public void Dispose()
    {
        GameTestReset.Run();
    }

    private TextCallOutType Current => _manager.currentTextCallOutType;

    private static void Raise(TextCallOutType type, float duration = 2f, bool stay = false) =>
        TextCallOutManager.textCallOutAction.Raise(type, duration, stay);

    /// <summary>
    /// The counter is set before the raise because the manager takes its "X" text from it. The
    /// duration is 0 because the call-out stays.
    /// </summary>
    private void Combo(int count)
    {
        PlayerController.bounceCombo_Counter = count;
        Raise(TextCallOutType.COMBO_CALLOUT, 0f, true);
    }

    [Fact]
    public void A_crash_during_the_launch_call_out_is_dropped_and_a_zone_change_replaces_it()
    {
        TextCallOutManager.textCallOutAction.Raise(TextCallOutType.LAUNCH_CALLOUT, 2f, false);
        _host.Step(0.5f);
        Assert.Equal(TextCallOutType.LAUNCH_CALLOUT, Current);
        Assert.StartsWith(CalloutPictures.Folder + "average", _manager.callOutImage.ArtPath);
        // Half a second is enough for the word to grow to full size, and its two-second hold is
        // still running when the crash comes.
        Assert.Equal(1f, _manager.textCallOut.Scale.X, 2);

        TextCallOutManager.textCallOutAction.Raise(TextCallOutType.CRASH_CALLOUT, 1f, false);
        Assert.Equal(TextCallOutType.LAUNCH_CALLOUT, Current);

        // The zone picture depends on the active zone, so a zone manager must be in place before
        // ZONE_ENTERED is raised. Entry 2 of the table gives "zone_adulthood".
        var zones = new GameObject("ZoneManager").AddComponent<ZoneManager>();
        zones.zoneDataClasses = ZoneSettings.CreateZoneTable();
        zones.activeZone = zones.zoneDataClasses[2];
        ZoneManager.instance = zones;
        TextCallOutManager.textCallOutAction.Raise(TextCallOutType.ZONE_ENTERED, 2f, false);
        Assert.Equal(TextCallOutType.ZONE_ENTERED, Current);
        Assert.Equal(CalloutPictures.Folder + "zone_adulthood", _manager.callOutImage.ArtPath);

        // It grows in, holds for its two seconds, shrinks away and leaves the screen empty.
        _host.Step(2.6f);
        Assert.Equal(TextCallOutType.None, Current);
        Assert.Equal(0f, _manager.textCallOut.Scale.X, 3);
    }

    [Fact]
    public void While_the_combo_stays_each_step_updates_the_count_and_punches_it_without_restarting_the_call_out()
    {
        Combo(2);
        _host.Step(1f);
        Assert.Equal("X2", _manager.comboMultiplier.Text);
        // Kept to show that the next combo step leaves the running routine alone.
        var routine = _manager.lastTextCallOutRoutine;

        Combo(3);
        Assert.Equal("X3", _manager.comboMultiplier.Text);
        Assert.Same(routine, _manager.lastTextCallOutRoutine);
        // A short step catches the count in the middle of its punch, while the word around it
        // stays at full size.
        _host.Step(0.05f);
        Assert.NotEqual(1f, _manager.comboMultiplier.Scale.X);
        Assert.Equal(1f, _manager.textCallOut.Scale.X, 3);

        // The combo never leaves by itself.
        _host.Step(10f);
        Assert.Equal(TextCallOutType.COMBO_CALLOUT, Current);
        Assert.Equal(1f, _manager.comboMultiplier.Scale.X, 3);
    }

    [Fact]
    public void A_purchase_replaces_a_purchase_and_a_cannon_launch_lets_nothing_in_until_it_ends()
    {
        Raise(TextCallOutType.PURCHASE_CALLOUT);
        var first = _manager.lastTextCallOutRoutine;
        Raise(TextCallOutType.PURCHASE_CALLOUT);
        // A second purchase is allowed to replace the first, so a new routine must have started.
        Assert.NotSame(first, _manager.lastTextCallOutRoutine);
        Assert.Contains(_manager.callOutImage.ArtPath, CalloutPictures.Purchase().textsArray1);

        // Three seconds let the two-second purchase end. CANNON_LAUNCH may not replace a purchase,
        // so it would be refused if raised earlier.
        _host.Step(3f);
        Raise(TextCallOutType.CANNON_LAUNCH);
        // The loop also raises None and CANNON_LAUNCH itself, and neither gets through. No time
        // passes in it, so the cannon's own two seconds are still whole afterwards.
        foreach (var other in Enum.GetValues<TextCallOutType>())
        {
            Raise(other);
            Assert.Equal(TextCallOutType.CANNON_LAUNCH, Current);
        }

        Assert.Equal(CalloutPictures.SprinkleCannon, _manager.callOutImage.ArtPath);
        _host.Step(2.5f);
        Assert.Equal(TextCallOutType.None, Current);
        // With the type back at None the crash is accepted, though it was refused moments before.
        Raise(TextCallOutType.CRASH_CALLOUT, 1f);
        Assert.Equal(TextCallOutType.CRASH_CALLOUT, Current);
    }

    [Fact]
    public void A_pick_up_ending_under_a_staying_combo_clears_the_type_so_the_next_combo_step_restarts_the_call_out()
    {
        Combo(2);
        _host.Step(0.5f);
        TextCallOutManager.collectableCallOutAction.Raise(CollectableCallOutType.COIN_CALLOUT, 0.5f, "12");
        Assert.Equal("+12", _manager.collectionText.Text);
        Assert.Equal("ui/coin", _manager.collectionImage.ArtPath);
        _host.Step(0.1f);
        Assert.Equal(1f, _manager.collectionGroup.Alpha);

        // By now 1.7 seconds have passed since the pick-up, enough for its half-second hold and
        // its fade.
        _host.Step(1.6f);
        Assert.Equal(TextCallOutType.None, Current);
        Assert.Equal(0f, _manager.collectionGroup.Alpha, 3);

        var routine = _manager.lastTextCallOutRoutine;
        Combo(3);
        // With the type cleared, a combo step counts as a new call-out: it gets a new routine and
        // starts again from scale 0. While the type is still COMBO_CALLOUT, a step just changes
        // the count.
        Assert.NotSame(routine, _manager.lastTextCallOutRoutine);
        Assert.Equal(0f, _manager.textCallOut.Scale.X);
    }

    [Fact]
    public void A_second_pick_up_restarts_the_counter_at_once_with_its_own_amount()
    {
        TextCallOutManager.collectableCallOutAction.Raise(CollectableCallOutType.COIN_CALLOUT, 0.5f, "5");
        _host.Step(0.2f);
        TextCallOutManager.collectableCallOutAction.Raise(CollectableCallOutType.DONUT_CALLOUT, 0.5f, "3");
        Assert.Equal("+3", _manager.collectionText.Text);
        Assert.Equal("ui/donut", _manager.collectionImage.ArtPath);
        Assert.Equal(CollectableCallOutType.DONUT_CALLOUT, _manager.collectableCallOutType);

        // The first counter's routine was stopped: the second is still up when the first would have gone.
        _host.Step(1.2f);
        // This is 1.4 seconds after the first pick-up but 1.2 after the second, whose counter must
        // still be fully visible.
        Assert.Equal(1f, _manager.collectionGroup.Alpha);
    }

    [Fact]
    public void The_round_reset_hides_the_texts_and_the_call_out_but_keeps_the_current_type()
    {
        Combo(4);
        TextCallOutManager.collectableCallOutAction.Raise(CollectableCallOutType.COIN_CALLOUT, 0.5f, "5");
        _host.Step(0.5f);

        TextCallOutManager.instance!.Resetter();

        Assert.Equal("", _manager.comboMultiplier.Text);
        Assert.Equal("", _manager.collectionText.Text);
        Assert.Equal(Vec2.Zero, _manager.textCallOut.Scale);
        Assert.False(_manager.collectionImage.Active);
        // The reset hides the word without clearing its type, unlike the end of a pick-up, which
        // sets it to None.
        Assert.Equal(TextCallOutType.COMBO_CALLOUT, Current);
    }
}
