using Bardos.Engine.Services;
using Bardos.Game.Scenes.Screens;
using Bardos.Game.Scenes;

namespace Bardos.Game.Screens;

/// <summary>The rate-us offer on launches 5, 15, 25, ...</summary>
public sealed class RateUsPopup : BaseUI
{
    public void SureButtonCallback()
    {
        GameServices.WebPages?.Open(ScreensLinks.AppStorePage);
        HidePopup();
    }
}
