using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;

/// <summary>
/// The character popup: a tab of character cards in a horizontal list, and the cannon's tab with its packs
/// of charges (opened once the cannon introduction has reached it). It also hosts two guided steps: the
/// tutorial's first character, in which only that card can be tapped and the close button waits until it
/// has been, and the cannon introduction, which points at the cannon tab and gives the first pack free.
/// </summary>
public sealed class CharacterSelectUI : BaseUI
{
    public const int DefaultTotalCards = 22;

    /// <summary>Whether the character tab is the selected one (the cannon's is the other).</summary>
    public static bool isCharacterTabSelected = true;

    /// <summary>Builds one card in the list; the layout supplies it.</summary>
    public Func<UiElement, CharacterPoster>? characterPoster;
    public UiHorizontalLayout content = null!;
    public UiElement characterList = null!;
    public UiButton characterTab = null!;
    public UiButton cannonTab = null!;
    public UiImage cannonTabIcon = null!;
    public UiImage characterTabIcon = null!;

    /// <summary>Builds one cannon card in the cannon page; the layout supplies it.</summary>
    public Func<UiElement, CannonPoster>? cannonPoster;
    public UiHorizontalLayout cannonContent = null!;
    public UiElement cannonList = null!;
    public UiElement cannonTabPointer = null!;
    public UiElement cannonFreeButtonPointer = null!;
    public UiElement cannonExclamationMark = null!;
    public UiElement title = null!;
    public UiElement babyBardosTutorialPointer = null!;
    public UiElement closeButtonTutorialPointer = null!;
    public ChunkyButton closeButton = null!;
    public LockableScrollView scrollRect = null!;
    public UiHorizontalLayout layout = null!;
    public UiElement characterExclamationMark = null!;

    /// <summary>Tab art: selected and unselected character tab, and the cannon tab while it is locked.</summary>
    public string tabSelected = "";
    public string tabUnselected = "";
    public string tabCannonLocked = "";
    public string tabCannonIconLockedSprite = "";
    public string tabCannonIconUnlockedSprite = "";
    public string characterTabIconOutline = "";
    public string cannonTabIconOutline = "";
    public string characterIconOriginal = "";
    public string cannonIconOriginal = "";

    /// <summary>How far the selected tab stands above the other.</summary>
    public float tabRaise = 21f;

    public Vec2 originalTabPosition;
    public bool showSneakyFox;
    public bool showNewCharacter;
    public int card;
    public int totalCards = DefaultTotalCards;

    public readonly List<CharacterPoster> posters = [];
    public readonly List<CannonPoster> cannonPosters = [];

    /// <summary>
    /// The list's normalised scroll position that brings card number <paramref name="card"/> into view:
    /// max(0, W·card + S·(card − 1) + R) ÷ (W·total + S·(total − 1) + H) × factor, with W one card's width,
    /// S the spacing, R the right padding and H the whole horizontal padding.
    /// </summary>
    public static float ScrollPositionForCard(int card, int totalCards, float cardWidth, float spacing, float rightPadding, float horizontalPadding, float factor)
    {
        var reach = MathF.Max(0f, (cardWidth * card) + (spacing * (card - 1)) + rightPadding);
        var whole = (cardWidth * totalCards) + (spacing * (totalCards - 1)) + horizontalPadding;
        return whole > 0f ? reach / whole * factor : 0f;
    }

    public override void Init()
    {
        base.Init();
        originalTabPosition = characterTab.AnchoredPosition;
    }

    public override void Enable()
    {
        base.Enable();
        PlaceTabsAtRest();

        // Running out of charges in a round comes here to buy more: the cannon page opens at once.
        if (GameStateManager.isPowerupEnded)
        {
            isCharacterTabSelected = false;
            SetTabSprites();
            Raise(cannonTab, tabRaise);
            cannonList.SetActive(true);
            characterList.SetActive(false);
            SetCannonButtonProperties();
            GameStateManager.isPowerupEnded = false;
        }
        else
        {
            isCharacterTabSelected = true;
            SetTabSprites();
            Raise(characterTab, tabRaise);
            characterList.SetActive(true);
            cannonList.SetActive(false);
        }

        cannonExclamationMark.SetActive(CannonPoster.CanBuyPack(GameStateManager.Instance?.GetCurrentDoughNuts() ?? 0));

        QuestTracker.LogCustomAnalytics("CharacterPopUpViews");

        if (TutorialManager.CurrentStage() == TutorialStage.NewCharacterPopup)
        {
            characterTab.SetActive(false);
            cannonTab.SetActive(false);
            title.SetActive(true);
            babyBardosTutorialPointer.SetActive(true);
            closeButtonTutorialPointer.SetActive(false);
            closeButton.Interactable = false;
            scrollRect.Horizontal = false;
        }
        else
        {
            babyBardosTutorialPointer.SetActive(false);
            closeButtonTutorialPointer.SetActive(false);
            closeButton.Interactable = true;
            scrollRect.Horizontal = true;
            title.SetActive(false);
            characterTab.SetActive(true);
            cannonTab.SetActive(true);
            cannonFreeButtonPointer.SetActive(false);
            var cannonOpen = CannonTutorialManager.CurrentStage >= CannonTutorialStage.cannonTapOpening;
            cannonTab.Interactable = cannonOpen;
            cannonTabIcon.ArtPath = !cannonOpen ? tabCannonIconLockedSprite : isCharacterTabSelected ? cannonIconOriginal : cannonTabIconOutline;
            characterTabIcon.ArtPath = isCharacterTabSelected ? characterTabIconOutline : characterIconOriginal;
            cannonTabPointer.SetActive(GameStateManager.canShowCannonTabPointer);
            if (GameStateManager.canShowCannonTabPointer)
            {
                closeButton.Interactable = false;
                scrollRect.Horizontal = false;
            }
        }

        ScrollToAskedCard();
    }

