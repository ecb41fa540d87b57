using System.Numerics;
using Bardos.Engine.Animation;
using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;
using Bardos.Game.Flight;
using Bardos.Game.Scenes;
using Bardos.Game.Screens;
using Bardos.Game.Tests.Screens;

namespace Bardos.Game.Tests.Cannon;

/// <summary>The pointing hand that asks for the firing tap: shown, in view, on top, tapping the raised barrel.</summary>
public sealed class CannonTutorialHandTests : ScreensTestBase
{
    // The barrel's tube is 72 px thick in its 100 px tall art, so its top edge is 0.36 above the barrel's axis.
    private const float TubeTop = 0.36f;

    // Where the fingertip of "hands/pointing_hand" is in its picture (0..1 from the bottom-left).
    private static readonly Vector2 FingertipInArt = new(0.4133f, 0.0177f);

    private static CannonManager Cannon => ReferenceManager.instance!.GetCannonManager()!;

    [Fact]
    public void While_the_raised_barrel_waits_for_its_tap_the_hand_points_down_at_the_barrel_on_top_of_the_cannon_and_in_view()
    {
        Store.SetInt("launchCount", 1);
        Store.SetInt("roundsCount", CannonSettings.FirstCannonRound);
        Store.SetInt(CannonTutorialManager.CannonTutorialStagePP, (int)CannonTutorialStage.cannonStartStage);
        Boot();
        StepUntil(() => Controller.TopMenu is MainMenuUI && ReferenceManager.instance?.GetArtistHandManager()?.DrawingAnimationCompleted() == true, "the menu is up and the character drawn");
        Controller.GetMenu<MainMenuUI>()!.TapToStartHandler();
        StepUntil(() => Cannon.checkForTaps, "the barrel is raised and waits for the tap");

        var hand = Cannon.tutorialHand!;
        var sprite = hand.GetComponent<SpriteRenderer>()!;
        var cannonLayers = Cannon.GameObject.GetComponentsInChildren<RigRenderer>(includeInactive: true).Select(r => r.SortingLayer);
        Assert.All(cannonLayers, layer => Assert.True(sprite.SortingLayer > layer, "the hand is drawn over the cannon"));

        // Over a whole bob the hand stays shown, wholly in the camera's view, its fingertip down on the barrel's top.
        var bob = hand.GetComponent<TapHandBob>()!;
        var frames = (int)MathF.Ceiling(2f * MathF.PI / bob.speed / (1f / 60f));
        for (var frame = 0; frame < frames; frame++)
        {
            Host.StepFrames(1);
            Assert.True(hand.ActiveInHierarchy, $"frame {frame}: the hand is shown");
            Assert.True(sprite.Visible, $"frame {frame}: the hand is drawn");
            var view = Camera.Main!.View.WorldRect;
            var box = sprite.Bounds;
            Assert.True(view.Contains(box.Min) && view.Contains(box.Max), $"frame {frame}: the hand {box} is inside the view {view}");

            var tip = Vector2.Transform(FingertipInArt, sprite.SpriteToWorld());
            Assert.True(tip.Y - box.Y < 0.1f, $"frame {frame}: the fingertip is the hand's lowest point (the hand points down)");
            var onBarrel = Cannon.barrel!.InverseTransformPoint(new Vec3(tip.X, tip.Y, 0f));
            Assert.InRange(onBarrel.X, 0.5f, CannonRigs.MuzzleReach);
            Assert.InRange(onBarrel.Y, TubeTop - 0.05f, TubeTop + 0.45f);
        }
    }
}
