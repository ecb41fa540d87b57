/*
 * Checks the `Animator` component on a game object: a trigger set before any controller exists
 * must be kept, and the state's current frame must reach the `SpriteRenderer` beside it.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;

namespace Bardos.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    [Fact]
    public void A_trigger_set_before_the_controller_is_kept_and_frames_reach_the_sprite_renderer()
    {
        var go = new GameObject("coin");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.SetTrigger("animate");
        var controller = new AnimatorController();
        controller.AddState("Idle", 1f, loop: true).Frames = ["coin/idle"];
        controller.AddState("Spin", 0.4f, next: "Idle").Frames = ["coin/spin0", "coin/spin1"];
        controller.OnTrigger("animate", "Spin");
        animator.Controller = controller;
        // Applies the pending changes so that the new object takes part in the next frame.
        Hosting.EngineLoop.ApplyChanges();

        Host.Frame(0.1f);
        Assert.Equal("Spin", animator.CurrentStateName);
        // Two frames share 0.4 seconds, 0.2 apiece: 0.1 shows the first and 0.3 the second. At 0.5
        // the state is over, and "Idle" has run for 0.1.
        Assert.Equal("coin/spin0", renderer.Sprite?.Path);

        Host.Frame(0.2f);
        Assert.Equal("coin/spin1", renderer.Sprite?.Path);
        Host.Frame(0.2f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("coin/idle", renderer.Sprite?.Path);
    }
}
