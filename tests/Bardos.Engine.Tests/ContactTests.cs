/*
 * Places simple shapes at chosen distances and checks whether they touch, and which contact hooks
 * are called in which order. Make builds an object with a probe and one collider; the probe writes
 * its hooks into a shared list, and the tests read the filtered view that holds only contact
 * lines. Overlap tests ask the colliders directly after ApplyChanges, while the others run frames
 * of 0.02 s, each of which carries one fixed step. Names are part of the expected text, and the
 * order in which Make is called sets the expected order of reports.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;

namespace Bardos.Engine.Tests;

public class ContactTests : EngineTest
{
    /// <summary>
    /// Filled by the probes with every hook they log; clear this list and not the filtered view,
    /// which is a fresh copy on each read.
    /// </summary>
    private readonly List<string> _all = [];

    /// <summary>Only the contact reports, not the other hooks.</summary>
    private List<string> _log => _all.Where(l => l.Contains(':', StringComparison.Ordinal)).ToList();

    public enum Shape
    {
        UnitBox,
        WideBoxTurned45,
        HalfCircle,
        CircleScaled2,
        TallCapsule,
        LyingCapsule,
    }

    /// <summary>
    /// Rows sit just inside or outside the touching distance. A box corner at (0.5, 0.5) is 0.57
    /// from a circle centred at (0.9, 0.9), more than its radius of 0.5, so they miss. The tall
    /// capsule reaches 1 up and the lying one is 0.25 thick either way, so they part at 1.25,
    /// between the rows for 1.2 and 1.3.
    /// </summary>
    [Theory]
    [InlineData(Shape.UnitBox, Shape.UnitBox, 0.99f, 0f, true)]
    [InlineData(Shape.UnitBox, Shape.UnitBox, 1.01f, 0f, false)]
    [InlineData(Shape.UnitBox, Shape.UnitBox, 0.9f, 0.9f, true)] // corners overlap
    [InlineData(Shape.UnitBox, Shape.HalfCircle, 0.9f, 0.9f, false)] // the circle misses the corner diagonally
    [InlineData(Shape.UnitBox, Shape.HalfCircle, 0.95f, 0f, true)]
    [InlineData(Shape.UnitBox, Shape.WideBoxTurned45, 1.2f, 1.2f, true)] // a 3-wide box turned 45° reaches along the diagonal
    [InlineData(Shape.UnitBox, Shape.WideBoxTurned45, 1.5f, -1.5f, false)] // but not across it
    [InlineData(Shape.HalfCircle, Shape.CircleScaled2, 1.45f, 0f, true)] // scale 2 makes the radius 1
    [InlineData(Shape.HalfCircle, Shape.CircleScaled2, 1.55f, 0f, false)]
    [InlineData(Shape.TallCapsule, Shape.HalfCircle, 0f, 1.45f, true)] // along the capsule's length
    [InlineData(Shape.TallCapsule, Shape.HalfCircle, 1.05f, 0f, false)] // beside it
    [InlineData(Shape.TallCapsule, Shape.LyingCapsule, 0f, 1.2f, true)] // round end meets flat side
    [InlineData(Shape.TallCapsule, Shape.LyingCapsule, 0f, 1.3f, false)]
    [InlineData(Shape.TallCapsule, Shape.LyingCapsule, 1.45f, 0f, true)] // round end meets round end
    [InlineData(Shape.LyingCapsule, Shape.LyingCapsule, 0f, 0.55f, false)]
    [InlineData(Shape.UnitBox, Shape.TallCapsule, 0f, 0f, true)] // one inside the other
    public void Shapes_touch_when_their_world_outlines_overlap(Shape a, Shape b, float bx, float by, bool touching)
    {
        var first = Make(a, "A", Vec2.Zero);
        var second = Make(b, "B", new Vec2(bx, by));
        EngineLoop.ApplyChanges();

        // Asked both ways round, because the answer must not depend on which shape is the caller.
        Assert.Equal(touching, first.Overlaps(second));
        Assert.Equal(touching, second.Overlaps(first));
    }

    [Fact]
    public void Enter_stay_and_exit_go_to_both_objects_once_per_fixed_step()
    {
        var player = Make(Shape.HalfCircle, "Player", new Vec2(-5f, 0f));
        Make(Shape.UnitBox, "Cake", Vec2.Zero);
        // The pair is 5 apart, so nothing may be reported before the player is moved.
        Host.Frame(0.02f);
        Assert.Empty(_log);

        player.Transform.Position = Vec3.Zero;
        Host.Frame(0.02f);
        Host.Frame(0.02f);
        player.Transform.Position = new Vec3(5f, 0f);
        // The steps after the first move give Enter, Stay and Exit in turn. In each, the player is
        // told first because it was made first.
        Host.Frame(0.02f);

        Assert.Equal(
            ["Player.Enter:Cake", "Cake.Enter:Player", "Player.Stay:Cake", "Cake.Stay:Player", "Player.Exit:Cake", "Cake.Exit:Player"],
            _log);
    }

    [Fact]
    public void A_shape_disabled_while_touching_gives_exit_and_enabling_it_again_gives_enter()
    {
        Make(Shape.HalfCircle, "Player", Vec2.Zero);
        var coin = Make(Shape.UnitBox, "Coin", Vec2.Zero);
        EngineLoop.ApplyChanges();
        Host.Frame(0.02f);
        _all.Clear();

        coin.Enabled = false;
        Host.Frame(0.02f);
        // A second step with the shape still off shows that Exit is told once and not repeated.
        Host.Frame(0.02f);
        Assert.Equal(["Player.Exit:Coin", "Coin.Exit:Player"], _log);

        _all.Clear();
        coin.Enabled = true;
        Host.Frame(0.02f);
        Assert.Equal(["Player.Enter:Coin", "Coin.Enter:Player"], _log);
    }

    [Fact]
    public void Shapes_on_inactive_objects_take_no_part_and_destroyed_ones_end_their_contacts()
    {
        Make(Shape.HalfCircle, "Player", Vec2.Zero);
        var hidden = Make(Shape.UnitBox, "Hidden", Vec2.Zero);
        // Switched off before the changes are applied, so this box does not take part even though
        // it lies right on the player.
        hidden.GameObject.SetActive(false);
        var doomed = Make(Shape.UnitBox, "Doomed", Vec2.Zero);
        EngineLoop.ApplyChanges();
        Host.Frame(0.02f);
        Assert.Equal(["Player.Enter:Doomed", "Doomed.Enter:Player"], _log);

        _all.Clear();
        GameObject.Destroy(doomed.GameObject);
        Host.Frame(0.02f); // still there for this frame's step
        Host.Frame(0.02f);

        // Doomed gets its last Stay in the frame that destroys it. By the next step it is gone, so
        // only the player is left to hear the Exit.
        Assert.Equal(["Player.Stay:Doomed", "Doomed.Stay:Player", "Player.Exit:Doomed"], _log);
    }

    [Fact]
    public void Two_solid_shapes_report_nothing_and_shapes_of_one_object_never_meet()
    {
        var a = Make(Shape.UnitBox, "A", Vec2.Zero);
        a.IsTrigger = false;
        var b = Make(Shape.UnitBox, "B", Vec2.Zero);
        b.IsTrigger = false;
        // The circle overlaps A's own box as well as B's. A trigger meeting a solid shape reports,
        // so the absence of an A with A line shows that shapes on one object are skipped.
        var extra = a.GameObject.AddComponent<CircleCollider>();
        extra.IsTrigger = true;
        EngineLoop.ApplyChanges();
        Host.Frame(0.02f);

        Assert.Equal(["A.Enter:B", "B.Enter:A"], _log.Order()); // only the trigger circle on A meets B
    }

    [Fact]
    public void Contacts_are_told_in_the_order_the_shapes_were_enabled_wherever_they_lie()
    {
        // Enabled right to left, so the order along the strip is the reverse of the enabled order.
        Make(Shape.UnitBox, "Far", new Vec2(30f, 0f));
        Make(Shape.UnitBox, "Near", new Vec2(0.5f, 0f));
        Make(Shape.UnitBox, "Apart", new Vec2(15f, 0f));
        // Scaled to 40 wide, it spans x from -5 to 35 and y from 1 to 2. That passes above Far,
        // Near, Apart and Player, whose tops are at 0.5, and meets only High, which reaches up to
        // 1.4.
        Make(Shape.UnitBox, "Long", new Vec2(15f, 1.5f)).Transform.LocalScale = new Vec3(40f, 1f, 1f);
        Make(Shape.HalfCircle, "Player", Vec2.Zero);
        Make(Shape.UnitBox, "High", new Vec2(30f, 0.9f));
        EngineLoop.ApplyChanges();
        Host.Frame(0.02f);

        // Pairs are sorted by their earlier enabled shape: Far, then Near, then Long. Within a
        // pair the earlier shape is told first, and Apart touches nothing.
        Assert.Equal(
            ["Far.Enter:High", "High.Enter:Far", "Near.Enter:Player", "Player.Enter:Near", "Long.Enter:High", "High.Enter:Long"],
            _log);
    }

    /// <summary>
    /// A shelf and a cake rest on each other (neither moves) while walkers step onto and off gates in lanes
    /// of their own, the first walker enabled before the resting pair and the others after it: the resting
    /// pair is told every step in its place in the enabled order, whether few shapes move in a step or many.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void Resting_contacts_are_told_every_step_in_order_while_other_shapes_move(int walkers)
    {
        var moving = new List<Collider>();
        // Lists the pairs in the order their first shapes are enabled, which is the order the
        // reports must follow; Walks marks the pairs that come and go.
        var pairs = new List<(string A, string B, bool Walks)>();
        for (var i = 0; i < walkers; i++)
        {
            // Made after the first gate and walker, so the resting pair belongs between moving
            // pairs and cannot simply be told first or last.
            if (i == 1)
            {
                Make(Shape.UnitBox, "Shelf", Vec2.Zero);
                Make(Shape.UnitBox, "Cake", new Vec2(0f, 0.5f));
                pairs.Add(("Shelf", "Cake", false));
            }

            // Lanes begin at y = 10 and lie 3 apart, so unit-sized shapes in different lanes
            // cannot touch each other or the resting pair.
            var lane = 10f + (3f * i);
            Make(Shape.UnitBox, $"Gate{i}", new Vec2(0f, lane));
            moving.Add(Make(Shape.HalfCircle, $"Walker{i}", new Vec2(-5f, lane)));
            pairs.Add(($"Gate{i}", $"Walker{i}", true));
        }

        EngineLoop.ApplyChanges();
        var expected = new List<string>();
        // Moves every walker to x, runs one step and appends the lines that step should give. A
        // null phase means that the walking pairs say nothing.
        void Step(float x, string resting, string? walking, string? leaving = null)
        {
            foreach (var walker in moving)
            {
                walker.Transform.Position = new Vec3(x, walker.Transform.Position.Y);
            }

            Host.Frame(0.02f);
            foreach (var (a, b, walks) in pairs)
            {
                if ((walks ? walking : resting) is { } phase)
                {
                    expected.AddRange([$"{a}.{phase}:{b}", $"{b}.{phase}:{a}"]);
                }
            }

            // A second pass is needed because exits come after all the enters and stays of the
            // step, not mixed in by pair.
            foreach (var (a, b, walks) in pairs)
            {
                if (walks && leaving is not null)
                {
                    expected.AddRange([$"{a}.{leaving}:{b}", $"{b}.{leaving}:{a}"]);
                }
            }
        }

        // Walkers stand off the gates at x = -5 and 5 and on them at 0. The third and fifth calls
        // move nothing, yet the resting pair must still be told Stay.
        Step(-5f, "Enter", null);
        Step(0f, "Stay", "Enter");
        Step(0f, "Stay", "Stay");
        Step(5f, "Stay", null, "Exit");
        Step(5f, "Stay", null);

        Assert.Equal(expected, _log);
    }

    [Fact]
    public void No_contacts_are_detected_while_paused()
    {
        Make(Shape.HalfCircle, "Player", Vec2.Zero);
        Make(Shape.UnitBox, "Cake", Vec2.Zero);
        // Applied before pausing, so the shapes are awake and overlapping and only the stopped
        // time can keep them silent.
        EngineLoop.ApplyChanges();
        Timing.Time.TimeScale = 0f;

        Host.StepFrames(10);

        Assert.Empty(_log);
    }

    private Collider Make(Shape shape, string name, Vec2 at)
    {
        // The probe goes on the same object as the collider, since it is the one that records the
        // contact hooks.
        var probe = Probe.Make(name, _all);
        var o = probe.GameObject;
        o.Transform.Position = new Vec3(at.X, at.Y);
        switch (shape)
        {
            case Shape.UnitBox:
                return o.AddComponent<BoxCollider>();
            case Shape.WideBoxTurned45:
                o.Transform.LocalRotation = 45f;
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vec2(3f, 0.2f);
                return box;
            case Shape.HalfCircle:
                return o.AddComponent<CircleCollider>();
            case Shape.CircleScaled2:
                // The circle's radius becomes 0.5 * 2 = 1, so it parts from a half-unit circle at
                // 1.5, between the rows for 1.45 and 1.55.
                o.Transform.LocalScale = new Vec3(2f, 1f, 1f);
                return o.AddComponent<CircleCollider>();
            case Shape.TallCapsule:
                var tall = o.AddComponent<CapsuleCollider>();
                tall.Size = new Vec2(1f, 2f);
                return tall;
            // Handles LyingCapsule. The direction must be horizontal for the 2 to be its length
            // and the 0.5 its thickness.
            default:
                var lying = o.AddComponent<CapsuleCollider>();
                lying.Size = new Vec2(2f, 0.5f);
                lying.Direction = CapsuleDirection.Horizontal;
                return lying;
        }
    }
}
