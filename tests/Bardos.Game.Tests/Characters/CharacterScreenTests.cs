/*
 * Boots the game and works the character screen as a player would: opening menus, tapping elements
 * at their place on the screen, and stepping frames before looking at the result. OpenWith
 * prepares the wallet and the discovery and brings one card into view, TapOn presses an element,
 * and IsInView judges whether a card can be seen. The tests share the booted game's state, the
 * recorded sounds and analytics events, and an ad service whose answers they set themselves. Two
 * tests need no booted game: they check the card order and the scroll formula directly.
 */
using Bardos.Engine.Mathematics;
using Bardos.Engine.UI;
using Bardos.Game.Characters;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tests.Screens;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Tests.Characters;

/// <summary>The character screen on the booted game: its cards, their buttons and the tutorial's first-character step.</summary>
public sealed class CharacterScreenTests : ScreensTestBase
{
    /// <summary>
    /// Looked up anew at each use, so it follows the currently booted game and is valid only after
    /// Boot.
    /// </summary>
    private static CharacterSelectUI Screen => Controller.GetMenu<CharacterSelectUI>()!;

    private static GameStateManager State => GameStateManager.Instance!;

    /// <summary>
    /// An empty icon means that none may show. One coin short (749 of 750) changes both the icon
    /// and the look, whereas one donut short (79 of 80) keeps the donut icon and changes only the
    /// look.
    /// </summary>
    [Theory]
    [InlineData("Bardos", 0, 0, false, "SELECTED", "", CharacterPoster.SelectedLook)]
    [InlineData("Classic Bardos", 0, 0, false, "CHOOSE", "", CharacterPoster.NormalLook)]
    [InlineData("Baby Bardos", 0, 0, true, "FREE", "", CharacterPoster.NormalLook)]
    [InlineData("Toddler Tom", 750, 0, true, "750", "ui/coin", CharacterPoster.NormalLook)]
    [InlineData("Toddler Tom", 749, 0, true, "750", "ui/coin_grey", CharacterPoster.UnaffordableLook)]
    [InlineData("Ninja Bardos", 0, 80, false, "80", "ui/donut", CharacterPoster.NormalLook)]
    [InlineData("Ninja Bardos", 0, 79, false, "80", "ui/donut", CharacterPoster.UnaffordableLook)]
    public void Each_card_shows_what_its_button_does(string name, int coins, int donuts, bool discovered, string buttonText, string icon, int look)
    {
        var poster = OpenWith(name, coins, donuts, discovered);

        Assert.True(poster.getButton.Active);
        Assert.False(poster.ShowsSilhouette);
        // The label sits in one of two elements, one for words and one for prices, so the active
        // one is read.
        var text = poster.nonCostText.Active ? poster.nonCostText : poster.costText;
        Assert.Equal(buttonText, text.Text);
        var icons = new[] { poster.coinImage, poster.greyCoinImage, poster.donutImage }.Where(i => i.Active).Select(i => i.ArtPath);
        // Comparing the whole list also fails when two icons are active at once.
        Assert.Equal(icon.Length > 0 ? [icon] : [], icons);
        Assert.Equal(look, poster.ButtonLook);
    }

    [Fact]
    public void A_character_still_to_be_found_is_a_silhouette_that_says_where_to_find_it()
    {
        // With 100000 coins the wallet cannot be the reason for the missing button; only the
        // missing discovery can.
        var poster = OpenWith("Skater Sam", 100000, 0, discovered: false);

        Assert.True(poster.ShowsSilhouette);
        Assert.Equal("Find in the Teens", poster.descText1.Text);
        Assert.Equal("", poster.descText2.Text);
        Assert.False(poster.getButton.Active);
    }

    [Fact]
    public void The_cards_come_exclusive_default_premium_by_cost_then_discoverable_whatever_the_table_order()
    {
        // The premium rows reversed, so table order and price order disagree.
        var lines = Tuning.TuningFiles.Characters().TrimEnd().Split('\n');
        var premium = lines.Where(l => l.Contains(",Premium,", StringComparison.Ordinal)).Reverse();
        var reordered = lines.Where(l => !l.Contains(",Premium,", StringComparison.Ordinal)).Concat(premium);
        StartAudio();
        // The table is built straight from the reordered rows, so the expected order can only come
        // from the sorting.
        var characters = new CharactersData(Game.Tuning.CSVReader.SplitCsvGrid(string.Join('\n', reordered)));

        var order = CharacterCardOrder.For(characters).Select(c => c.GetName()).ToList();

        // 2 owned cards, then 8 premium ones from the cheapest up, then 12 discoverable ones,
        // which makes all 22 characters.
        Assert.Equal(
            [
                "Classic Bardos", "Bardos",
                "Sneaky Fox", "Ninja Bardos", "The Twin", "Mr.Poe", "Buff Bardos", "Furry Wolf", "The Webelo", "Harry the Moth",
                "Baby Bardos", "Toddler Tom", "Sandbox Sally", "Skater Sam", "Band Geek Bea", "Prom Queen Penny",
                "Office Otis", "Chef Chester", "Dad Bardos", "Unicorn Ursula", "Wizard Wendell", "Sir Sprinkle",
            ],
            order);
    }

