namespace Bardos.Game.Screens;

/// <summary>
/// Holds the tutorial screen's place until the guided tutorial has its own: the rounds of the tutorial are
/// played from the main menu (their rewards and stages still count), so a first run never stops at the splash.
/// </summary>
public sealed class TutorialScreenStandIn : BaseUI
{
    public override void Enable()
    {
        base.Enable();
        uIController?.ShowMenu(ScreenType.MainMenu);
    }
}
