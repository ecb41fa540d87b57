/*
 * Checks that contact detection notices a change made between two fixed steps, whichever route the
 * change takes. The theory builds a player circle and a box under two parents, lets two steps pass
 * with nothing moving, applies one edit chosen by the enum, and expects exactly one Enter or Exit
 * on both objects at the next step. The probes write their hooks into the shared list, which is
 * cleared just before the edit so that only its effect is left. The second test covers shapes that
 * stay still and outlines read directly between steps.
 */
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Rendering;

namespace Bardos.Engine.Tests;

/// <summary>
/// A shape's world outline is kept between steps while nothing moved; every way of moving or changing it
/// between two steps must still be noticed. A unit box "Coin" sits in a chain Grand → Group → Coin; a
/// half-unit circle "Player" waits at x = -10.
/// </summary>
public class ContactShapeCacheTests : EngineTest
{
    private readonly List<string> _all = [];

    /// <summary>
    /// Names the single edit made between steps; the switch in the theory carries it out, and the
    /// start position and trigger flags depend on it too.
    /// </summary>
    public enum Change
    {
        ParentMoves,
        GrandparentMoves,
        ParentTurns,
        ParentScales,
        Reparented,
        Resized,
        OffsetMoved,
        MovedWhileDisabled,
        MovedWhileObjectInactive,
        ParentMovesAway,
        ShrunkAway,
        TriggerSwitchedOn,
        TriggerSwitchedOff,
    }