    [Theory]
    [InlineData("Toddler Tom", 749, 0, false, "CoinsSpend")]
    [InlineData("Toddler Tom", 750, 0, true, "CoinsSpend")]
    [InlineData("Ninja Bardos", 0, 79, false, "NinjaBardosUnlocked")]
    [InlineData("Ninja Bardos", 0, 80, true, "NinjaBardosUnlocked")]
    public void Buying_takes_the_price_only_when_the_wallet_covers_it(string name, int coins, int donuts, bool enough, string analyticsEvent)
    {
        // Toddler Tom has to be discovered before coins can buy him; the premium Ninja Bardos is
        // for sale while still locked.
        var poster = OpenWith(name, coins, donuts, discovered: name == "Toddler Tom");
        var character = poster.myCharacter!;
        // The status before the tap differs by row, Discovered for Toddler Tom and Locked for
        // Ninja Bardos, so a refusal is compared with this value and not a constant.
        var statusBefore = character.GetCharacterStatus();
        // Drops the sounds made while opening the screen, leaving only those of the tap.
        Sounds.Clear();

        TapOn(poster.getButton);

        var events = Analytics.Events.Select(e => e.Name).ToList();
        if (!enough)
        {
            // A refused tap must leave the coins, the donuts, the status and the starting
            // selection (1) untouched, with no sound or event.
            Assert.Equal((coins, donuts, statusBefore), (State.GetCurrentCoins(), State.GetCurrentDoughNuts(), character.GetCharacterStatus()));
            Assert.Equal(1, State.GetCurrentCharacterIndex());
            Assert.DoesNotContain("CharacterPurchased", Sounds);
            Assert.DoesNotContain(analyticsEvent, events);
            return;
        }

        // Each successful row holds exactly the price, so both balances must end at 0.
        Assert.Equal((0, 0, CharacterStatus.Unlocked), (State.GetCurrentCoins(), State.GetCurrentDoughNuts(), character.GetCharacterStatus()));
        Assert.Equal(character.GetCharacterIndex(), State.GetCurrentCharacterIndex());
        Assert.Contains("CharacterPurchased", Sounds);
        Assert.Contains(analyticsEvent, events);
        Assert.Equal(CharacterPoster.SelectedLabel, poster.nonCostText.Text);
    }

    [Fact]
    public void Every_opening_of_the_screen_is_logged()
    {
        Boot();
        Controller.ShowMenu(ScreenType.CharacterSelect);
        // The screen is closed in between so that the second ShowMenu is a new opening and the
        // count reaches 2.
        Screen.HidePopup();
        Controller.ShowMenu(ScreenType.CharacterSelect);

        Assert.Equal(2, Analytics.Events.Count(e => e.Name == "CharacterPopUpViews"));
    }

