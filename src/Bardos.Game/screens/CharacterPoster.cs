using System.Globalization;
using Bardos.Engine.Logging;
using Bardos.Engine.UI;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.State;
using Bardos.Game.Tuning;

namespace Bardos.Game.Screens;

/// <summary>
/// One character's card in the character screen: name, portrait (a silhouette while it waits to be found),
/// perk lines and the button that chooses, gives or sells the character. The layout builds its elements;
/// <see cref="SetProperties"/> decides what they show.
/// </summary>
public sealed class CharacterPoster
{
    public const string SelectedLabel = "SELECTED";
    public const string ChooseLabel = "CHOOSE";
    public const string FreeLabel = "FREE";
    public const string FindInPrefix = "Find in ";

    /// <summary>Indices into <see cref="buttonStates"/>.</summary>
    public const int NormalLook = 0;
    public const int UnaffordableLook = 1;
    public const int SelectedLook = 3;

    public UiElement root = null!;
    public UiImage background = null!;
    public UiLabel name = null!;
    public UiImage dp = null!;
    public UiLabel descText1 = null!;
    public UiLabel descText2 = null!;
    public ChunkyButton getButton = null!;
    public UiLabel nonCostText = null!;
    public UiLabel costText = null!;
    public UiImage coinImage = null!;
    public UiImage greyCoinImage = null!;
    public UiImage donutImage = null!;

    /// <summary>Portrait art by character index; a locked, undiscovered character shows the same art as a silhouette.</summary>
    public IReadOnlyList<string> characterDps = [];
    public UiColor silhouetteColor = UiColor.Black;

    /// <summary>Card backgrounds: the plain card, the current character's and the greyed one behind a silhouette.</summary>
    public string posterArt = "";
    public string posterSelectedArt = "";
    public string posterLockedArt = "";

    /// <summary>Button looks by index: 0 normal, 1 unaffordable, 3 selected.</summary>
    public IReadOnlyList<PosterButtonLook> buttonStates = [];

    public Character? myCharacter;

    /// <summary>Which of <see cref="buttonStates"/> the button shows.</summary>
    public int ButtonLook { get; private set; }

    /// <summary>Whether the portrait is drawn as a silhouette.</summary>
    public bool ShowsSilhouette { get; private set; }

    /// <summary>Shows the character as its status and the player's wallet allow.</summary>
    public void SetProperties(Character c)
    {
        myCharacter = c;
        name.Text = c.GetName();
        nonCostText.SetActive(false);
        costText.SetActive(false);
        coinImage.SetActive(false);
        greyCoinImage.SetActive(false);
        donutImage.SetActive(false);
        ShowPortrait(c, silhouette: false);
        ShowDescriptions(c);
        getButton.SetActive(true);
        background.ArtPath = posterArt;

        var state = GameStateManager.Instance;
        var status = c.GetCharacterStatus();
        var cost = c.GetCost();
        if (state?.GetCurrentCharacterIndex() == c.GetCharacterIndex())
        {
            background.ArtPath = posterSelectedArt;
            ShowLabel(SelectedLabel, SelectedLook);
        }
        else if (status == CharacterStatus.Unlocked)
        {
            ShowLabel(ChooseLabel, NormalLook);
        }
        else if (status == CharacterStatus.Discovered)
        {
            // The tutorial's first character is given, so its card says so instead of showing a price.
            if (cost == 0 || c.GetName() == CharactersData.BabyBardosName)
            {
                ShowLabel(FreeLabel, NormalLook);
            }
            else
            {
                var affordable = state?.CanAffordWithCoins(cost) == true;
                ShowPrice(cost, affordable ? coinImage : greyCoinImage, affordable ? NormalLook : UnaffordableLook);
            }
        }
        else if (c.GetCharacterType() == CharacterType.Discoverable)
        {
            background.ArtPath = posterLockedArt;
            ShowPortrait(c, silhouette: true);
            descText1.Text = FindInPrefix + c.GetZoneName();
            descText2.Text = "";
            getButton.SetActive(false);
        }
        else if (c.GetCharacterType() == CharacterType.Premium)
        {
            ShowPrice(cost, donutImage, state?.CanAffordWithDoughNuts(cost) == true ? NormalLook : UnaffordableLook);
        }
        else
        {
            dp.SetActive(false);
            descText1.Text = "";
            descText2.Text = "";
            getButton.SetActive(false);
        }

        // While the cannon introduction points at the cannon tab, no card takes a tap.
        getButton.Interactable = CannonTutorialManager.CurrentStage != CannonTutorialStage.cannonTapOpening;
    }

    public void UpdateProperties()
    {
        if (myCharacter is not null)
        {
            SetProperties(myCharacter);
        }
    }

    /// <summary>The card's button: select, buy or take the character (the rules live with the character table).</summary>
    public void CharacterSelectButtonCallback()
    {
        var characters = TuningDataManager.CharactersData;
        if (myCharacter is null || characters is null)
        {
            return;
        }

        var index = myCharacter.GetCharacterIndex();
        if (GameStateManager.Instance?.GetCurrentCharacterIndex() == index)
        {
            Log.Info(index.ToString(CultureInfo.InvariantCulture));
            Log.Info("Character index is same");
            return;
        }

        if (myCharacter.GetCharacterStatus() == CharacterStatus.Unlocked)
        {
            Log.Info("Character was unlocked now set to character being used");
        }

        characters.TryObtainCharacter(index);
    }

    private void ShowPortrait(Character c, bool silhouette)
    {
        var index = c.GetCharacterIndex();
        ShowsSilhouette = silhouette;
        dp.SetActive(index >= 0 && index < characterDps.Count);
        if (dp.Active)
        {
            dp.ArtPath = characterDps[index];
            dp.Color = silhouette ? silhouetteColor : UiColor.White;
        }
    }

    private void ShowDescriptions(Character c)
    {
        descText1.Text = c.GetDescriprion1() ?? "";
        descText2.Text = c.GetDescriprion2() ?? "";
    }

    private void ShowLabel(string text, int look)
    {
        nonCostText.Text = text;
        nonCostText.SetActive(true);
        SetLook(look);
    }

    private void ShowPrice(int cost, UiImage icon, int look)
    {
        costText.Text = cost.ToString(CultureInfo.InvariantCulture);
        costText.SetActive(true);
        icon.SetActive(true);
        SetLook(look);
    }

    private void SetLook(int look)
    {
        ButtonLook = look;
        if (look < buttonStates.Count)
        {
            getButton.FaceColor = buttonStates[look].Face;
            getButton.LipColor = buttonStates[look].Lip;
        }
    }
}
