using System.Numerics;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Animation;

/// <summary>Pose matrices. Rows are points (System.Numerics), so a child's matrix is local × parent.</summary>
public static class RigMath
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Scale, then rotate (degrees, counter-clockwise with y up), then move.</summary>
    public static Matrix3x2 Compose(Vec2 position, float rotationDegrees, Vec2 scale) =>
        Matrix3x2.CreateScale(scale.X, scale.Y)
        * Matrix3x2.CreateRotation(rotationDegrees * DegreesToRadians)
        * Matrix3x2.CreateTranslation(position.X, position.Y);

    public static Vec2 Transform(Vec2 point, Matrix3x2 matrix) => Vector2.Transform(point, matrix);
}
