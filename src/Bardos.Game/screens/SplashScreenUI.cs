using Bardos.Engine.Timing;
using Bardos.Engine.UI;
using Bardos.Game.Flight;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Screens;

/// <summary>
/// The splash: a bar that fills in three bursts, then after 7 s the next screen (the menu, or the consent
/// popup or the tutorial screen while the tutorial runs). It asks again every frame while shown, so what
/// follows must replace it.
/// </summary>
public sealed class SplashScreenUI : BaseUI
{
    public const float ShowSeconds = 7f;

    public float timeTaken;
    public UiImage? progressFiller;
    public float delayAmount;

    public override void Init()
    {
        timeTaken = 0f;
        PlayerStatesManager.currentGameState = CurrentGameState.SPLASHSCREEN;
        base.Init();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        delayAmount += dt;
        timeTaken += dt;
        if ((int)delayAmount % 3 == 0 && progressFiller is not null)
        {
            progressFiller.FillAmount = MathF.Min(1f, progressFiller.FillAmount + (timeTaken * dt / 5f));
        }

        if (timeTaken <= ShowSeconds)
        {
            return;
        }

        var controller = uIController;
        if (!TutorialManager.IsTutorialRunning)
        {
            controller?.ShowMenu(ScreenType.MainMenu);
        }
        else if ((GameStateManager.Instance?.launchManager?.launchCount ?? 1) < 2)
        {
            controller?.ShowMenu(ScreenType.PersonalizedPopup);
        }
        else
        {
            controller?.ShowMenu(ScreenType.TutorialScreen);
        }
    }
}
