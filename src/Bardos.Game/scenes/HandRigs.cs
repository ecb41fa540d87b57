using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Tweening;

namespace Bardos.Game.Scenes;

/// <summary>
/// The artist's hands as rigs. The launching hand swings open ("Launch_inplace") and flicks
/// ("Launch animation"); the drawing hand scribbles with its pencil ("Drawing_2"). The launching
/// hand's rig is offset so its fingertip sits on the right edge the launch grading measures.
/// </summary>
public static class HandRigs
{
    public const string LaunchIdle = "Launch_inplace";
    public const string LaunchFlick = "Launch animation";
    public const string Drawing = "Drawing_2";

    /// <summary>How far right of the drawing hand's origin the pencil tip draws.</summary>
    public const float DrawingTipReach = 2.9f;

    private const string OpenArt = "hands/launch_hand_open";
    private const string FlickArt = "hands/launch_hand_flick";

    public static RigDefinition LaunchingHand()
    {
        var rig = new RigDefinition("launching_hand");
        var size = new Vec2(3.62f, 1.94f);
        var wrist = new Vec2(0.1105f, 1f - 0.5361f);
        var fingertipFromWrist = (0.9613f - 0.1105f) * size.X;

        // Right edge as graded: x + ceil(width / height) + 0.25 at scale 1; put the fingertip there.
        var gradedEdge = MathF.Ceiling(size.X / size.Y) + 0.25f;
        rig.AddBone("root");
        rig.AddBone("hand", "root", new Vec2(gradedEdge - fingertipFromWrist, 0f))
            .AddPart(new RigPart("hand", OpenArt, size, default, wrist, 0));

        var idle = rig.AddAnimation(LaunchIdle, 1.2f);
        idle.Part("hand").Swap(0f, OpenArt);
        idle.Bone("hand").Rotate(0f, -3f, Ease.InOutSine).Rotate(0.6f, 3f, Ease.InOutSine).Rotate(1.2f, -3f)
            .Move(0f, new Vec2(0f, 0.04f), Ease.InOutSine).Move(0.6f, new Vec2(0f, -0.04f), Ease.InOutSine).Move(1.2f, new Vec2(0f, 0.04f));

        var flick = rig.AddAnimation(LaunchFlick, 0.5f);
        flick.Part("hand").Swap(0f, OpenArt).Swap(0.08f, FlickArt);
        flick.Bone("hand").Rotate(0f, -18f, Ease.OutQuad).Rotate(0.08f, 14f, Ease.OutBack).Rotate(0.5f, 6f, Ease.InOutSine)
            .Move(0f, new Vec2(-0.15f, 0f), Ease.OutQuad).Move(0.08f, new Vec2(0.2f, 0f), Ease.OutQuad).Move(0.5f, Vec2.Zero);
        return rig;
    }

    public static RigDefinition DrawingHand()
    {
        var rig = new RigDefinition("drawing_hand");
        rig.AddBone("root");

        // The sweep stops with the hand's graded right edge a unit short of the character: the pencil
        // tip sits that far right of the hand's origin, so it lands on the character.
        rig.AddBone("hand", "root", new Vec2(DrawingTipReach, 0f))
            .AddPart(new RigPart("hand", "hands/drawing_hand", new Vec2(2.73f, 2.16f), default, new Vec2(0.0183f, 1f - 0.9769f), 0));

        // The pencil scribbles from the feet up to the hat while the character appears part by part.
        var draw = rig.AddAnimation(Drawing, CharacterRigs.DrawingInSeconds);
        draw.Bone("hand")
            .Move(0f, new Vec2(-0.35f, -0.8f), Ease.InOutSine).Move(0.07f, new Vec2(0.3f, -0.55f), Ease.InOutSine)
            .Move(0.14f, new Vec2(-0.3f, -0.2f), Ease.InOutSine).Move(0.21f, new Vec2(0.35f, 0.15f), Ease.InOutSine)
            .Move(0.28f, new Vec2(-0.25f, 0.5f), Ease.InOutSine).Move(0.35f, new Vec2(0.2f, 0.8f), Ease.InOutSine)
            .Move(0.4f, new Vec2(0f, 0.9f))
            .Rotate(0f, 0f).Rotate(0.1f, 6f).Rotate(0.2f, -4f).Rotate(0.3f, 5f).Rotate(0.4f, 0f);
        return rig;
    }
}