    /// <summary>The close button and the back key.</summary>
    public override void HidePopup()
    {
        if (!closeButton.Interactable)
        {
            return;
        }

        uIController?.DisableMenu(this);
        PlaceTabsAtRest();
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        scrollRect.NormalizedPosition = 0f;
        if (GameStateManager.Instance is { } state)
        {
            state.character = null;
        }

        if (CannonTutorialManager.CurrentStage == CannonTutorialStage.cannonIapPopupStage)
        {
            uIController?.ShowMenu(ScreenType.CannonPopup);
        }

        if (TutorialManager.CurrentStage() == TutorialStage.GameplayThirdLaunch)
        {
            TutorialManager.instance?.GamePlayThirdLaunchTutorial();
        }

        if (CannonTutorialManager.CurrentStage == CannonTutorialStage.cannonFreeOffer)
        {
            CannonTutorialManager.instance?.SetCannonTutorialStage(CannonTutorialStage.cannonTutorialComplete);
            CannonTutorialDone();
        }
    }

    /// <summary>The tab buttons: 0 characters, 1 the cannon. The introduction's step on the cannon tab points on at the free pack.</summary>
    public void SetTab(int i)
    {
        if (i == 1 && CannonTutorialManager.CurrentStage == CannonTutorialStage.cannonTapOpening)
        {
            CannonTutorialManager.instance?.SetCannonTutorialStage(CannonTutorialStage.cannonFreeOffer);
            cannonFreeButtonPointer.SetActive(true);
            characterTab.Interactable = false;
            scrollRect.Horizontal = true;
        }

        if (i == 1 && isCharacterTabSelected)
        {
            characterTabIcon.ArtPath = characterIconOriginal;
            cannonTabIcon.ArtPath = cannonTabIconOutline;
            cannonTabPointer.SetActive(false);
            GameStateManager.canShowCannonTabPointer = false;
            isCharacterTabSelected = false;
            Raise(characterTab, -tabRaise);
            Raise(cannonTab, tabRaise);
            cannonList.SetActive(true);
            characterList.SetActive(false);
            SetCannonButtonProperties();
        }
        else if (i == 0 && !isCharacterTabSelected)
        {
            characterTabIcon.ArtPath = characterTabIconOutline;
            cannonTabIcon.ArtPath = cannonIconOriginal;
            isCharacterTabSelected = true;
            Raise(characterTab, tabRaise);
            Raise(cannonTab, -tabRaise);
            characterList.SetActive(true);
            cannonList.SetActive(false);
            SetCharacterButtonsProperties();
        }

        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        SetTabSprites();
    }

    /// <summary>Makes one card per character, in the cards' order.</summary>
    public void SetCharacterButtonsProperties()
    {
        babyBardosTutorialPointer.SetParent(View);
        foreach (var poster in posters)
        {
            poster.root.SetParent(null);
        }

        posters.Clear();
        if (TuningDataManager.CharactersData is not { } characters || characterPoster is null)
        {
            return;
        }

        foreach (var character in CharacterCardOrder.For(characters))
        {
            var poster = characterPoster(content);
            poster.SetProperties(character);
            posters.Add(poster);
        }
    }

    /// <summary>Makes the three cannon cards afresh: the sprinkle cannon's packs and two places for cannons to come.</summary>
    public void SetCannonButtonProperties()
    {
        cannonFreeButtonPointer.SetParent(View);
        foreach (var poster in cannonPosters)
        {
            poster.root.SetParent(null);
        }

        cannonPosters.Clear();
        if (cannonPoster is null)
        {
            return;
        }

        for (var index = 0; index < 3; index++)
        {
            var poster = cannonPoster(cannonContent);
            poster.owner = this;
            poster.SetProperties(index);
            cannonPosters.Add(poster);
        }

        // The free pack's pointer rides on its button, wherever the page scrolls.
        if (cannonFreeButtonPointer.Active)
        {
            cannonFreeButtonPointer.SetParent(cannonPosters[0].getButton);
        }
    }

