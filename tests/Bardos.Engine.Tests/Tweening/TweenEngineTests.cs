/*
 * Checks tweens started through the extension-style calls on transforms and renderers, as they run
 * inside the engine loop. The tests start a tween on a scene object, step Host so that the loop
 * advances it, and then read the object or the shared Tweens count. That shared state is why
 * pausing, destroying objects and resetting the engine are covered here.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Timing;
using Bardos.Engine.Tweening;

namespace Bardos.Engine.Tests.Tweening;

public class TweenEngineTests : EngineTest
{
    private static Transform MakeObject(string name = "callout")
    {
        var go = new GameObject(name);
        return go.Transform;
    }

    [Fact]
    public void Transform_tweens_run_on_the_engine_loop_and_freeze_while_paused()
    {
        var callout = MakeObject();
        callout.LocalScale = Vec3.Zero;
        callout.ScaleTo(1f, 0.2f);
        var clock = MakeObject("clock");
        clock.RotateTo(90f, 0.2f).SetUnscaledTime();

        Time.TimeScale = 0f;
        Host.Step(0.5f);
        // With the time scale at zero the callout has not moved, while the unscaled clock finished
        // its 0.2 s turn within the 0.5 s of real time.
        Assert.Equal(Vec3.Zero, callout.LocalScale);
        Assert.Equal(90f, clock.LocalRotation);

        Time.TimeScale = 1f;
        Host.Step(0.5f);
        Assert.Equal(Vec3.One, callout.LocalScale);
    }

    [Fact]
    public void Destroying_the_object_kills_its_tweens_without_their_callbacks()
    {
        var callout = MakeObject();
        var completed = false;
        callout.MoveTo(new Vec3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);
        Host.Step(0.1f);

        GameObject.Destroy(callout.GameObject);
        Host.Step(2f);
        // A tween still registered would be completed by this call and run its callback, so the
        // flag staying false shows that destroying the object removed it.
        Tweens.KillAll(complete: true);

        Assert.False(completed);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Punching_a_transform_returns_it_to_its_scale_and_kill_tweens_targets_only_it()
    {
        var cake = MakeObject("cake");
        var other = MakeObject("other");
        cake.PunchScale(new Vec3(0.2f, 0.2f, 0f), 0.1f);
        other.MoveTo(new Vec3(1f, 0f, 0f), 1f);

        Host.Step(0.05f);
        Assert.NotEqual(Vec3.One, cake.LocalScale);
        Host.Step(0.1f);
        Assert.Equal(Vec3.One, cake.LocalScale);

        // The cake's 0.1 s punch is already over, so the count of one is the other object's move,
        // which completing puts on its target.
        Assert.Equal(1, other.KillTweens(complete: true));
        Assert.Equal(1f, other.Position.X);
    }

    [Fact]
    public void Sprite_fade_drives_the_renderers_alpha()
    {
        var go = new GameObject("icon");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.FadeTo(0f, 0.01f);

        Host.StepFrames(2);

        Assert.Equal(0, renderer.Color.A);
    }

    [Fact]
    public void The_engine_reset_empties_the_runner()
    {
        MakeObject().ScaleTo(2f, 10f);
        // The tween lasts ten seconds and no frame runs before the reset, so it cannot have
        // finished by itself.
        Assert.Equal(1, Tweens.Count);

        Hosting.EngineRuntime.ResetForTests();

        Assert.Equal(0, Tweens.Count);
    }
}
