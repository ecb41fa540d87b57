using Bardos.Game.Audio;

namespace Bardos.Game.Screens;

/// <summary>The popup that explains the four upgrades; its content is static. The back button and the back key close it.</summary>
public sealed class UpgradesInfoPanel : BaseUI
{
    /// <summary>The popup's back button.</summary>
    public void BackButton()
    {
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        HidePopup();
    }

    public override void HandleBackButton() => BackButton();

    protected override void Update() => MyUpdate();
}