    /// <summary>The free pack was taken: the close button is free again and points the way on.</summary>
    public void CannonFreeButtonTutorialDone()
    {
        cannonFreeButtonPointer.SetActive(false);
        closeButton.Interactable = true;
        closeButtonTutorialPointer.SetActive(true);
    }

    /// <summary>The cannon introduction is over: the list scrolls and the character tab opens again.</summary>
    public void CannonTutorialDone()
    {
        scrollRect.Horizontal = true;
        characterTab.Interactable = true;
    }

    /// <summary>Shows every card again as the statuses and the wallet now stand.</summary>
    public void UpdateButtons()
    {
        foreach (var poster in posters)
        {
            poster.UpdateProperties();
        }
    }

    /// <summary>The first character was taken in the tutorial: the close button is free, and points the way on.</summary>
    public void BabyBardosTutorialDone()
    {
        babyBardosTutorialPointer.SetActive(false);
        closeButton.Interactable = true;
        if (TutorialManager.CurrentStage() != TutorialStage.NewCharacterPopup)
        {
            return;
        }

        closeButtonTutorialPointer.SetActive(true);
        TutorialManager.instance?.SetTutorialStage(TutorialStage.GameplayThirdLaunch);
    }

    /// <summary>The card index in the list (the cards' order) of a character, or -1.</summary>
    public int CardIndexOf(Character? character) =>
        character is null ? -1 : posters.FindIndex(p => p.myCharacter?.GetCharacterIndex() == character.GetCharacterIndex());

    protected override void Update()
    {
        MyUpdate();
        characterExclamationMark.SetActive(TuningDataManager.CharactersData?.CanBuyCharacter() == true);
        cannonExclamationMark.SetActive(CannonPoster.CanBuyPack(GameStateManager.Instance?.GetCurrentDoughNuts() ?? 0));
    }

    private void ScrollToAskedCard()
    {
        var characters = TuningDataManager.CharactersData;
        var firstCharacterStep = TutorialManager.CurrentStage() == TutorialStage.NewCharacterPopup;
        if (showNewCharacter || firstCharacterStep)
        {
            showNewCharacter = false;
            var met = firstCharacterStep ? characters?.GetCharacter(CharactersData.BabyBardosName) : GameStateManager.Instance?.character;
            ScrollToCharacter(met, 1.2f, 1.1f);
        }
        else if (showSneakyFox)
        {
            showSneakyFox = false;
            ScrollToCharacter(characters?.GetCharacter(CharacterTableReader.SneakyFoxName), 1.5f, 1.3f);
        }
        else
        {
            SetCharacterButtonsProperties();
        }

        PointAtFirstCharacter();
    }

    // The card to scroll to is the character's place in the list (not its table index: the list puts the
    // premium characters before the discoverable ones). The factor depends on whether the cards were
    // already made.
    private void ScrollToCharacter(Character? character, float firstBuildFactor, float factor)
    {
        var firstBuild = posters.Count == 0;
        if (firstBuild)
        {
            SetCharacterButtonsProperties();
        }

        card = Math.Max(0, CardIndexOf(character));
        ScrollTo(firstBuild ? firstBuildFactor : factor);
        if (!firstBuild)
        {
            SetCharacterButtonsProperties();
        }
    }

    // The first-character pointer rides on that character's card, so it stays on it wherever the list is.
    private void PointAtFirstCharacter()
    {
        var baby = TuningDataManager.CharactersData?.GetCharacter(CharactersData.BabyBardosName);
        var index = CardIndexOf(baby);
        if (babyBardosTutorialPointer.Active && index >= 0)
        {
            babyBardosTutorialPointer.SetParent(posters[index].root);
        }
        else
        {
            babyBardosTutorialPointer.SetParent(View);
        }
    }

    private void ScrollTo(float factor)
    {
        var padding = layout.Padding;
        var width = layout.ChildWidth ?? (posters.Count > 0 ? posters[0].root.SizeDelta.X : 0f);
        scrollRect.NormalizedPosition = ScrollPositionForCard(card, totalCards, width, layout.Spacing, padding.Right, padding.Left + padding.Right, factor);
    }

    private void PlaceTabsAtRest()
    {
        characterTab.AnchoredPosition = characterTab.AnchoredPosition with { Y = originalTabPosition.Y };
        cannonTab.AnchoredPosition = cannonTab.AnchoredPosition with { Y = originalTabPosition.Y };
    }

    private void SetTabSprites()
    {
        characterTab.ArtPath = isCharacterTabSelected ? tabSelected : tabUnselected;
        cannonTab.ArtPath = CannonTutorialManager.CurrentStage < CannonTutorialStage.cannonTapOpening ? tabCannonLocked
            : isCharacterTabSelected ? tabUnselected : tabSelected;
    }

    // Up the screen is negative y in the UI's frame.
    private static void Raise(UiElement tab, float by) =>
        tab.AnchoredPosition = tab.AnchoredPosition with { Y = tab.AnchoredPosition.Y - by };
}
