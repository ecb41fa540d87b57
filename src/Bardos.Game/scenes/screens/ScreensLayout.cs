using Bardos.Engine.Objects;
using Bardos.Game.Flight;
using Bardos.Game.Screens;

namespace Bardos.Game.Scenes.Screens;

/// <summary>
/// Builds the "MenuManager" with the screen controller and every screen under it, part of the start
/// scene. Each builder makes one screen (object, component, view) and registers it; the list is put in
/// ascending type order at the end, so builders may come in any order and a new screen is one more
/// builder line here.
/// </summary>
public static class ScreensLayout
{
    public static UIController Build()
    {
        var manager = new GameObject(UIController.MenuManagerName);
        var controller = manager.AddComponent<UIController>();
        ScreensFrames.BuildSplash(controller);
        UpgradePanelLayout.Build(ScreensMenus.BuildMainMenu(controller));
        ScreensMenus.BuildInGame(controller);
        ScreensPopups.BuildSettings(controller);
        var characterSelect = CharacterSelectLayout.Build(controller);
        CharacterPopupsLayout.BuildNewCharacter(controller, characterSelect);
        CharacterPopupsLayout.BuildTrySneakyFox(controller);
        CharacterPopupsLayout.BuildUnlockSneakyFox(controller, characterSelect);
        ScreensRewards.BuildOfflinePopup(controller);
        ScreensTreasure.BuildTreasurePopup(controller);
        ScreensRewards.BuildRewardPopup(controller);
        ScreensPopups.BuildPause(controller);
        ScreensPopups.BuildNoAds(controller);
        ScreensPopups.BuildRateUs(controller);
        ScreensFrames.BuildComic(controller);
        TutorialScreenLayout.Build(controller);
        ScreensFrames.BuildFadeIn(controller);
        ScreensFrames.BuildFadeOut(controller);
        ScreensPopups.BuildPersonalized(controller);
        ScreensPopups.BuildQuit(controller);
        QuestScreenLayout.Build(controller);
        UpgradesInfoLayout.Build(controller);
        CannonPageLayout.BuildOffer(controller);
        controller.mapScreenTemplate = ScreensMap.CreateLifeMap;
        Order(controller);
        return controller;
    }

    /// <summary>Makes a screen object under the menu manager with its component and an empty, hidden view.</summary>
    public static T AddScreen<T>(UIController controller, ScreenType type, bool popup, bool launchPopup = false)
        where T : BaseUI, new()
    {
        var screenObject = new GameObject(type.ToString());
        screenObject.Transform.SetParent(controller.Transform, keepWorld: false);
        var screen = screenObject.AddComponent<T>();
        screen.screenType = type;
        screen.isPopup = popup;
        screen.isLaunchPopup = launchPopup;
        screen.View = ScreensKit.ScreenRoot(type.ToString());
        controller.allMenus.Add(screen);
        return screen;
    }

    /// <summary>Puts the registered screens in ascending type order (stable, so two screens of one type keep theirs).</summary>
    public static void Order(UIController controller)
    {
        var ordered = controller.allMenus.OrderBy(m => (int)m.Type).ToList();
        controller.allMenus.Clear();
        controller.allMenus.AddRange(ordered);
    }
}
