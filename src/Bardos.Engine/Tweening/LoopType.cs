namespace Bardos.Engine.Tweening;

/// <summary>How a looping tween starts its next play: from the start again, or back the way it came.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