    [Theory]
    [InlineData(Change.ParentMoves, "Enter")]
    [InlineData(Change.GrandparentMoves, "Enter")]
    [InlineData(Change.ParentTurns, "Enter")]
    [InlineData(Change.ParentScales, "Enter")]
    [InlineData(Change.Reparented, "Enter")]
    [InlineData(Change.Resized, "Enter")]
    [InlineData(Change.OffsetMoved, "Enter")]
    [InlineData(Change.MovedWhileDisabled, "Enter")]
    [InlineData(Change.MovedWhileObjectInactive, "Enter")]
    [InlineData(Change.ParentMovesAway, "Exit")]
    [InlineData(Change.ShrunkAway, "Exit")]
    [InlineData(Change.TriggerSwitchedOn, "Enter")]
    [InlineData(Change.TriggerSwitchedOff, "Exit")]
    public void A_shape_changed_between_steps_is_seen_at_the_next_step(Change change, string phase)
    {
        // Cases that expect an Exit must begin in contact, so the box starts at the player's x =
        // -10 instead of at 10.
        var startsTouching = change is Change.ParentMovesAway or Change.ShrunkAway or Change.TriggerSwitchedOff;
        var player = Probe.Make("Player", _all).GameObject;
        player.Transform.Position = new Vec3(-10f, 0f);
        var playerShape = player.AddComponent<CircleCollider>();
        var grand = new GameObject("Grand");
        var group = new GameObject("Group");
        group.Transform.SetParent(grand.Transform);
        var coin = Probe.Make("Coin", _all).GameObject;
        coin.Transform.SetParent(group.Transform);
        coin.Transform.LocalPosition = new Vec3(startsTouching ? -10f : 10f, 0f);
        var box = coin.AddComponent<BoxCollider>();
        // Both shapes are made solid and overlap from the start. Two solid shapes report nothing,
        // so the first Enter can only come from the box turning into a trigger.
        if (change is Change.TriggerSwitchedOn)
        {
            coin.Transform.LocalPosition = new Vec3(-10f, 0f);
            box.IsTrigger = false;
            playerShape.IsTrigger = false;
        }
        else if (change is Change.TriggerSwitchedOff)
        {
            // The box stays the only trigger of the pair, so switching it off leaves two solid
            // shapes and the contact must end.
            playerShape.IsTrigger = false;
        }

        EngineLoop.ApplyChanges();
        // Two steps without movement let a kept outline come into use; the reports they cause are
        // then thrown away.
        Host.Frame(0.02f);
        Host.Frame(0.02f);
        _all.Clear();

        switch (change)
        {
            case Change.ParentMoves:
                // The box keeps its local x of 10, so its world x becomes -20 + 10 = -10, right on
                // the player.
                group.Transform.Position = new Vec3(-20f, 0f);
                break;
            case Change.GrandparentMoves:
                grand.Transform.Position = new Vec3(-20f, 0f);
                break;
            case Change.ParentTurns:
                // Half a turn about the group's origin swings the box from (10, 0) to (-10, 0)
                // without touching its own transform.
                group.Transform.LocalRotation = 180f;
                break;
            case Change.ParentScales:
                // A scale of -1 mirrors the box from x = 10 to x = -10.
                group.Transform.LocalScale = new Vec3(-1f, 1f, 1f);
                break;
            case Change.Reparented:
                var other = new GameObject("Other");
                other.Transform.Position = new Vec3(-20f, 0f);
                // With keepWorld false the local x of 10 is kept, so the new parent at -20 puts
                // the box at -10. Keeping the world position would leave it where it was.
                coin.Transform.SetParent(other.Transform, keepWorld: false);
                break;
            case Change.Resized:
                // The box is still centred on 10 but now spans -10.5 to 30.5, which covers the
                // circle.
                box.Size = new Vec2(41f, 1f);
                break;
            case Change.OffsetMoved:
                box.Offset = new Vec2(-20f, 0f);
                break;
            case Change.MovedWhileDisabled:
                box.Enabled = false;
                // A step passes both before and after the move while the shape is off, so the move
                // has to be picked up when it is enabled again.
                Host.Frame(0.02f);
                coin.Transform.LocalPosition = new Vec3(-10f, 0f);
                Host.Frame(0.02f);
                box.Enabled = true;
                break;
            case Change.MovedWhileObjectInactive:
                group.SetActive(false);
                Host.Frame(0.02f);
                coin.Transform.LocalPosition = new Vec3(-10f, 0f);
                Host.Frame(0.02f);
                group.SetActive(true);
                break;
            case Change.ParentMovesAway:
                // The box starts at local -10, so its parent at 20 takes it to world x = 10, away
                // from the player.
                group.Transform.Position = new Vec3(20f, 0f);
                break;
            case Change.ShrunkAway:
                // At zero size the box would still be a point at the circle's centre, so the
                // offset of 5 is needed to take it to x = -5, past the circle's edge at -9.5.
                box.Size = Vec2.Zero;
                box.Offset = new Vec2(5f, 0f);
                break;
            case Change.TriggerSwitchedOn:
                box.IsTrigger = true;
                break;
            case Change.TriggerSwitchedOff:
                box.IsTrigger = false;
                break;
        }

        Host.Frame(0.02f);

        // Only contact lines contain a colon. Sorting them makes the check independent of which
        // object is told first.
        var contacts = _all.Where(l => l.Contains(':', StringComparison.Ordinal)).Order().ToList();
        Assert.Equal([$"Coin.{phase}:Player", $"Player.{phase}:Coin"], contacts);
    }

    [Fact]
    public void Shapes_that_stay_put_keep_touching_and_the_public_outline_follows_a_parent()
    {
        var player = Probe.Make("Player", _all).GameObject;
        var shape = player.AddComponent<CircleCollider>();
        var coin = Probe.Make("Coin", _all).GameObject;
        coin.AddComponent<BoxCollider>();
        EngineLoop.ApplyChanges();
        Host.Frame(0.02f);
        Host.Frame(0.02f);
        Host.Frame(0.02f);

        Assert.Equal(["Player.Enter:Coin", "Coin.Enter:Player", "Player.Stay:Coin", "Coin.Stay:Player", "Player.Stay:Coin", "Coin.Stay:Player"], _all.Where(l => l.Contains(':', StringComparison.Ordinal)));

        var parent = new GameObject("Parent");
        player.Transform.SetParent(parent.Transform);
        Assert.Equal(new RectF(-0.5f, -0.5f, 1f, 1f), shape.Bounds);
        // No frame runs between this move and the next read, so Bounds has to follow the parent on
        // demand and not only at a step.
        parent.Transform.Position = new Vec3(3f, 0f);
        Assert.Equal(new RectF(2.5f, -0.5f, 1f, 1f), shape.Bounds);
        Assert.True(shape.OverlapPoint(new Vec2(3.4f, 0f)));
    }
}
