/*
 * Checks `RigPlayer`, which plays named animations on a rig of parented bones and reports the
 * poses that come out. `BuildRig` makes one puppet with five short animations, and most tests
 * start a track, step time with `Update` and read back bone positions, times or events. A bone's
 * world position is built from its parents' transforms, so expected values are worked out from the
 * root outwards. The queue tests follow how one animation hands over to the next, and the track
 * tests how a higher track is laid over a lower one.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Logging;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Tweening;

namespace Bardos.Engine.Tests.Animation;

public class RigPlayerTests
{
    // A body on the root, an arm one unit up, a hand one unit along the arm.
    private static RigDefinition BuildRig()
    {
        var rig = new RigDefinition("puppet");
        rig.AddBone("root").AddPart(new RigPart("body", "puppet/body", new Vec2(2f, 2f), zOrder: 0));
        rig.AddBone("arm", "root", new Vec2(0f, 1f));
        rig.AddBone("hand", "arm", new Vec2(1f, 0f)).AddPart(new RigPart("hand", "puppet/hand", new Vec2(1f, 1f), zOrder: 2));
        // Twice the scale but no part on it, so this bone adds nothing to the rig's bounds.
        rig.AddBone("hat", "root", new Vec2(0f, 1f), scale: new Vec2(2f, 2f));

        // Turns the arm evenly from 0 to 90 degrees over one second, so the angle at any time is
        // easy to work out.
        rig.AddAnimation("wave", 1f).Bone("arm").Rotate(0f, 0f).Rotate(1f, 90f);
        rig.AddAnimation("idle", 2f).Bone("root").Move(0f, Vec2.Zero).Move(1f, new Vec2(0f, 0.5f)).Move(2f, Vec2.Zero);
        rig.AddAnimation("jump", 0.5f).Bone("root").Move(0f, Vec2.Zero).Move(0.5f, new Vec2(0f, 2f), Ease.OutQuad);
        // The swap at 0.6 also brings the part back into view after the hide at 0.2.
        rig.AddAnimation("grab", 1f).Part("hand").Hide(0.2f).Swap(0.6f, "puppet/fist");
        rig.AddAnimation("barrel", 1f).Event(0f, "start").Event(0.9f, "fire");
        return rig;
    }

    private static void AssertNear(Vec2 expected, Vec2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void Playing_a_named_animation_poses_the_bones_under_it()
    {
        var player = new RigPlayer(BuildRig());
        player.Play("wave", loop: false);

        player.Update(0.5f);

        Assert.Equal("wave", player.CurrentAnimationName);
        var half = MathF.Sqrt(0.5f);
        // Halfway through, the arm stands at 45 degrees. The hand, one unit along it, is at (cos
        // 45°, sin 45°) from the arm's joint at (0, 1).
        AssertNear(new Vec2(half, 1f + half), player.GetBoneWorldPosition("hand", System.Numerics.Matrix3x2.Identity));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(10f, 0f, 90f, 1f, 9f, 1f)]
    [InlineData(10f, 0f, 90f, 2f, 8f, 2f)]
    [InlineData(0f, 5f, 180f, 1f, -1f, 4f)]
    public void Bone_world_position_follows_the_rigs_root(float x, float y, float rotation, float scale, float expectedX, float expectedY)
    {
        var player = new RigPlayer(BuildRig());

        // The rest position (1, 1) is scaled, then turned, then moved. In the third row it becomes
        // (2, 2), a turn of 90 degrees makes that (-2, 2), and adding (10, 0) gives (8, 2).
        var hand = player.GetBoneWorldPosition("hand", new Vec2(x, y), rotation, new Vec2(scale, scale));

        AssertNear(new Vec2(expectedX, expectedY), hand);
    }

    [Fact]
    public void A_parent_bones_rotation_carries_its_children()
    {
        var rig = new RigDefinition("chain");
        rig.AddBone("root");
        rig.AddBone("upper", "root", new Vec2(0f, 0f), rotation: 90f);
        rig.AddBone("lower", "upper", new Vec2(2f, 0f), rotation: 90f);
        rig.AddBone("tip", "lower", new Vec2(1f, 0f));

        var player = new RigPlayer(rig);

        // The upper bone's 90 degrees carry the offset (2, 0) to (0, 2). The rotations add up to
        // 180 for the tip, so its (1, 0) points to (-1, 0) from there.
        AssertNear(new Vec2(0f, 2f), player.GetBoneWorldPosition("lower", System.Numerics.Matrix3x2.Identity));
        AssertNear(new Vec2(-1f, 2f), player.GetBoneWorldPosition("tip", System.Numerics.Matrix3x2.Identity));
    }

    /// <summary>
    /// "idle" lasts 2 seconds. Looping, 4.5 seconds wrap to 0.5 after two full passes; played once,
    /// 2.5 seconds hold at 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f, 0.5f, 1)]
    [InlineData(true, 4.5f, 0.5f, 2)]
    [InlineData(false, 2.5f, 2f, 1)]
    [InlineData(false, 1.5f, 1.5f, 0)]
    public void Track_time_runs_on_while_animation_time_wraps_or_holds(bool loop, float seconds, float expectedAnimationTime, int expectedCompletions)
    {
        var player = new RigPlayer(BuildRig());
        var completions = 0;
        player.Completed += _ => completions++;
        var entry = player.SetAnimation(0, "idle", loop)!;

        // Small steps make the player cross the loop points as it would in a game, and the margin
        // keeps rounding from adding a step.
        for (var t = 0f; t < seconds - 0.0001f; t += 0.25f)
        {
            player.Update(0.25f);
        }

        Assert.Equal(seconds, player.TrackTime, 3);
        Assert.Equal(expectedAnimationTime, entry.AnimationTime, 3);
        Assert.Equal(expectedCompletions, completions);
        // A looping entry also counts as complete once it has been round, though it keeps playing.
        Assert.Equal(expectedCompletions > 0, player.IsComplete);
    }

    [Fact]
    public void A_finished_single_play_holds_its_last_pose()
    {
        var player = new RigPlayer(BuildRig());
        player.Play("jump", loop: false);

        player.Update(3f);

        // The last key of "jump" at 0.5 seconds puts the root at (0, 2), and the remaining 2.5
        // seconds must leave it there.
        AssertNear(new Vec2(0f, 2f), player.GetBoneWorldPosition("root", System.Numerics.Matrix3x2.Identity));
    }

    [Fact]
    public void A_held_pose_reads_the_same_frames_later_and_moves_again_with_a_new_animation()
    {
        var player = new RigPlayer(BuildRig());
        player.Play("jump", loop: false);
        player.Update(3f);
        AssertNear(new Vec2(0f, 2f), player.GetBoneWorldPosition("root", System.Numerics.Matrix3x2.Identity));

        player.Update(0.5f);
        player.Update(0.5f);
        AssertNear(new Vec2(0f, 2f), player.GetBoneWorldPosition("root", System.Numerics.Matrix3x2.Identity));

        player.Play("wave", loop: false);
        player.Update(1f);
        // "wave" has no keys for the root, so the root has to fall back to its rest position
        // instead of keeping the height "jump" left it at. The arm, now at 90 degrees, points the
        // hand straight up from (0, 1) to (0, 2).
        AssertNear(new Vec2(0f, 0f), player.GetBoneWorldPosition("root", System.Numerics.Matrix3x2.Identity));
        AssertNear(new Vec2(0f, 2f), player.GetBoneWorldPosition("hand", System.Numerics.Matrix3x2.Identity));
    }

    [Fact]
    public void A_replaced_rig_is_posed_from_its_own_rest_pose_though_no_track_plays_in_either()
    {
        var player = new RigPlayer(BuildRig());
        // Reading a pose before the swap matters: were that result reused for the new rig, the
        // hand would still be at (1, 1) and not at (3, 1).
        AssertNear(new Vec2(1f, 1f), player.GetBoneWorldPosition("hand", System.Numerics.Matrix3x2.Identity));
        var other = new RigDefinition("other");
        other.AddBone("root").AddPart(new RigPart("blob", "blob", new Vec2(4f, 1f)));
        other.AddBone("hand", "root", new Vec2(3f, 1f));

        player.SetDefinition(other);
        player.Update(0.1f);

        AssertNear(new Vec2(3f, 1f), player.GetBoneWorldPosition("hand", System.Numerics.Matrix3x2.Identity));
    }

    [Fact]
    public void Time_scale_of_the_player_and_of_the_entry_multiply()
    {
        var player = new RigPlayer(BuildRig()) { TimeScale = 0.5f };
        var entry = player.SetAnimation(0, "barrel", false)!;
        entry.TimeScale = 2f;

        player.Update(0.4f);
        // 0.4 * 0.5 * 2 = 0.4, so the two scales cancel out.
        Assert.Equal(0.4f, player.TrackTime, 4);

        player.TimeScale = 0f;
        // A scale of 0 freezes the track however much time passes.
        player.Update(10f);
        Assert.Equal(0.4f, player.TrackTime, 4);
    }

    [Fact]
    public void A_queued_animation_starts_after_the_current_one_completes_plus_its_delay()
    {
        var player = new RigPlayer(BuildRig());
        player.SetAnimation(0, "jump", false);
        var queued = player.AddAnimation(0, "wave", false, delay: 0.25f)!;

        player.Update(0.5f);
        // "jump" ends at exactly 0.5 seconds but stays current through the delay, so its last pose
        // holds until "wave" takes over.
        Assert.Equal("jump", player.CurrentAnimationName);
        Assert.True(player.IsComplete);
        Assert.False(queued.HasStarted);

        player.Update(0.35f);
        Assert.Equal("wave", player.CurrentAnimationName);
        // 0.85 seconds in all, less 0.5 for "jump" and 0.25 of delay, leaves 0.1. The time past
        // the start is carried into the new entry.
        Assert.Equal(0.1f, queued.TrackTime, 4);
        // Completion now speaks for "wave", which has just begun.
        Assert.False(player.IsComplete);
    }

    [Fact]
    public void A_queued_animation_behind_a_loop_waits_for_the_loop_to_come_round()
    {
        var player = new RigPlayer(BuildRig());
        player.SetAnimation(0, "idle", true);
        player.Update(0.5f);
        player.AddAnimation(0, "jump", false);

        // At 1.5 seconds the two-second loop has not come round, so the queued animation waits.
        // The next step reaches 2.25, which starts "jump" at 2 and leaves 0.25 on its track.
        player.Update(1f);
        Assert.Equal("idle", player.CurrentAnimationName);
        player.Update(0.75f);
        Assert.Equal("jump", player.CurrentAnimationName);
        Assert.Equal(0.25f, player.TrackTime, 4);
    }

    [Fact]
    public void Queueing_on_an_empty_track_starts_after_the_delay_and_reports_completion()
    {
        var player = new RigPlayer(BuildRig());
        var entry = player.AddAnimation(0, "jump", false, delay: 0.5f)!;

        player.Update(0.4f);
        // With nothing before it, the entry waits out its own delay and the track has no current
        // animation until then.
        Assert.Null(player.CurrentAnimationName);

        // 0.6 seconds passes the delay by 0.1; the step of 0.5 below brings "jump" to 0.6, past
        // its end at 0.5.
        player.Update(0.2f);
        Assert.Equal("jump", player.CurrentAnimationName);
        Assert.False(entry.IsComplete);
        player.Update(0.5f);
        Assert.True(entry.IsComplete);
    }

    [Fact]
    public void An_unknown_animation_logs_a_warning_and_keeps_the_current_one()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var player = new RigPlayer(BuildRig());
        player.Play("wave", loop: true);
        player.Update(0.3f);

        // An unknown name gives null both when played and when queued, so callers must check the
        // entry before using it.
        Assert.Null(player.Play("dance"));
        Assert.Null(player.AddAnimation(0, "dance", false));

        Assert.Equal("wave", player.CurrentAnimationName);
        Assert.Equal(0.3f, player.TrackTime, 4);
        Assert.True(log.Contains("no animation 'dance'"));
    }

    [Fact]
    public void A_higher_track_overrides_only_the_channels_it_keys()
    {
        var player = new RigPlayer(BuildRig());
        player.SetAnimation(0, "jump", false);
        player.SetAnimation(1, "wave", false);

        player.Update(0.5f);

        // Root lifted by the base track, arm turned 45 degrees by the overlay.
        var half = MathF.Sqrt(0.5f);
        AssertNear(new Vec2(0f, 2f), player.GetBoneWorldPosition("root", System.Numerics.Matrix3x2.Identity));
        // The root's lift of 2 and the arm's own 1 add up to 3, and the arm at 45 degrees adds
        // `half` both ways.
        AssertNear(new Vec2(half, 3f + half), player.GetBoneWorldPosition("hand", System.Numerics.Matrix3x2.Identity));

        player.ClearTrack(1);
        // An update of zero length works out the pose again without moving time. The arm returns
        // to rest while track 0 keeps the root lifted, so the hand is at (1, 1 + 2).
        player.Update(0f);
        AssertNear(new Vec2(1f, 3f), player.GetBoneWorldPosition("hand", System.Numerics.Matrix3x2.Identity));
    }

    [Fact]
    public void Width_and_height_are_the_rest_pose_bounds_of_the_parts()
    {
        var player = new RigPlayer(BuildRig());

        // Body spans -1..1; the hand part, centred on (1, 1), spans 0.5..1.5.
        Assert.Equal(2.5f, player.Width, 4);
        // The height comes from the same spans, from -1 at the bottom of the body to 1.5 at the
        // top of the hand part.
        Assert.Equal(2.5f, player.Height, 4);
    }

    [Fact]
    public void Part_keys_hide_and_swap_art_and_parts_draw_by_z_order()
    {
        var player = new RigPlayer(BuildRig());
        player.Play("grab", loop: false);

        // 0.3 seconds lies between the hide and the swap, and the next update reaches 0.7, after
        // the swap.
        player.Update(0.3f);
        Assert.False(player.IsPartVisible("hand"));
        player.Update(0.4f);
        Assert.True(player.IsPartVisible("hand"));
        Assert.Equal("puppet/fist", player.GetPartArt("hand"));

        // The index follows drawing order from back to front: the body with z order 0, then the
        // hand with 2.
        Assert.Equal("body", player.GetPartPose(0, System.Numerics.Matrix3x2.Identity).Part.Name);
        Assert.Equal("hand", player.GetPartPose(1, System.Numerics.Matrix3x2.Identity).Part.Name);
    }

    [Fact]
    public void Animation_events_fire_once_each_as_their_time_passes()
    {
        var player = new RigPlayer(BuildRig());
        var fired = new List<string>();
        player.EventRaised += (_, name) => fired.Add(name);
        player.SetAnimation(0, "barrel", false);

        // Two seconds of updates for a one-second animation, so an event that repeated after the
        // end would show. "start" sits at time 0 and must not be missed by the first step.
        for (var i = 0; i < 20; i++)
        {
            player.Update(0.1f);
        }

        Assert.Equal(["start", "fire"], fired);
    }

    [Fact]
    public void Replacing_the_rig_clears_the_tracks()
    {
        var player = new RigPlayer(BuildRig());
        player.Play("wave");
        var other = new RigDefinition("other");
        other.AddBone("root").AddPart(new RigPart("blob", "blob", new Vec2(4f, 1f)));

        player.SetDefinition(other);

        Assert.Null(player.CurrentAnimationName);
        // The bounds are worked out anew as well: the new rig's one part is 4 wide, where the
        // puppet measured 2.5.
        Assert.Equal(4f, player.Width);
    }
}
