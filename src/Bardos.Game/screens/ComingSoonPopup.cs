using Bardos.Engine.UI;
using Bardos.Game.Audio;

namespace Bardos.Game.Screens;

/// <summary>
/// Holds the place of a screen that comes in a later version (the cannon offer, the treasure):
/// a friendly "soon" note and a button. After the treasure's place it goes on to the fade-out as the
/// treasure popup would.
/// </summary>
public sealed class ComingSoonPopup : BaseUI
{
    public UiLabel? titleText;

    protected override void Update() => MyUpdate();

    public override void HidePopup()
    {
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        base.HidePopup();
        if (screenType == ScreenType.TreasurePopup)
        {
            uIController?.ShowMenu(ScreenType.FadeOut);
        }
    }
}
