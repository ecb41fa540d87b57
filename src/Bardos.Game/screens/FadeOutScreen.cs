using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.Round;

namespace Bardos.Game.Screens;

/// <summary>
/// The overlay that darkens the view at the end of every round. When it is black the round is counted and
/// the game reset (next screen, fresh play level), exactly once per opening.
/// </summary>
public sealed class FadeOutScreen : BaseUI
{
    public const float FadeSeconds = 0.6f;

    public UiImage? fadeOutImage;

    private readonly FadeController _fade = new(FadeController.FadeType.FadeOut);
    private bool _roundClosed;

    public override void Enable()
    {
        if (fadeOutImage is not null)
        {
            fadeOutImage.Color = UiColor.Black;
        }

        base.Enable();
        _roundClosed = false;
        _fade.Play(View, FadeSeconds, ShowMainMenu);
    }

    /// <summary>End of the fade-out: count the round and reset the game values (the next screen and the reload).</summary>
    public void ShowMainMenu()
    {
        if (_roundClosed)
        {
            return;
        }

        _roundClosed = true;
        HidePopup();
        Bardos.Game.State.GameStateManager.Instance?.launchManager?.IncrementValidRounds();
        GamePlayManager.instance?.ResetGameValuesToDefault(true);
    }
}
