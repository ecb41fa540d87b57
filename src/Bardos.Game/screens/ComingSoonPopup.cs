using Bardos.Engine.UI;
using Bardos.Game.Audio;

namespace Bardos.Game.Screens;

/// <summary>
/// Holds the place of a screen that comes in a later version (the cannon offer): a friendly "soon" note
/// and a button.
/// </summary>
public sealed class ComingSoonPopup : BaseUI
{
    public UiLabel? titleText;

    protected override void Update() => MyUpdate();

    public override void HidePopup()
    {
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        base.HidePopup();
    }
}
