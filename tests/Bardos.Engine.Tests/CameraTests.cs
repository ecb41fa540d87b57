/*
 * Drives the smoothing follower and the orthographic camera with fixed numbers and checks the
 * results against hand-worked bounds. The smoothing tests call SmoothDamp.Move in a loop, feeding
 * back both the returned position and the velocity passed by ref, so a test's state lives in its
 * own locals. The camera tests build objects, call EngineLoop.ApplyChanges so the new cameras take
 * effect, and then query Camera.Main or the mapping methods without running a frame. The base
 * class resets the engine around the tests, which keeps one test's cameras out of another's
 * Camera.Main.
 */
using Bardos.Engine.Cameras;
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;

namespace Bardos.Engine.Tests;

public class CameraTests : EngineTest
{
    [Theory]
    [InlineData(0.3f, 1f / 60f, 10f)]
    [InlineData(0.3f, 0.02f, -4f)]
    [InlineData(0.05f, 1f / 30f, 100f)]
    [InlineData(1f, 0.25f, 3f)] // coarse steps must not overshoot either
    public void Smoothing_toward_a_step_target_arrives_without_ever_overshooting(float smoothTime, float dt, float target)
    {
        // Starting from zero lets the loop compare magnitudes, so the same two checks serve
        // positive and negative targets.
        var value = 0f;
        var velocity = 0f;
        var previous = 0f;
        // Ten smoothing times leave room to settle: 0.3 s at 1/60 s is about 180 steps, while 1 s
        // at 0.25 s is only 40.
        for (var t = 0f; t < smoothTime * 10f; t += dt)
        {
            // The velocity must survive from call to call; resetting it would restart the motion
            // from rest at every step.
            value = SmoothDamp.Move(value, target, ref velocity, smoothTime, dt);
            Assert.True(MathF.Abs(value) <= MathF.Abs(target) + 1e-4f, $"overshot to {value}");
            Assert.True(MathF.Abs(value) >= MathF.Abs(previous) - 1e-4f, "moved back");
            previous = value;
        }

        Assert.Equal(target, value, 2);
    }

    [Fact]
    public void Smoothing_a_vector_covers_most_of_the_way_in_about_the_smoothing_time_and_then_settles()
    {
        var position = Vec3.Zero;
        var velocity = Vec3.Zero;
        var target = new Vec3(10f, -5f, 0f);
        for (var i = 0; i < 18; i++)
        {
            position = SmoothDamp.Move(position, target, ref velocity, 0.3f, 1f / 60f);
        }

        // After one smoothing time, a critically damped follower has closed about 60% of the gap.
        var share = position.X / target.X;
        // 18 steps of 1/60 s make 0.3 s, exactly one smoothing time.
        Assert.InRange(share, 0.5f, 0.7f);
        // X has to travel 10 and Y has to travel -5, yet both must have covered the same fraction,
        // so the path is a straight line.
        Assert.Equal(share, position.Y / target.Y, 3);

        for (var i = 0; i < 600; i++)
        {
            position = SmoothDamp.Move(position, target, ref velocity, 0.3f, 1f / 60f);
        }

        Assert.Equal(target.X, position.X, 3);
        // No tolerance here: even rounding may not carry the position past the target after ten
        // more seconds.
        Assert.True(position.X <= target.X);
    }

