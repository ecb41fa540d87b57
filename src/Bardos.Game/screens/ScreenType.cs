namespace Bardos.Game.Screens;

/// <summary>
/// Every screen and popup by number. The numbers are fixed, gaps included: the opening sound compares
/// them and the controller's screen list is kept in this order.
/// </summary>
public enum ScreenType
{
    Splash = 1,
    MainMenu = 2,
    InGame = 3,
    Settings = 4,
    Quest = 5,
    CharacterSelect = 6,
    OfflineEarningPopup = 7,
    TreasurePopup = 10,
    MapScreen = 11,
    RewardPopup = 12,
    PausePopup = 13,
    NoAdsAvailablePopup = 14,
    NewCharacterPopup = 15,
    RateUsPopup = 17,
    ComicPopup = 19,
    TrySneakyFox = 20,
    UnlockSnreakyFox = 21,
    TutorialScreen = 22,
    FadeIn = 23,
    FadeOut = 24,
    PersonalizedPopup = 25,
    UpgradesInfoPopup = 26,
    QuitPopup = 27,
    CannonPopup = 28,
}
