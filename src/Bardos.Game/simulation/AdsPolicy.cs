namespace Bardos.Game.Simulation;

/// <summary>Which rewarded videos the scripted player watches.</summary>
public enum AdsPolicy
{
    /// <summary>Never: every reward is the plain claim, no free upgrade by video.</summary>
    Never = 0,

    /// <summary>The end-of-round reward's video whenever one is ready.</summary>
    Reward = 1,
}
