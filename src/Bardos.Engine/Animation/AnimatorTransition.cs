namespace Bardos.Engine.Animation;

/// <summary>
/// A way from one state (or from any state when <see cref="From"/> is null) to another. It fires when its
/// trigger is set (the trigger is used up) and its bool has the wanted value; with
/// <see cref="AtEnd"/> it waits until the current play-through has ended.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger = null, string? BoolName = null, bool BoolValue = true, bool AtEnd = false);
