using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Cameras;

/// <summary>
/// Critically damped smoothing toward a target: the value approaches as fast as it can without
/// overshooting, taking roughly <c>smoothTime</c> seconds. The caller keeps the velocity between calls.
/// </summary>
public static class SmoothDamp
{
    private const float MinSmoothTime = 0.0001f;

    public static float Move(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        var omega = 2f / smoothTime;
        var decay = Decay(omega, deltaTime);

        var maxChange = maxSpeed * smoothTime;
        var change = Math.Clamp(current - target, -maxChange, maxChange);
        var clampedTarget = current - change;

        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var result = clampedTarget + ((change + temp) * decay);

        // Never pass the target: land on it and stop.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / deltaTime;
        }

        return result;
    }

    public static Vec2 Move(Vec2 current, Vec2 target, ref Vec2 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        var v = new Vec3(velocity.X, velocity.Y, 0f);
        var result = Move(new Vec3(current.X, current.Y, 0f), new Vec3(target.X, target.Y, 0f), ref v, smoothTime, deltaTime, maxSpeed);
        velocity = new Vec2(v.X, v.Y);
        return new Vec2(result.X, result.Y);
    }

    public static Vec3 Move(Vec3 current, Vec3 target, ref Vec3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        var omega = 2f / smoothTime;
        var decay = Decay(omega, deltaTime);

        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        var length = change.Length;
        if (length > maxChange && length > 0f)
        {
            change *= maxChange / length;
        }

        var clampedTarget = current - change;
        var temp = (velocity + (change * omega)) * deltaTime;
        velocity = (velocity - (temp * omega)) * decay;
        var result = clampedTarget + ((change + temp) * decay);

        // Passed the target when the step points past it: land on it and stop.
        var toTarget = target - current;
        var beyond = result - target;
        if ((toTarget.X * beyond.X) + (toTarget.Y * beyond.Y) + (toTarget.Z * beyond.Z) > 0f)
        {
            result = target;
            velocity = Vec3.Zero;
        }

        return result;
    }

    // Padé approximation of exp(-omega * deltaTime), exact enough for frame-sized steps.
    private static float Decay(float omega, float deltaTime)
    {
        var x = omega * deltaTime;
        return 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
    }
}
