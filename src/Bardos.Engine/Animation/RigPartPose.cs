using System.Numerics;

namespace Bardos.Engine.Animation;

/// <summary>
/// Where and how to draw one part now: <see cref="World"/> maps the part's own space (origin at its pivot,
/// y up, one unit per rig unit) into the world.
/// </summary>
public readonly record struct RigPartPose(RigPart Part, string ArtPath, bool Visible, Matrix3x2 World);
