using Bardos.Engine.Tweening;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>
/// The black overlay's animation: the fade-in clears the view from black, the fade-out darkens it. Runs on
/// real time so a stopped game still fades. Calls back once when the animation ends.
/// </summary>
public sealed class FadeController
{
    public enum FadeType
    {
        FadeIn = 0,
        FadeOut = 1,
    }

    public FadeType fadeType;

    public FadeController(FadeType type) => fadeType = type;

    public bool Running { get; private set; }

    public void Play(UiElement overlay, float seconds, Action onComplete)
    {
        overlay.KillTweens();
        overlay.Alpha = fadeType == FadeType.FadeIn ? 1f : 0f;
        Running = true;
        overlay.FadeTo(fadeType == FadeType.FadeIn ? 0f : 1f, seconds)
            .SetUnscaledTime()
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                Running = false;
                onComplete();
            });
    }
}
