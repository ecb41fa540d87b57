using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>The two-page comic of the very first launch; each page's button appears after 2 s, the last tap opens the splash.</summary>
public sealed class ComicScreen : BaseUI
{
    public const float ButtonDelaySeconds = 2f;

    public UiElement? tapToContinueBtn;

    /// <summary>The second page.</summary>
    public UiElement? nextComicImage;

    /// <summary>The page shown.</summary>
    public UiElement? currentComic;
    public int comicIndex;

    private readonly Action _showButton;

    public ComicScreen() => _showButton = () => tapToContinueBtn?.SetActive(true);

    public override void Enable()
    {
        base.Enable();
        tapToContinueBtn?.SetActive(false);
        Invoke(_showButton, ButtonDelaySeconds);
    }

    public void OnBtnPressed()
    {
        if (comicIndex > 0)
        {
            uIController?.ShowMenu(ScreenType.Splash);
            return;
        }

        currentComic?.SetActive(false);
        nextComicImage?.SetActive(true);
        tapToContinueBtn?.SetActive(false);
        comicIndex++;
        Invoke(_showButton, ButtonDelaySeconds);
    }
}
