using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>The warning popup: shows the controller's last heading and text.</summary>
public sealed class NoAdsAvailablePopup : BaseUI
{
    public UiLabel? heading;
    public UiLabel? desc;

    public override void Enable()
    {
        var controller = uIController ?? UIController.Instance;
        if (controller is not null)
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
        PlaySound("xButtonTap");
        base.HidePopup();
    }
}
