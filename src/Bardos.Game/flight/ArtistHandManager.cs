/*
 * Moves the two hand rigs and turns a launch tap into a grade. PlayDrawingAnimation starts a
 * routine that hides the character, brings the drawing hand in, reveals the character, takes the
 * hand out again, then sets drawAnimationComplete and swaps the hands. While moveLaunchingHand is
 * set, FixedUpdate swings the launching hand. LaunchPlayer then measures the gap between that
 * hand's right edge and the character, and hands the grade to PlayerController. Clips are started
 * through the static lists of AnimationsManager.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Cameras;
using Bardos.Engine.Events;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Routines;
using Bardos.Engine.Timing;
using Bardos.Game.Scenes;
using Bardos.Game.Audio;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Flight;

/// <summary>
/// The artist's two hands: the drawing hand sweeps in, draws the character and leaves; the
/// launching hand swings between the far end and the character, and a launch tap is graded by
/// how close it is (<see cref="LaunchGrading"/>, <see cref="LaunchingHandSwing"/>).
/// </summary>
public sealed class ArtistHandManager : Component
{
    public static readonly CallbackList<float> perfectionBonus_Action = new();
    public GameObject? launchingHand;
    public GameObject? drawingHand;
    public Transform? player;
    public float maxFarPreLaunchMovePosition = FlightSettings.MaxFarPreLaunchMovePosition;
    /// <summary>
    /// World x of the measured hand's right edge. The drawing routine, FixedUpdate and LaunchPlayer
    /// refresh it; HandFarFromReach only reads it, so it judges by the last measurement.
    /// </summary>
    public float handrightBound;
    /// <summary>
    /// One field serves both hands: the loop in OnEnable overwrites it with the launching hand's
    /// position when there is one. That works because only its x is read, and both hands start at
    /// the same x.
    /// </summary>
    public Vec3 initialPos;
    public bool moveLaunchingHand;
    public bool drawAnimationComplete;
    public bool playerLaunched;

    private readonly Action<float> _applyBonus;
    private readonly LaunchingHandSwing _swing = new();

    public ArtistHandManager() => _applyBonus = ApplyPerfectBonus;

    public LaunchGrading Grading { get; } = new(FlightSettings.BasePerfectPercentage, FlightSettings.BaseAvgPercentage)
    {
        movementSpeed = FlightSettings.HandStartSpeed,
    };

    protected override void OnEnable()
    {
        perfectionBonus_Action.Add(_applyBonus);
        var screenBounds = Camera.Main?.ScreenToWorld(new Vec2(Screen.Width, Screen.Height)) ?? new Vec3(14f, 8f, 0f);
        drawAnimationComplete = false;
        moveLaunchingHand = false;
        foreach (var hand in new[] { drawingHand, launchingHand })
        {
            if (hand is null)
            {
                continue;
            }

            var p = hand.Transform.Position;
            // At the left screen edge's mirror of the top-right corner: the launching hand is in reach by the time the camera reaches play framing.
            hand.Transform.Position = new Vec3(-screenBounds.X, p.Y, p.Z);
            initialPos = hand.Transform.Position;
        }

        Grading.ApplyPerfectBonus(0f, PlayerX, maxFarPreLaunchMovePosition);
        var launchView = launchingHand?.GetComponent<RigRenderer>();
        // A rig is built only if the view has none, so enabling again keeps the existing player.
        if (launchView is not null && launchView.Player is null)
        {
            launchView.SetRig(HandRigs.LaunchingHand()).Loop = true;
        }

        var drawView = drawingHand?.GetComponent<RigRenderer>();
        if (drawView is not null && drawView.Player is null)
        {
            drawView.SetRig(HandRigs.DrawingHand()).Loop = true;
        }

        // AnimationsManager must already be enabled at this point, since it starts listening in
        // its own OnEnable.
        AnimationsManager.playHandAnim_Action.Raise(launchView, HandRigs.LaunchIdle);
    }

    /// <summary>
    /// Inactive children are searched too, so the mesh is found even while its object is switched
    /// off.
    /// </summary>
    private RigRenderer? CharacterMesh => player?.GameObject.GetComponentInChildren<RigRenderer>(includeInactive: true);

    protected override void OnDisable() => perfectionBonus_Action.Remove(_applyBonus);

    private float PlayerX => player?.Position.X ?? FlightSettings.LaunchSpot.X;

    public void ApplyPerfectBonus(float bonus) => Grading.ApplyPerfectBonus(bonus, PlayerX, maxFarPreLaunchMovePosition);

    public void DrawAnimationCompleted(bool done) => drawAnimationComplete = done;

    public bool DrawingAnimationCompleted() => drawAnimationComplete;

    public void MoveLaunchingHand(bool move) => moveLaunchingHand = move;

    public bool PlayerLaunched() => playerLaunched;

    public void MoveLaunchHandToInitialPosition()
    {
        if (launchingHand is not null)
        {
            var p = launchingHand.Transform.Position;
            launchingHand.Transform.Position = new Vec3(initialPos.X, p.Y, p.Z);
        }
    }

    /// <summary>
    /// Exactly one hand is meant to be active: true shows the drawing hand, false the launching
    /// hand.
    /// </summary>
    public void ActivateDrawArtistHand(bool drawing)
    {
        drawingHand?.SetActive(drawing);
        launchingHand?.SetActive(!drawing);
    }

    /// <summary>
    /// Returns at once; callers learn of the end by polling drawAnimationComplete.
    /// </summary>
    public void PlayDrawingAnimation() => StartRoutine(DrawingSequence());

    /// <summary>Grades the launch by how far the hand is from the character and lets go; false while the hand is still entering.</summary>
    public bool LaunchPlayer()
    {
        // Measured afresh because both the reach test and the grade depend on it, and FixedUpdate
        // refreshes it only while the hand is moving.
        handrightBound = RightEdge(launchingHand);
        if (HandFarFromReach())
        {
            return false;
        }

        var view = launchingHand?.GetComponent<RigRenderer>();
        if (view?.Player is not null)
        {
            // The idle clip loops and PlayAnimation does not touch Loop, so it is cleared here
            // before the flick is raised.
            view.Player.Loop = false;
        }

        AnimationsManager.playHandAnim_Action.Raise(view, HandRigs.LaunchFlick);
        moveLaunchingHand = false;
        playerLaunched = true;
        // The gap has no sign, so stopping 0.5 short of the character grades the same as 0.5
        // beyond it.
        var d = MathF.Abs(PlayerX - handrightBound);
        var grade = Grading.Grade(d);
        PlayerController.playerController?.UpdatelaunchPerfection(grade);
        switch (grade)
        {
            case LaunchPerfection.PERFECT:
                AudioManager.instance?.PlaySoundEffect("PerfectLaunchP1");
                AudioManager.instance?.PlaySoundEffect("PerfectLaunchP2");
                break;
            case LaunchPerfection.GREAT:
                AudioManager.instance?.PlaySoundEffect("GreatLaunch");
                break;
            default:
                AudioManager.instance?.PlaySoundEffect("AverageLaunch");
                break;
        }

        return true;
    }

    /// <summary>
    /// More than a query: a true answer also puts the player back into the standing state, so a
    /// refused tap leaves no launch under way.
    /// </summary>
    public bool HandFarFromReach()
    {
        if (!LaunchingHandSwing.HandFarFromReach(handrightBound, PlayerX, maxFarPreLaunchMovePosition, TutorialManager.CurrentStage()))
        {
            return false;
        }

        PlayerStatesManager.UpdateCurrentPlayerState(CurrentPlayerState.STANDING_STATE);
        return true;
    }

    protected override void FixedUpdate()
    {
        if (!moveLaunchingHand || launchingHand is null)
        {
            return;
        }

        // The edge is refreshed before the step because the swing works out its move from it. The
        // speed is read from Grading each time, so a change there counts from the next step.
        handrightBound = RightEdge(launchingHand);
        var move = _swing.Step(handrightBound, PlayerX, maxFarPreLaunchMovePosition, Grading.movementSpeed, Time.FixedDeltaTime, TutorialManager.CurrentStage());
        launchingHand.Transform.Position += new Vec3(move, 0f, 0f);
    }

    // Both hands are measured with the launching hand's rig size.
    private float RightEdge(GameObject? hand)
    {
        if (hand is null)
        {
            return 0f;
        }

        // Until a rig is set the size comes from HandSettings, so the edge can be measured at any
        // time. The position and scale are those of the hand passed in.
        var rig = launchingHand?.GetComponent<RigRenderer>()?.Player?.Definition;
        var width = rig?.Width ?? HandSettings.RigWidth;
        var height = rig?.Height ?? HandSettings.RigHeight;
        return LaunchingHandSwing.RightEdge(hand.Transform.Position.X, width, height, hand.Transform.LocalScale.X, hasRig: true);
    }

    private IEnumerator<Wait> DrawingSequence()
    {
        var hand = drawingHand;
        // With no hand to draw, the sequence is reported as done at once; otherwise code waiting
        // for the flag would wait forever.
        if (hand is null)
        {
            drawAnimationComplete = true;
            yield break;
        }

        // The loop below tests this field first, and it could still hold an earlier measurement.
        handrightBound = RightEdge(hand);
        var mesh = CharacterMesh;
        if (mesh is not null)
        {
            // Only the renderer is switched off, so the character's object and position remain
            // usable while the hand approaches.
            mesh.Enabled = false;
        }

        // The edge is measured before each move, so the test sees the previous place. With the
        // character at 0 and steps of 0.3, a hand at -1.2 moves to -0.9, is tested as -1.2, moves
        // on to -0.6, is tested as -0.9 and stops there.
        while (handrightBound <= PlayerX - 1f)
        {
            handrightBound = RightEdge(hand);
            hand.Transform.Position += new Vec3(FlightSettings.DrawingHandInSpeed * Time.FixedDeltaTime, 0f, 0f);
            yield return Wait.NextFrame;
        }

        // The pencil scribbles and the character appears part by part under it.
        AnimationsManager.playHandAnim_Action.Raise(hand.GetComponent<RigRenderer>(), HandRigs.Drawing);
        if (mesh is not null)
        {
            mesh.Enabled = true;
            AnimationsManager.playObjectAnim_Action.Raise(mesh, CharacterRigs.DrawingIn, false);
        }

        yield return Wait.Seconds(FlightSettings.DrawingDuration);
        // The drawing clip was started with looping off; it goes back on before the state update
        // below, so the character's following animation can repeat.
        if (mesh?.Player is not null)
        {
            mesh.Player.Loop = true;
        }

        PlayerStatesManager.UpdateAnimationState();
        yield return Wait.Seconds(FlightSettings.DrawingSettleDuration);
        // Leaves until the hand is back at its starting x, or up to one step to the left of it.
        while (initialPos.X < hand.Transform.Position.X)
        {
            hand.Transform.Position -= new Vec3(FlightSettings.DrawingHandOutSpeed * Time.FixedDeltaTime, 0f, 0f);
            yield return Wait.NextFrame;
        }

        // No wait separates the flag from the swap, so code polling on a later frame finds the
        // launching hand already active.
        drawAnimationComplete = true;
        ActivateDrawArtistHand(false);
    }
}
