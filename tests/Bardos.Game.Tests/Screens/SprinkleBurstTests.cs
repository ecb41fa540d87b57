/*
 * Raises the character's two burst actions on a booted game and steps game time to watch the
 * result. The upgrade burst is one lasting object that is switched on and replayed, so its
 * animator is inspected; the contact burst is a child that appears under the character after a
 * delay and goes away, so children are counted.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Objects;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.Screens;

namespace Bardos.Game.Tests.Screens;

/// <summary>The character's sprinkle bursts on the booted play level: after an upgrade, and at a supercharged contact.</summary>
public sealed class SprinkleBurstTests : ScreensTestBase
{
    [Fact]
    public void A_bought_upgrade_shows_the_burst_round_the_character_and_a_second_plays_it_again()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        StepUntil(() => Controller.TopMenu is MainMenuUI, "the menu is up");
        var burst = PlayerController.playerController!.upgradeSprinkleBurst!;
        Assert.False(burst.ActiveSelf);

        PlayerController.sprinkleBurst_Action.Raise();
        // Half the burst's length should leave the animation near 0.5, and the range allows for
        // time moving in whole frames.
        Host.Step(SprinkleBurstTemplates.Seconds * 0.5f);
        var animator = burst.GetComponent<Animator>()!;
        Assert.True(burst.ActiveInHierarchy);
        Assert.Equal(PlayerController.SprinkleBurstState, animator.CurrentStateName);
        Assert.InRange(animator.NormalizedTime, 0.3f, 0.7f);

        PlayerController.sprinkleBurst_Action.Raise();
        // No frame is stepped after the second raise, so the restart from zero has to happen
        // inside the raise itself.
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void A_supercharged_contact_puts_a_burst_on_the_character_a_tenth_later_that_clears_itself()
    {
        Store.SetInt("launchCount", 1);
        Boot();
        StepUntil(() => Controller.TopMenu is MainMenuUI && GamePlayManager.instance!.artistHandManager?.DrawingAnimationCompleted() == true, "the menu is up");
        var player = PlayerController.playerController!.Transform;
        int Bursts() => player.Children.Count(c => c.GameObject.Name == "SprinkleBurst");

        PlayerController.gameplaySprinkleBurst_Action.Raise();
        Host.Step(FlightSettings.SprinkleBurstDelay * 0.5f);
        Assert.Equal(0, Bursts());
        // Half a delay plus a whole one makes one and a half delays, which is past the moment the
        // burst is due.
        Host.Step(FlightSettings.SprinkleBurstDelay);
        Assert.Equal(1, Bursts());

        Host.Step(SprinkleBurstTemplates.Seconds + 0.1f);
        Assert.Equal(0, Bursts());
    }
}
