namespace Bardos.Game.Screens;

/// <summary>The main menu's upgrade panel, as the menu drives it.</summary>
public interface IUpgradePanel
{
    /// <summary>Re-reads levels, costs and coins; <paramref name="offerFreeUpgrade"/> allows a new free-video offer.</summary>
    void Init(bool offerFreeUpgrade);
}
