using Bardos.Game.Services;
using Bardos.Game.Scenes;

namespace Bardos.Game.Screens;

/// <summary>The rate-us offer on launches 5, 15, 25, ...</summary>
public sealed class RateUsPopup : BaseUI
{
    public void SureButtonCallback()
    {
        WebLinks.Open(WebPage.AppStore);
        HidePopup();
    }
}
