using Bardos.Game.Audio;
using Bardos.Game.Flight;

namespace Bardos.Game.Screens;

/// <summary>A claim screen that ends the round; no flow opens it by type.</summary>
public sealed class GameOverUI : BaseUI
{
    public void ClaimRewards()
    {
        HidePopup();
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        GamePlayManager.instance?.ResetGameValuesToDefault(true);
    }
}
