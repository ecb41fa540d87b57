using Bardos.Engine.UI;
using Bardos.Game.Audio;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>
/// "A new friend!": the character met in the last round, its picture in a slowly turning glow, and a
/// button to its card in the character screen.
/// </summary>
public sealed class NewCharacterPopup : BaseUI
{
    /// <summary>How fast the glow behind the picture turns, degrees per second.</summary>
    public const float GlowDegreesPerSecond = 100f;

    public UiLabel characterName = null!;

    /// <summary>The characters' pictures by character index.</summary>
    public IReadOnlyList<string> characterImages = [];
    public UiElement radialGlow = null!;
    public UiImage setImage = null!;
    public CharacterSelectUI? characterSelect;

    public override void Enable()
    {
        base.Enable();
        AudioManager.instance?.PlaySoundEffect("NewCharacterReached");
        if (GameStateManager.Instance?.character is { } met)
        {
            characterName.Text = met.GetName();
            var index = met.GetCharacterIndex();
            setImage.SetActive(index >= 0 && index < characterImages.Count);
            if (setImage.Active)
            {
                setImage.ArtPath = characterImages[index];
            }
        }
    }

    /// <summary>The button: on to the character screen, scrolled to the new character's card.</summary>
    public void GoToCharacterPopupBtn()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        if (characterSelect is not null)
        {
            characterSelect.showNewCharacter = true;
        }

        uIController?.DisableMenu(this);
        uIController?.ShowMenu(ScreenType.CharacterSelect);
    }

    protected override void Update()
    {
        radialGlow.Rotation = (radialGlow.Rotation + (GlowDegreesPerSecond * Engine.Timing.Time.UnscaledDeltaTime)) % 360f;
    }
}