    [Fact]
    public void The_first_character_step_locks_the_screen_until_Baby_Bardos_is_taken_and_closing_starts_the_third_launch()
    {
        // Step: the tutorial's second round found the first character; the new-character popup is up.
        Boot();
        TutorialManager.instance!.SetTutorialStage(TutorialStage.NewCharacterPopup);
        var baby = Characters.GetCharacter(CharactersData.BabyBardosName)!;
        Characters.CharacterDiscovered(baby.GetCharacterIndex());
        // Any price taken from these 50 coins would show in the balance checked after Baby Bardos
        // is taken.
        State.SetCurrentCoins(50);
        // The popup and the character screen learn from this field which character the round met,
        // so it is set before the popup opens.
        State.character = baby;
        Controller.ShowMenu(ScreenType.NewCharacterPopup);

        // Step: its button opens the character screen in the locked step.
        Controller.GetMenu<NewCharacterPopup>()!.GoToCharacterPopupBtn();
        Host.StepFrames(2);
        Assert.False(Controller.IsOpen(ScreenType.NewCharacterPopup));
        Assert.True(Controller.IsOpen(ScreenType.CharacterSelect));
        Assert.False(Screen.characterTab.Active || Screen.cannonTab.Active);
        Assert.True(Screen.title.Active);
        Assert.False(Screen.closeButton.Interactable);
        Assert.False(Screen.scrollRect.Horizontal);
        var babyCard = Screen.posters.Single(p => p.myCharacter == baby);
        Assert.True(Screen.babyBardosTutorialPointer.ActiveInHierarchy);
        // As a child of the card, the pointer moves with it when the list scrolls.
        Assert.Same(babyCard.root, Screen.babyBardosTutorialPointer.Parent);
        Assert.True(IsInView(babyCard.root), "the first character's card is in view");

        // Step: neither the close button nor the back key leaves the step.
        TapOn(Screen.closeButton);
        // Calling HidePopup directly gets past the disabled button, so the screen itself has to
        // refuse to close during this step.
        Screen.HidePopup();
        Assert.True(Controller.IsOpen(ScreenType.CharacterSelect));

        // Step: taking Baby Bardos costs nothing and moves the tutorial on.
        TapOn(babyCard.getButton);
        Assert.Equal(TutorialStage.GameplayThirdLaunch, TutorialManager.instance.GetTutorialStage());
        // The stage is stored as its number, and it must be saved at once so that the step is not
        // repeated after a restart.
        Assert.Equal((int)TutorialStage.GameplayThirdLaunch, Store.GetInt(TutorialManager.TutorialStagePP));
        Assert.Equal(50, State.GetCurrentCoins());
        Assert.Equal(baby.GetCharacterIndex(), State.GetCurrentCharacterIndex());
        Assert.Contains("CharacterPurchased", Sounds);
        Assert.True(Screen.closeButton.Interactable);
        Assert.True(Screen.closeButtonTutorialPointer.ActiveInHierarchy);
        Assert.False(Screen.babyBardosTutorialPointer.ActiveInHierarchy);

        // Step: closing sets up the third launch, which flies with the next character to find.
        TapOn(Screen.closeButton);
        Assert.False(Controller.IsOpen(ScreenType.CharacterSelect));
        Assert.Equal("Toddler Tom", State.character?.GetName());
    }

