namespace Bardos.Engine.Animation;

/// <summary>From <see cref="Time"/> on, the part is shown or hidden and, when <see cref="ArtPath"/> is set, shows that art.</summary>
public readonly record struct PartKey(float Time, bool Visible, string? ArtPath = null);
