using Bardos.Engine.Services;

namespace Bardos.Game.Screens;

/// <summary>The quit confirmation the back key raises on the bare main menu.</summary>
public sealed class QuitPopupUI : BaseUI
{
    protected override void Update() => MyUpdate();

    public void QuitBtnCallBack() => GameServices.App?.Quit();
}
