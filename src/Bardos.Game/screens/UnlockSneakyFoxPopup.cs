using Bardos.Game.Audio;

namespace Bardos.Game.Screens;

/// <summary>After the sneaky fox's trial round: an invitation to its card in the character screen.</summary>
public sealed class UnlockSneakyFoxPopup : BaseUI
{
    public CharacterSelectUI? characterSelectUI;

    /// <summary>The button: the character screen, scrolled to the sneaky fox.</summary>
    public void ShowSneakyFoxInCharacterPopup()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        if (characterSelectUI is not null)
        {
            characterSelectUI.showSneakyFox = true;
        }

        uIController?.ShowMenu(ScreenType.CharacterSelect);
        uIController?.DisableMenu(this);
    }

    public override void HidePopup()
    {
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        base.HidePopup();
    }
}
