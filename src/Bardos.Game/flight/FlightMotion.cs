using Bardos.Engine.Mathematics;

namespace Bardos.Game.Flight;

/// <summary>
/// The character's own integrator: velocity and position advanced once per fixed step, without
/// rigid bodies. The component copies the transform in and out; this class only does the maths.
/// </summary>
public sealed class FlightMotion
{
    /// <summary>Below this horizontal speed the flight is over.</summary>
    public const float StopSpeed = 0.01f;

    /// <summary>While airborne after the first contact the character never flies slower than this.</summary>
    public const float MinAirborneSpeed = 5f;

    public const float MaxSpeed = 10000f;

    public Vec2 velocity;
    public Vec3 position;
    public Vec3 initialPosition;
    public float maxVertHeight = float.MaxValue;
    public bool bounceOnSupercharges;
    public bool bounceOnAirborne;

    /// <summary>The character touched its height limit on the latest placement.</summary>
    public bool atMaxHeight;

    public bool StopConditionMet => velocity.X < StopSpeed;

    /// <summary>Rolling on the ground: the last bounce left no vertical speed.</summary>
    public bool IsRolling => velocity.Y == 0f;

    /// <summary>
    /// One fixed step after the stop test. Returns true when the step was airborne (the camera
    /// follows those, with <paramref name="followVelocity"/>: after the horizontal loss, before gravity). <paramref name="velocityLossFactor"/> is the per-step loss pair; rolling
    /// clears its vertical part as the game always has.
    /// </summary>
    public bool Advance(float dt, ref Vec2 velocityLossFactor, bool firstAirBorne, out Vec2 followVelocity)
    {
        if (velocity.Y == 0f)
        {
            followVelocity = velocity;
            velocityLossFactor.Y = 0f;
            velocity.X -= dt;
            position.X += velocity.X * dt;
            position.Y = initialPosition.Y;
            return false;
        }

        if (!firstAirBorne && !bounceOnSupercharges && !bounceOnAirborne)
        {
            velocity.X = FloatMath.Clamp(velocity.X - velocityLossFactor.X, MinAirborneSpeed, MaxSpeed);
        }

        followVelocity = velocity;

        Place(position.X + (velocity.X * dt), position.Y + (velocity.Y * dt));
        velocity.Y += velocityLossFactor.Y;
        return true;
    }

    /// <summary>Moves the character, never below the launch height nor above the flight's height limit.</summary>
    public void Place(float x, float y)
    {
        y = FloatMath.Clamp(y, initialPosition.Y, maxVertHeight);
        position.X = x;
        position.Y = y;
        atMaxHeight = maxVertHeight <= position.Y;
    }

    /// <summary>Straight-line distance from the launch spot.</summary>
    public float TraveledDistance => Vec3.Distance(initialPosition, position);

    public float DistanceX => MathF.Abs(position.X - initialPosition.X);

    public float DistanceY => MathF.Abs(position.Y - initialPosition.Y);
}
