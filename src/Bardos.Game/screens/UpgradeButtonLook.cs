namespace Bardos.Game.Screens;

/// <summary>The four looks of an upgrade button.</summary>
public enum UpgradeButtonLook
{
    /// <summary>Affordable: price on the gold badge, tappable.</summary>
    Normal,

    /// <summary>Unaffordable or locked by the tutorial: greyed badge, not tappable.</summary>
    Greyed,

    /// <summary>At the top level: greyed badge reading "Max", not tappable.</summary>
    Max,

    /// <summary>The free-video offer: video icon and the free label instead of the price, tappable.</summary>
    FreeVideo,
}
