using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tests.Screens;
using Bardos.Game.Tuning;

namespace Bardos.Game.Tests.Upgrades;

/// <summary>The whole game booted to the main menu, with helpers around its upgrade panel.</summary>
public abstract class UpgradePanelTestBase : ScreensTestBase
{
    protected static UpgradePanelController Panel => (UpgradePanelController)Controller.GetMenu<MainMenuUI>()!.upgradesPanel!;

    protected static GameStateManager State => GameStateManager.Instance!;

    protected static UpgradesManager Upgrades => TuningDataManager.upgradesManager!;

    protected static int LaunchPrice => Upgrades.GetLaunchCostForLevel(PlayerController.level_LaunchForce);

    /// <summary>A returning player with the tutorial done, on the main menu.</summary>
    protected void BootToMainMenu()
    {
        Store.SetInt(LaunchManager.LaunchCountPP, 1);
        Boot(skipTutorial: true);
        StepUntil(() => Controller.TopMenu is MainMenuUI, "the main menu is shown", 20f);
    }

    protected void SetCoins(int coins)
    {
        State.SetCurrentCoins(coins);
        Panel.Init(false);
    }

    /// <summary>Taps a button where it is on the screen, through the UI's own pointer handling.</summary>
    protected void TapOn(UiElement element)
    {
        UiSystem.Root.Layout();
        var rect = element.Rect;
        var scale = UiSystem.Root.Scale;
        Host.Tap(new Vec2((rect.X + (rect.Width / 2f)) * scale, (rect.Y + (rect.Height / 2f)) * scale));
        Host.StepFrames(2);
    }

    protected List<string> EventNames() => Analytics.Events.Select(e => e.Name).ToList();
}