    [Fact]
    public void Closing_the_screen_outside_the_tutorial_forgets_the_character_met_in_the_round()
    {
        Boot();
        // Set up as if a round had just met Toddler Tom, so that the null after closing shows a
        // real change.
        State.character = Characters.GetCharacter("Toddler Tom");
        Controller.ShowMenu(ScreenType.CharacterSelect);

        Screen.HidePopup();

        Assert.Null(State.character);
        Assert.Contains("xButtonTap", Sounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sneaky_fox_video_starts_the_trial_only_when_watched_and_closes_the_offer_either_way(bool watched)
    {
        Boot();
        // Decides whether the video counts as watched. The trial and its event depend on that, but
        // the offer closes in both cases.
        Ads.GrantsReward = watched;
        Controller.ShowMenu(ScreenType.TrySneakyFox);

        Controller.GetMenu<TrySneakyFoxPopup>()!.TrySneakyFox();
        Host.StepFrames(2);

        Assert.False(Controller.IsOpen(ScreenType.TrySneakyFox));
        Assert.Equal(watched, Characters.isSneakyFoxPreview);
        Assert.Equal(watched ? "Sneaky Fox" : "Bardos", Characters.GetCurrentCharacter().GetName());
        Assert.Equal(watched, Analytics.Events.Exists(e => e.Name == "NumberOfAdViewsForSneakyFoxFreeTrial"));
    }

    [Fact]
    public void With_no_video_ready_the_sneaky_fox_offer_warns_and_stays()
    {
        Boot();
        Ads.IsRewardedVideoAvailable = false;
        Controller.ShowMenu(ScreenType.TrySneakyFox);

        Controller.GetMenu<TrySneakyFoxPopup>()!.TrySneakyFox();

        // The offer has to stay open beneath the warning, and no trial may start without a video.
        Assert.True(Controller.IsOpen(ScreenType.TrySneakyFox));
        Assert.True(Controller.IsOpen(ScreenType.NoAdsAvailablePopup));
        Assert.False(Characters.isSneakyFoxPreview);
    }

    /// <summary>
    /// Card n has n widths and n - 1 gaps before its far edge. For card 5: (5 × 300 + 4 × 20 + 10)
    /// / (22 × 300 + 21 × 20 + 20) × 1.2 = 1590 / 7040 × 1.2, about 0.271. For card 0 the same sum
    /// would turn negative by one gap of 20, yet the expected position is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 22, 100f, 0f, 0f, 0f, 1f, 100f / 2200f)]
    [InlineData(5, 22, 300f, 20f, 10f, 20f, 1.2f, (1500f + 80f + 10f) / (6600f + 420f + 20f) * 1.2f)]
    [InlineData(0, 22, 300f, 20f, 0f, 0f, 1.5f, 0f)]
    public void The_scroll_position_of_a_card_follows_its_share_of_the_list(int card, int total, float width, float spacing, float right, float padding, float factor, float expected)
    {
        // The 5 is the number of decimal places compared, which absorbs float rounding.
        Assert.Equal(expected, CharacterSelectUI.ScrollPositionForCard(card, total, width, spacing, right, padding, factor), 5);
    }

    [Theory]
    [InlineData("Baby Bardos")]
    [InlineData("Toddler Tom")]
    [InlineData("Band Geek Bea")]
    [InlineData("Chef Chester")]
    [InlineData("Sir Sprinkle")]
    public void The_new_character_popup_brings_the_met_characters_card_into_view(string name)
    {
        Boot();
        var met = Characters.GetCharacter(name)!;
        Characters.CharacterDiscovered(met.GetCharacterIndex());
        State.character = met;
        Controller.ShowMenu(ScreenType.NewCharacterPopup);

        // The popup's own button is used instead of ShowMenu, because scrolling to the met
        // character belongs to that path.
        Controller.GetMenu<NewCharacterPopup>()!.GoToCharacterPopupBtn();
        Host.StepFrames(2);

        Assert.True(IsInView(Screen.posters.Single(p => p.myCharacter == met).root), name + "'s card is in view");
    }

    [Fact]
    public void After_the_trial_round_the_invitation_opens_the_screen_at_the_sneaky_fox()
    {
        Boot();
        Controller.ShowMenu(ScreenType.UnlockSnreakyFox);

        Controller.GetMenu<UnlockSneakyFoxPopup>()!.ShowSneakyFoxInCharacterPopup();
        Host.StepFrames(2);

        Assert.False(Controller.IsOpen(ScreenType.UnlockSnreakyFox));
        // The fox's card must be in view without the test scrolling to it.
        Assert.True(IsInView(Screen.posters.Single(p => p.myCharacter?.GetName() == "Sneaky Fox").root));
    }

    [Fact]
    public void Every_character_of_the_table_has_its_own_portrait()
    {
        StartGame();

        // Equal counts give every character a path, and the distinct count rules out two
        // characters sharing one.
        Assert.Equal(Characters.GetAllCharacters().Count, Scenes.Screens.CharacterPortraits.Paths.Count);
        Assert.Equal(Scenes.Screens.CharacterPortraits.Paths.Count, Scenes.Screens.CharacterPortraits.Paths.Distinct().Count());
        // The art is looked up next to the test binaries, and the path doubles as the failure
        // message.
        Assert.All(Scenes.Screens.CharacterPortraits.Paths, path => Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "art", path + ".svg")), path));
    }

    /// <summary>Boots, sets the wallet and the character's discovery, and opens the screen at that character's card.</summary>
    private CharacterPoster OpenWith(string name, int coins, int donuts, bool discovered)
    {
        // The wallet and discovery are set after Boot, which creates the state they live in, and
        // before ShowMenu, so that the card is first shown with these values.
        Boot();
        State.SetCurrentCoins(coins);
        State.SetCurrentDoughNuts(donuts);
        var character = Characters.GetCharacter(name)!;
        if (discovered)
        {
            Characters.CharacterDiscovered(character.GetCharacterIndex());
        }

        Controller.ShowMenu(ScreenType.CharacterSelect);
        var poster = Screen.posters.Single(p => p.myCharacter == character);
        // Centering works from the card's position, so the layout has to be computed first.
        UiSystem.Root.Layout();
        Screen.scrollRect.CenterOn(poster.root);
        Host.StepFrames(2);
        // Stops here if scrolling failed, since a later tap would otherwise land beside the card
        // and give a misleading failure.
        Assert.True(IsInView(poster.root), name + "'s card is in view");
        return poster;
    }

    // Most of the card (three quarters of its width) lies inside the list's window.
    private static bool IsInView(UiElement card)
    {
        UiSystem.Root.Layout();
        var view = Screen.scrollRect.Rect;
        var rect = card.Rect;
        // Width of the overlap between card and window. A card from 300 to 500 in a window from 0
        // to 460 shows 160, enough for its 200 × 0.75 = 150. A card wholly outside gives zero or
        // less and fails. Only the horizontal position counts.
        var visible = MathF.Min(rect.Right, view.Right) - MathF.Max(rect.X, view.X);
        return visible >= rect.Width * 0.75f;
    }

    /// <summary>
    /// Taps the middle of the element through the host's input, so a disabled or covered button
    /// reacts as it would to a player. The layout is refreshed first, and the scale turns layout
    /// units into host coordinates: a left edge of 100 and a width of 50 at scale 2 give x = 250.
    /// </summary>
    private void TapOn(UiElement element)
    {
        UiSystem.Root.Layout();
        var rect = element.Rect;
        var scale = UiSystem.Root.Scale;
        Host.Tap(new Vec2((rect.X + (rect.Width / 2f)) * scale, (rect.Y + (rect.Height / 2f)) * scale));
        Host.StepFrames(2);
    }
}
