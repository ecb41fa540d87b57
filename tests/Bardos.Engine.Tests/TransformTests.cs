/*
 * Checks the transform hierarchy: child order, world placement worked out through the parents,
 * reparenting, refused cycles and lookup by path. The tests build small trees of game objects,
 * change local or world values, and compare the results with placements worked out by hand.
 * Positions go through AssertNear, since rotation and scaling leave small float errors.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;

namespace Bardos.Engine.Tests;

public class TransformTests : EngineTest
{
    // "+a" adds a child named a, "-a" moves it back to the top level; the rest keep the order they joined in.
    [Theory]
    [InlineData("+a +b +c +d -a", "b c d")]
    [InlineData("+a +b +c +d -d", "a b c")]
    [InlineData("+a +b +c +d +e -b -d", "a c e")]
    [InlineData("+a +b +c -a -b +d +e +f +g", "c d e f g")]
    [InlineData("+a +b +c +d +e +f -a -b -c +g +h +i +j", "d e f g h i j")]
    [InlineData("+a +b -a +a -b +b", "a b")]
    [InlineData("+a -a", "")]
    public void Children_keep_their_joining_order_through_removals(string steps, string expected)
    {
        var parent = new GameObject("Parent").Transform;
        var made = new Dictionary<string, Transform>();
        foreach (var step in steps.Split(' '))
        {
            var name = step[1..];
            // A name stands for one transform throughout, so "-a +a" reattaches the same object at
            // the end. In "+a +b -a +a -b +b" the order goes a b, then b a, then a b again.
            if (!made.TryGetValue(name, out var child))
            {
                child = made[name] = new GameObject(name).Transform;
            }

            child.SetParent(step[0] == '+' ? parent : null);
        }

        Assert.Equal(expected, string.Join(" ", parent.Children.Select(c => c.GameObject.Name)));
        // The child list and access by index must agree, also after removals.
        Assert.Equal(expected, string.Join(" ", Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.Name)));
    }

    [Fact]
    public void World_placement_composes_the_parents_scale_rotation_and_position()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vec3(10f, 0f, 1f);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vec3(2f, 2f, 1f);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vec3(1f, 0f, 0.5f);

        // The child's (1, 0) is scaled to (2, 0), turned 90 degrees to (0, 2), then moved by (10,
        // 0) to (10, 2). Z only scales and adds: 1 + 0.5 × 1 = 1.5.
        AssertNear(new Vec3(10f, 2f, 1.5f), child.Position);
        Assert.Equal(90f, child.Rotation);
        Assert.Equal(new Vec3(2f, 2f, 1f), child.LossyScale);

        child.Position = new Vec3(10f, -4f, 1f);
        // Setting the world position runs the same steps backwards: (10, -4) less (10, 0) is (0,
        // -4), turned back it is (-4, 0), and halved it is (-2, 0).
        AssertNear(new Vec3(-2f, 0f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_not_to()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vec3(5f, 5f);
        parent.LocalScale = new Vec3(2f, 2f, 1f);
        var child = new GameObject("Child").Transform;
        child.LocalPosition = new Vec3(7f, 9f);

        child.SetParent(parent);
        AssertNear(new Vec3(7f, 9f), child.Position);
        // Local values make up for the new parent: (7 - 5) / 2 = 1 and (9 - 5) / 2 = 2, with the
        // scale halved to cancel the parent's 2.
        AssertNear(new Vec3(1f, 2f), child.LocalPosition);
        Assert.Equal(new Vec3(0.5f, 0.5f, 1f), child.LocalScale);

        child.SetParent(null);
        AssertNear(new Vec3(7f, 9f), child.Position);
        Assert.Equal(Vec3.One, child.LocalScale);
    }

    [Fact]
    public void A_world_placement_read_once_follows_later_moves_of_any_ancestor_and_reparenting()
    {
        var root = new GameObject("Root").Transform;
        var middle = new GameObject("Middle").Transform;
        middle.SetParent(root, keepWorld: false);
        var leaf = new GameObject("Leaf").Transform;
        leaf.SetParent(middle, keepWorld: false);
        leaf.LocalPosition = new Vec3(1f, 0f, 0.5f);
        // This first read matters: a world placement remembered from here would be stale after
        // each change below.
        AssertNear(new Vec3(1f, 0f, 0.5f), leaf.Position);

        root.LocalPosition = new Vec3(10f, 0f, 1f);
        AssertNear(new Vec3(11f, 0f, 1.5f), leaf.Position);
        middle.LocalRotation = 90f;
        AssertNear(new Vec3(10f, 1f, 1.5f), leaf.Position);
        root.LocalScale = new Vec3(2f, 2f, 1f);
        // The root's scale doubles the turned offset (0, 1) to (0, 2), still measured from the
        // root's (10, 0).
        AssertNear(new Vec3(10f, 2f, 1.5f), leaf.Position);

        var other = new GameObject("Other").Transform;
        other.LocalPosition = new Vec3(-5f, 0f);
        middle.SetParent(other, keepWorld: false);
        // The root's scale and position no longer apply, but the middle keeps its 90 degree turn,
        // so the leaf sits at (-5, 0) + (0, 1).
        AssertNear(new Vec3(-5f, 1f, 0.5f), leaf.Position);
        other.Position = new Vec3(0f, 3f);
        AssertNear(new Vec3(0f, 4f, 0.5f), leaf.Position);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.SetParent(a);

        // Both a descendant and the transform itself are refused as parent, as either would close
        // a loop.
        Assert.Throws<ArgumentException>(() => a.SetParent(b));
        Assert.Throws<ArgumentException>(() => a.SetParent(a));
    }

    [Fact]
    public void Children_are_found_by_path()
    {
        var body = new GameObject("Body").Transform;
        var head = new GameObject("Head").Transform;
        var hat = new GameObject("Hat").Transform;
        head.SetParent(body);
        hat.SetParent(head);

        Assert.Same(hat, body.Find("Head/Hat"));
        Assert.Null(body.Find("Head/Shoe"));
        Assert.Same(body, hat.Root);
        // Only direct children count, so the hat under the head is left out.
        Assert.Equal(1, body.ChildCount);
    }

    private static void AssertNear(Vec3 expected, Vec3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
