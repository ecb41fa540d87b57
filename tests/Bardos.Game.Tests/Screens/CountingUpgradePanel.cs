using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

/// <summary>An upgrade panel that reports each refresh.</summary>
public sealed class CountingUpgradePanel(Action refreshed) : IUpgradePanel
{
    public void Init(bool offerFreeUpgrade) => refreshed();
}
