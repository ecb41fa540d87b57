namespace Bardos.Engine.Physics;

/// <summary>Which local axis a capsule's length runs along.</summary>
public enum CapsuleDirection
{
    Vertical,
    Horizontal,
}
