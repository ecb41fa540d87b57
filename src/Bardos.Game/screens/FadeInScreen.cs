using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>The overlay that clears the main menu from black; it closes itself when done, leaving the menu alone on top.</summary>
public sealed class FadeInScreen : BaseUI
{
    public const float FadeSeconds = 0.6f;

    public UiImage? fadeInImage;

    private readonly FadeController _fade = new(FadeController.FadeType.FadeIn);

    public override void Enable()
    {
        if (fadeInImage is not null)
        {
            fadeInImage.Color = UiColor.Black;
        }

        base.Enable();
        _fade.Play(View, FadeSeconds, FadeComplete);
    }

    /// <summary>End of the animation: the overlay leaves the open screens.</summary>
    public void FadeComplete() => HidePopup();
}