    // The float, Vec2 and Vec3 overloads are the same follower; a camera axis smoothed on its own must not drift from the vector.
    [Theory]
    [InlineData(10f, 0.3f, 1f / 60f, float.PositiveInfinity)]
    [InlineData(-4f, 0.1f, 1f / 30f, float.PositiveInfinity)]
    [InlineData(50f, 0.5f, 1f / 60f, 20f)]
    [InlineData(3f, 0f, 1f / 60f, float.PositiveInfinity)]
    public void Each_overload_follows_the_same_path_and_never_passes_the_target(float target, float smoothTime, float deltaTime, float maxSpeed)
    {
        var single = 0f;
        var singleVelocity = 0f;
        var flat = Vec2.Zero;
        var flatVelocity = Vec2.Zero;
        var full = Vec3.Zero;
        var fullVelocity = Vec3.Zero;
        // 600 steps are enough for the capped row too: 50 units at no more than 20 per second need
        // at least 2.5 s, and 600 steps of 1/60 s give 10 s.
        for (var i = 0; i < 600; i++)
        {
            single = SmoothDamp.Move(single, target, ref singleVelocity, smoothTime, deltaTime, maxSpeed);
            flat = SmoothDamp.Move(flat, new Vec2(target, 0f), ref flatVelocity, smoothTime, deltaTime, maxSpeed);
            full = SmoothDamp.Move(full, new Vec3(target, 0f, 0f), ref fullVelocity, smoothTime, deltaTime, maxSpeed);

            // The third argument is a float, so it is an absolute tolerance and not a number of
            // decimals.
            Assert.Equal(single, full.X, 0.001f);
            Assert.Equal(single, flat.X, 0.001f);
            Assert.True(MathF.Abs(single) <= MathF.Abs(target) + 1e-4f, $"step {i} passed the target: {single}");
        }

        Assert.Equal(target, single, 2);
        // With a time step of zero the value must stay put, even though the target has jumped to
        // the opposite side.
        Assert.Equal(single, SmoothDamp.Move(single, -target, ref singleVelocity, smoothTime, 0f, maxSpeed));
    }

    [Fact]
    public void Screen_and_world_points_map_through_half_height_aspect_and_position()
    {
        Screen.SetSize(1920, 1080);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vec3(20f, 3f, -10f);
        EngineLoop.ApplyChanges();

        Assert.Same(camera, Camera.Main);
        Assert.Equal(16f / 9f, camera.Aspect, 4);
        // The centre pixel lands on the camera's X and Y, but on the plane z = 0 and not at the
        // camera's own z of -10.
        Assert.Equal(new Vec3(20f, 3f, 0f), camera.ScreenToWorld(new Vec2(960f, 540f)));

        var topLeft = camera.ScreenToWorld(Vec2.Zero);
        // Half the height is 5, so half the width is 5 * 16 / 9 = 8.89 and the left edge lies at
        // 11.11. Pixel row 0 is the top, at 3 + 5 = 8, because screen Y runs down while world Y
        // runs up.
        Assert.Equal(20f - (5f * 16f / 9f), topLeft.X, 3);
        Assert.Equal(8f, topLeft.Y, 3);

        // 1080 pixels over 10 units give 108 per unit, so this point is at about pixel (1122,
        // 756): 1.5 units right of the centre and 2 below it.
        var back = camera.WorldToScreen(new Vec3(21.5f, 1f, 0f));
        var again = camera.ScreenToWorld(back);
        Assert.Equal(21.5f, again.X, 3);
        Assert.Equal(1f, again.Y, 3);
        Assert.Equal(camera.WorldBounds.XMax, camera.ScreenToWorld(new Vec2(1920f, 0f)).X, 3);

        // Backends that draw in pixels use the matrix; it must agree with the point mapping.
        var viaMatrix = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(21.5f, 1f), camera.View.WorldToScreenMatrix);
        Assert.Equal(back.X, viaMatrix.X, 2);
        Assert.Equal(back.Y, viaMatrix.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_and_disabled_cameras_do_not_count()
    {
        var other = new GameObject("Other").AddComponent<Camera>();
        var main = new GameObject("Main").AddComponent<Camera>();
        main.GameObject.Tag = Camera.MainCameraTag;
        EngineLoop.ApplyChanges();
        Assert.Same(main, Camera.Main);

        // Disabling counts at once, without ApplyChanges, and the untagged camera then steps in as
        // the main one.
        main.Enabled = false;
        Assert.Same(other, Camera.Main);

        other.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
