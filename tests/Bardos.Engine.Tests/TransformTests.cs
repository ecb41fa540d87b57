using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;

namespace Bardos.Engine.Tests;

public class TransformTests : EngineTest
{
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

        AssertNear(new Vec3(10f, 2f, 1.5f), child.Position);
        Assert.Equal(90f, child.Rotation);
        Assert.Equal(new Vec3(2f, 2f, 1f), child.LossyScale);

        child.Position = new Vec3(10f, -4f, 1f);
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
        AssertNear(new Vec3(1f, 0f, 0.5f), leaf.Position);

        root.LocalPosition = new Vec3(10f, 0f, 1f);
        AssertNear(new Vec3(11f, 0f, 1.5f), leaf.Position);
        middle.LocalRotation = 90f;
        AssertNear(new Vec3(10f, 1f, 1.5f), leaf.Position);
        root.LocalScale = new Vec3(2f, 2f, 1f);
        AssertNear(new Vec3(10f, 2f, 1.5f), leaf.Position);

        var other = new GameObject("Other").Transform;
        other.LocalPosition = new Vec3(-5f, 0f);
        middle.SetParent(other, keepWorld: false);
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
        Assert.Equal(1, body.ChildCount);
    }

    private static void AssertNear(Vec3 expected, Vec3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
