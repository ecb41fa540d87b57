using Bardos.Engine.UI;
using Bardos.Game.Audio;

namespace Bardos.Game.Screens;

/// <summary>The warning popup: shows the controller's last heading and text.</summary>
public sealed class NoAdsAvailablePopup : BaseUI
{
    /// <summary>The warning every rewarded-video offer shows when no video is ready.</summary>
    public const string NoAdsHeading = "No Ads Available";
    public const string NoAdsText = "Please Try Again";

    public UiLabel? heading;
    public UiLabel? desc;

    public override void Enable()
    {
        if (uIController is { } controller)
        {
            if (heading is not null)
            {
                heading.Text = controller.warningHeading;
            }

            if (desc is not null)
            {
                desc.Text = controller.warningText;
            }
        }

        base.Enable();
    }

    protected override void Update() => MyUpdate();

    public override void HidePopup()
    {
        AudioManager.instance?.PlaySoundEffect("xButtonTap");
        base.HidePopup();
    }
}
