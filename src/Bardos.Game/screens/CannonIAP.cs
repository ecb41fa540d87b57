using Bardos.Game.Audio;
using Bardos.Game.Flight;
using Bardos.Game.State;

namespace Bardos.Game.Screens;

/// <summary>
/// The cannon offer popup of the cannon introduction: it shows the sprinkle cannon, and closing it leads to
/// the character screen with a pointer on the cannon tab, where the first pack is free.
/// </summary>
public sealed class CannonIAP : BaseUI
{
    protected override void Update() => MyUpdate();

    public void ClosePopup()
    {
        AudioManager.instance?.PlaySoundEffect("GenericButtonTap");
        uIController?.DisableMenu(this);
        GameStateManager.canShowCannonTabPointer = true;
        CannonTutorialManager.instance?.SetCannonTutorialStage(CannonTutorialStage.cannonTapOpening);
        uIController?.ShowMenu(ScreenType.CharacterSelect);
    }

    public override void HidePopup() => ClosePopup();
}
