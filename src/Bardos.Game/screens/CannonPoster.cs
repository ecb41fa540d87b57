using System.Globalization;
using Bardos.Engine.Services;
using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.Quests;
using Bardos.Game.Scenes;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>
/// One card of the character screen's cannon tab. The first sells packs of cannon charges for donuts (the
/// first pack is free during the cannon introduction); the other two hold the place of cannons to come.
/// </summary>
public sealed class CannonPoster
{
    public const string cannonAmountSavingKey = InGameUI.CannonAmountPP;
    public const string SprinkleCannonName = "Sprinkle Cannon";
    public const string ComingSoonName = "Coming Soon";
    public const string FreeLabel = "FREE";
    public const string OwnedPrefix = "owned: ";

    /// <summary>Indices into <see cref="buttonStates"/>.</summary>
    public const int UnaffordableLook = 0;
    public const int AffordableLook = 1;

    public UiElement root = null!;
    public UiImage cannonPosterBG = null!;
    public UiElement cannonAmountContainer = null!;
    public UiLabel name = null!;
    public UiImage dp = null!;
    public UiImage dpBackground = null!;
    public string dpBackgroundLocked = "";
    public string dpBackgroundUnlocked = "";
    public string posterBGLocked = "";
    public string posterBGUnlocked = "";
    public UiColor freeOfferColor;
    public UiColor freeOfferLip;
    public UiLabel descText1 = null!;
    public UiLabel descText2 = null!;
    public UiLabel CostText = null!;
    public UiLabel cannonAmountText = null!;
    public ChunkyButton getButton = null!;
    public UiImage greyDonutImage = null!;
    public UiImage donutImage = null!;

    /// <summary>Bursts the confetti on the portrait.</summary>
    public Action<UiElement>? confetti;

    /// <summary>Card pictures by card index.</summary>
    public IReadOnlyList<string> characterDps = [];

    /// <summary>Button looks: 0 unaffordable, 1 affordable.</summary>
    public IReadOnlyList<PosterButtonLook> buttonStates = [];
    public int cannonPrice = CannonSettings.CannonPrice;
    public int cannonAmount;

    /// <summary>The character popup the card sits in (its guided step is told about the free pack).</summary>
    public CharacterSelectUI? owner;

    public int Index { get; private set; }

    public int ButtonLook { get; private set; }

    /// <summary>Whether the free first pack is what the button offers.</summary>
    public bool OffersFreePack { get; private set; }

    /// <summary>A pack can be bought with these donuts once the cannon introduction is over (the menus' cannon marks).</summary>
    public static bool CanBuyPack(int donuts) => donuts >= CannonSettings.CannonPrice && CannonTutorialManager.IsComplete;

    /// <summary>The charges owned; the key is made with 0 the first time a card asks.</summary>
    public static int ReadAmount()
    {
        var store = GameServices.Store;
        if (!store.HasKey(cannonAmountSavingKey))
        {
            store.SetInt(cannonAmountSavingKey, 0);
        }

        return store.GetInt(cannonAmountSavingKey);
    }

    public void SetProperties(int index)
    {
        Index = index;
        greyDonutImage.SetActive(false);
        donutImage.SetActive(false);
        dp.ArtPath = index < characterDps.Count ? characterDps[index] : "";
        cannonAmount = ReadAmount();
        if (index != 0)
        {
            name.Text = ComingSoonName;
            cannonPosterBG.ArtPath = posterBGLocked;
            dpBackground.ArtPath = dpBackgroundLocked;
            descText1.SetActive(false);
            descText2.SetActive(false);
            cannonAmountContainer.SetActive(false);
            getButton.SetActive(false);
            return;
        }

        name.Text = SprinkleCannonName;
        cannonPosterBG.ArtPath = posterBGUnlocked;
        dpBackground.ArtPath = dpBackgroundUnlocked;
        descText1.SetActive(true);
        descText2.SetActive(true);
        cannonAmountContainer.SetActive(true);
        getButton.SetActive(true);
        ShowAmounts();
        CostText.Text = cannonPrice.ToString(CultureInfo.InvariantCulture);
        RefreshButtonLook();
    }

    /// <summary>The pack's button: three charges for the price, or free during the introduction.</summary>
    public void GetCannonPowerupButton()
    {
        var state = GameStateManager.Instance;
        if (CannonTutorialManager.IsComplete)
        {
            if (state is null || !state.CanAffordWithDoughNuts(cannonPrice))
            {
                return;
            }

            state.AddDoughNuts(-cannonPrice);
            AddPack();
            QuestTracker.LogCustomAnalytics("SprinkleCannonPurchased");
            RefreshButtonLook();
            confetti?.Invoke(dp);
            return;
        }

        AddPack();
        CostText.Text = cannonPrice.ToString(CultureInfo.InvariantCulture);
        RefreshButtonLook();
        confetti?.Invoke(dp);
        getButton.Interactable = false;
        AudioManager.instance?.PlaySoundEffect("PurchaseWithDonut");
        owner?.CannonFreeButtonTutorialDone();
    }

    private void AddPack()
    {
        cannonAmount += CannonSettings.ChargesPerPack;
        ShowAmounts();
        GameServices.Store.SetInt(cannonAmountSavingKey, cannonAmount);
    }

    private void ShowAmounts()
    {
        cannonAmountText.Text = "x" + CannonSettings.ChargesPerPack.ToString(CultureInfo.InvariantCulture);
        descText2.Text = OwnedPrefix + cannonAmount.ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshButtonLook()
    {
        OffersFreePack = !CannonTutorialManager.IsComplete;
        if (OffersFreePack)
        {
            CostText.Text = FreeLabel;
            getButton.FaceColor = freeOfferColor;
            getButton.LipColor = freeOfferLip;
            ButtonLook = AffordableLook;
            return;
        }

        var affordable = GameStateManager.Instance?.CanAffordWithDoughNuts(cannonPrice) == true;
        (affordable ? donutImage : greyDonutImage).SetActive(true);
        ButtonLook = affordable ? AffordableLook : UnaffordableLook;
        if (ButtonLook < buttonStates.Count)
        {
            getButton.FaceColor = buttonStates[ButtonLook].Face;
            getButton.LipColor = buttonStates[ButtonLook].Lip;
        }
    }
}
