using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>
/// Holds the place of a screen that comes in a later version (characters, the cannon offer, the treasure):
/// a friendly "soon" note and a button. After the treasure's place it goes on to the fade-out as the
/// treasure popup would.
/// </summary>
public sealed class ComingSoonPopup : BaseUI
{
#pragma warning disable IDE1006 // the game's own style of field names
    public UiLabel? titleText;
#pragma warning restore IDE1006

    protected override void Update() => MyUpdate();

    public override void HidePopup()
    {
        PlaySound("xButtonTap");
        base.HidePopup();
        if (screenType == ScreenType.TreasurePopup)
        {
            (uIController ?? UIController.Instance)?.ShowMenu(ScreenType.FadeOut);
        }
    }
}
