/*
 * Checks that a small two-bone cannon rig plays, poses and draws as its definition says.
 * BuildCannon supplies a new definition per test, SetRig turns it into a player, and Host moves
 * game time forward. One test reads a bone's world position back, while the other reads the
 * sprites the headless renderer got in its last frame.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;

namespace Bardos.Engine.Tests.Animation;

public class RigRendererTests : EngineTest
{
    private static RigDefinition BuildCannon()
    {
        var rig = new RigDefinition("cannon");
        rig.AddBone("root").AddPart(new RigPart("body", "cannon/body", new Vec2(2f, 1f)));
        // The smoke starts hidden, so only an animation that shows it can put it in the drawn
        // list.
        rig.AddBone("cannon front", "root", new Vec2(1f, 0f)).AddPart(new RigPart("smoke", "cannon/smoke", new Vec2(0.5f, 0.5f), zOrder: 1, visible: false));
        rig.AddAnimation("barrel", 1f).Bone("cannon front").Move(0f, Vec2.Zero).Move(1f, new Vec2(1f, 0f));
        rig.AddAnimation("smoke", 0.5f).Part("smoke").Show(0f);
        return rig;
    }

    [Fact]
    public void The_player_advances_on_game_time_and_reports_bones_under_its_objects_transform()
    {
        var parent = new GameObject("wheel base");
        parent.Transform.Position = new Vec3(10f, 0f, 0f);
        parent.Transform.LocalRotation = 90f;
        var go = new GameObject("cannon");
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        var rig = go.AddComponent<RigRenderer>();
        var player = rig.SetRig(BuildCannon());
        player.SetAnimation(0, "barrel", false)!.TimeScale = 2f;
        Host.Frame();

        Host.Step(0.25f);

        // A 0.25 s step at double speed gives 0.5 s of track; the upper bound leaves room for a
        // little frame overshoot.
        Assert.InRange(player.TrackTime, 0.5f, 0.56f);
        var mouth = rig.GetBoneWorldPosition("cannon front");
        Assert.Equal(10f, mouth.X, 3);
        // The bone rests at x = 1 and "barrel" adds the track time; the parent's 90 degree turn
        // maps that x onto world y.
        Assert.Equal(1f + player.TrackTime, mouth.Y, 2);
    }

    [Fact]
    public void Visible_parts_are_drawn_in_z_order_and_hidden_ones_are_not()
    {
        new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var rig = new GameObject("cannon").AddComponent<RigRenderer>();
        rig.SetRig(BuildCannon());
        Host.Frame();
        Assert.Equal(["cannon/body"], Host.Renderer.LastFrameSprites.Select(s => s.Path));

        rig.Player!.Play("smoke");
        Host.Frame();

        Assert.Equal(["cannon/body", "cannon/smoke"], Host.Renderer.LastFrameSprites.Select(s => s.Path));
        Assert.Equal(2f, rig.Width);
    }
}
