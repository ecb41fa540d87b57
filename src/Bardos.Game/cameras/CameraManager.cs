/*
 * Runs the camera in two stages that share its size and position. ManageZoom picks a direction,
 * and FixedUpdate then steps size and height until the view is fully out, which sets
 * GameSharedData.cameraZoomedOut and seeds the launch-arc zoom. After that,
 * initializeFollow_Action must supply the target and transformFollow_Action a rightward velocity
 * before LateUpdate moves the view. Zooming back in starts a routine that waits for the smallest
 * size, then ends the round or puts the launcher back.
 */
using Bardos.Engine.Cameras;
using Bardos.Engine.Events;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Randomness;
using Bardos.Engine.Rendering;
using Bardos.Engine.Routines;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;
using Bardos.Game.Audio;
using Bardos.Game.Callouts;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.Screens;
using Bardos.Game.State;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Cameras;

/// <summary>
/// Drives the main camera: the zoom out to play framing (waking the hand), the wider view while the
/// launch arc climbs high, the smooth follow that never moves left or below the launch height,
/// and the zoom back in that ends the round.
/// </summary>
public sealed class CameraManager : Component
{
    public static readonly CallbackList<Vec3> transformFollow_Action = new();
    public static readonly CallbackList<Transform> initializeFollow_Action = new();
    public float minOrthograhicSize = CameraSettings.MinOrthographicSize;
    public float maxOrthographicSize = CameraSettings.MaxOrthographicSize;
    public float zoomPercentage = CameraSettings.ZoomPercentage;
    public float posIncreasePercentage = CameraSettings.PosIncreasePercentage;
    public float posIncPercentageAfterGameOver = CameraSettings.PosIncPercentageAfterGameOver;

    /// <summary>The two blend factors as fractions, derived from the authored percentages when enabled.</summary>
    public float posIncreaseFraction;
    public float posIncFractionAfterGameOver;
    public Vec2 camMinMaxYPositions = CameraSettings.CamMinMaxYPositions;
    public float minCamPosAfterGameOver = CameraSettings.MinCamPosAfterGameOver;
    public float smoothTime = CameraSettings.SmoothTime;
    public Transform? followTransform;
    public float zoomTime;
    public float zoomMultiplier;
    public float initialPosMultiplier;
    public float gameOverposMultiplier;
    public float maxZoomOutDuringLaunch;
    /// <summary>
    /// Running size of the launch-arc zoom. StepZoom seeds it at full zoom-out and
    /// StepLaunchArcZoom carries it from step to step, so the arc starts from the play framing.
    /// </summary>
    public float incrementZoomOutVal;
    /// <summary>
    /// Half the view's width in world units, since the orthographic size is half the height. It is
    /// refreshed at full zoom-out and by CalculateCameraWidth, not by the launch-arc zoom, so the
    /// two bounds keep the width last stored.
    /// </summary>
    public float camWidth;
    /// <summary>
    /// Camera height while zooming. ManageZoom reloads it from the transform, so a zoom continues
    /// from where the camera stands.
    /// </summary>
    public float posYUpdate;
    public bool shouldZoomOut;
    public bool gameOver;
    public Vec3 velocity;
    public Vec3 initialPosition;
    public Vec3 followTransformInitialPos;
    /// <summary>
    /// Horizontal distance from target to camera, taken when the follow starts and kept as the lead
    /// during flight.
    /// </summary>
    public float xPos;
    public float offsetY;

    /// <summary>
    /// Kept in fields so that Add and Remove are handed the same delegate object.
    /// </summary>
    private readonly Action<Vec3> _follow;
    private readonly Action<Transform> _initializeFollow;
    /// <summary>
    /// Carried between frames by SmoothDamp. It is separate from velocity, which only decides
    /// whether the follow runs.
    /// </summary>
    private Vec3 _smoothVelocity;
    private Camera? _camera;

    public CameraManager()
    {
        _follow = FollowPlayer;
        _initializeFollow = InitializeFollowEssentials;
    }

    private Camera Cam => _camera ??= GetComponent<Camera>() ?? throw new InvalidOperationException("The camera manager sits on the camera.");

    /// <summary>A squarer screen (height / width above 0.7) gets its own framing.</summary>
    public static bool IsSquareScreen(int width, int height) => height / (float)width > CameraSettings.SquareScreenRatio;

    /// <summary>
    /// Order matters: the square-screen sizes must be chosen first, because the starting size and
    /// the rates below are worked out from them.
    /// </summary>
    protected override void OnEnable()
    {
        var dt = Time.FixedDeltaTime;
        if (IsSquareScreen(Screen.Width, Screen.Height))
        {
            minOrthograhicSize = CameraSettings.SquareMinOrthographicSize;
            maxOrthographicSize = CameraSettings.SquareMaxOrthographicSize;
            camMinMaxYPositions = CameraSettings.SquareCamMinMaxYPositions;
        }

        transformFollow_Action.Add(_follow);
        initializeFollow_Action.Add(_initializeFollow);
        if (Cam.OrthographicSize > minOrthograhicSize)
        {
            Cam.OrthographicSize = minOrthograhicSize;
        }

        maxZoomOutDuringLaunch = CameraSettings.MaxZoomOutDuringLaunchFactor * maxOrthographicSize;
        zoomTime = dt * zoomPercentage;
        // zoomPercentage cancels once, leaving minOrthograhicSize / (100 * zoomTime). With a
        // minimum of 5, a percentage of 50 and a 0.02 s step, zoomTime is 1 and the result 0.05.
        // Both zoomPercentage and the fixed step must be non-zero.
        zoomMultiplier = zoomPercentage / 100f * minOrthograhicSize / (zoomPercentage * zoomTime);
        // The authored percentages stay as they are, so enabling the camera again derives the same values.
        posIncreaseFraction = posIncreasePercentage / 100f;
        // Taken from the camera's height at this moment, so the camera must already stand at its
        // starting height when enabled. StepZoom multiplies by the fraction a second time: at
        // height 10, fraction 0.5, zoomTime 1 and percentage 50 this is 0.1, and each step moves
        // 0.05.
        initialPosMultiplier = Transform.Position.Y * posIncreaseFraction / (zoomTime * zoomPercentage);
        posIncFractionAfterGameOver = posIncPercentageAfterGameOver / 100f;
        gameOverposMultiplier = Transform.Position.Y * posIncFractionAfterGameOver / (zoomTime * zoomPercentage);
    }

    protected override void OnDisable()
    {
        transformFollow_Action.Remove(_follow);
        initializeFollow_Action.Remove(_initializeFollow);
    }

    public float GetCamLeftBound() => Transform.Position.X - camWidth;

    public float GetCameraRightBound() => Transform.Position.X + camWidth;

    public void CalculateCameraWidth() => camWidth = Cam.Aspect * Cam.OrthographicSize;

    /// <summary>Zoom out for play (waking the launcher) or back in (after a flight, or when backing out).</summary>
    public void ManageZoom(bool gameplayBegin, bool isGameOver)
    {
        gameOver = isGameOver;
        posYUpdate = Transform.Position.Y;
        var hand = ReferenceManager.instance?.GetArtistHandManager();
        if (gameplayBegin)
        {
            shouldZoomOut = true;
            // The cannon rolls in for a cannon round outside the tutorial, or whenever a power-up
            // is active; otherwise the hand does. If the cannon is chosen but absent, neither
            // moves.
            if ((GameStateManager.Instance?.CheckForCannon() == true && !TutorialManager.IsTutorialRunning) || GameStateManager.isPowerupActivated)
            {
                if (Cannon() is { } cannon)
                {
                    cannon.moveCannon = true;
                }
            }
            else
            {
                hand?.MoveLaunchingHand(true);
            }

            TextCallOutManager.textCallOutAction.Raise(TextCallOutType.ZONE_ENTERED, 2f, false);
            AudioManager.instance?.PlaySoundEffect("ReadyToLaunch");
            return;
        }

        hand?.MoveLaunchingHand(false);
        shouldZoomOut = false;
        if (CannonManager.IsCannonLaunch() && Cannon() is { } rolling)
        {
            rolling.StopRotation();
            rolling.ActivateTutorialHand(false);
            rolling.moveCannon = false;
        }

        // Cleared at once, not when the zoom ends, so the view stops counting as zoomed out as
        // soon as the way back begins.
        GameSharedData.cameraZoomedOut = false;
        StartRoutine(WaitForZoomInComplete(isGameOver));
    }

    protected override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        var state = PlayerStatesManager.currentPlayerState;
        // While the character rolls out after landing the zoom-out is long finished and the follow owns
        // the camera; stepping the zoom then would snap it back to the height it had at the launch.
        var rollingOut = state == CurrentPlayerState.DEAD_STATE && shouldZoomOut;
        // Steps while standing, or in DEAD_STATE once ManageZoom has cleared shouldZoomOut. In
        // other states the size stands still and WaitForZoomInComplete keeps waiting.
        if (state is CurrentPlayerState.STANDING_STATE or CurrentPlayerState.DEAD_STATE && !rollingOut)
        {
            StepZoom();
        }

        if (GameSharedData.firstAirBorne && followTransform is not null && PlayerStatesManager.playerMovementHandler is { } flight && flight.movePlayer)
        {
            StepLaunchArcZoom(flight, dt);
        }
    }

    private void StepZoom()
    {
        var t = posIncreaseFraction;
        var size = Cam.OrthographicSize;
        if (shouldZoomOut)
        {
            size += zoomMultiplier * t;
            posYUpdate += initialPosMultiplier * t;
        }
        else
        {
            size -= zoomMultiplier * t;
            posYUpdate -= gameOver ? gameOverposMultiplier * posIncFractionAfterGameOver : initialPosMultiplier * t;
        }

        // The clamp makes the size land exactly on a limit, which both the full zoom-out test
        // below and the wait in WaitForZoomInComplete rely on.
        size = FloatMath.Clamp(size, minOrthograhicSize, maxOrthographicSize);
        // The lower limit depends on why the camera zooms: after a flight it may sink to
        // minCamPosAfterGameOver, otherwise to the play range's own minimum.
        posYUpdate = FloatMath.Clamp(posYUpdate, gameOver ? minCamPosAfterGameOver : camMinMaxYPositions.X, camMinMaxYPositions.Y);
        Cam.OrthographicSize = size;
        var p = Transform.Position;
        Transform.Position = new Vec3(p.X, posYUpdate, p.Z);
        if (size >= maxOrthographicSize)
        {
            camWidth = Cam.Aspect * size;
            incrementZoomOutVal = size;
            GameSharedData.cameraZoomedOut = true;
        }
    }

    /// <summary>
    /// Widens by one unit per second while climbing above the set height and narrows while falling.
    /// Climbing below that height, or a vertical speed of exactly zero, leaves the size alone.
    /// </summary>
    private void StepLaunchArcZoom(FlightIntegrator flight, float dt)
    {
        var vy = flight.velocity.Y;
        var height = flight.distanceY;
        float size;
        if (height > CameraSettings.LaunchArcZoomOutHeight && vy > 0f)
        {
            size = incrementZoomOutVal + dt;
        }
        else if (vy < 0f)
        {
            if (PlayerStatesManager.currentPlayerState == CurrentPlayerState.DIVE_STATE)
            {
                // b is positive because vy is negative, and it serves as both the target's drop
                // and the blend factor, so a faster dive narrows sooner. With b 0.1 and both sizes
                // 10, the result is 10 + (9.9 - 10) * 0.1 = 9.99.
                var b = -CameraSettings.LaunchArcDiveZoomShare * vy * dt;
                var current = Cam.OrthographicSize;
                size = current + ((incrementZoomOutVal - b - current) * b);
            }
            else
            {
                size = incrementZoomOutVal - (CameraSettings.LaunchArcZoomInRate * dt);
            }
        }
        else
        {
            return;
        }

        incrementZoomOutVal = size;
        // Only the camera's size is clamped, between the play framing and the launch limit; the
        // running value above is stored as computed.
        Cam.OrthographicSize = FloatMath.Clamp(size, maxOrthographicSize, maxZoomOutDuringLaunch);
    }

    public void InitializeFollowEssentials(Transform target)
    {
        // Unhooks itself, so later raises of the action do nothing until OnEnable adds it again.
        initializeFollow_Action.Remove(_initializeFollow);
        // This position is the floor for the whole follow and the height ResetCameraValues returns
        // to, so it must be read before the follow moves the camera.
        initialPosition = Transform.Position;
        followTransformInitialPos = followTransform?.Position ?? target.Position;
        xPos = Transform.Position.X - followTransformInitialPos.X;
        followTransform = target;
        offsetY = !TutorialManager.IsTutorialRunning ? 0f : followTransformInitialPos.Y - CameraSettings.HoldHeightOffset;
        velocity = Vec3.Zero;
    }

    public void FollowPlayer(Vec3 playerVelocity) => velocity = playerVelocity;

    protected override void LateUpdate()
    {
        // Written as a negated test so that NaN stops the follow as well as zero or leftward
        // speed.
        if (!(velocity.X > 0f) || followTransform is null)
        {
            return;
        }

        var vertical = GameSharedData.firstAirBorne ? 0f : offsetY;
        var target = followTransform.TransformPoint(new Vec3(xPos, vertical, CameraSettings.CameraDepth));
        var current = Transform.Position;
        target.Z = CameraSettings.CameraDepth;
        target.Y = FloatMath.Clamp(target.Y, initialPosition.Y, CameraSettings.MaxFollowHeight);
        // The goal never lies left of the camera, so a character bouncing back does not drag the
        // view with it.
        target.X = MathF.Max(target.X, current.X);
        var next = SmoothDamp.Move(current, target, ref _smoothVelocity, smoothTime, Time.DeltaTime);

        // The smoothing trails a fast flight; it may never trail so far that the character leaves the view.
        var half = Cam.OrthographicSize;
        // Largest allowed trail, as a share of the half-width. With half 10, aspect 2 and a share
        // of 0.5 it would be 10, so a target at 100 keeps the camera at 90 or beyond.
        var lagX = Cam.Aspect * half * CameraSettings.MaxFollowLagShare;
        var lagY = half * CameraSettings.MaxFollowLagShare;
        next.X = MathF.Max(next.X, target.X - lagX);
        next.Y = FloatMath.Clamp(next.Y, target.Y - lagY, target.Y + lagY);

        // Held low after a ground contact, the view still rises with a character that would leave its top.
        var characterY = followTransform.Position.Y;
        var keep = half * CameraSettings.CharacterKeptInViewShare;
        next.Y = FloatMath.Clamp(next.Y, characterY - keep, characterY + keep);
        // These two limits come last so that they win over the lag and keep-in-view clamps: no
        // step left, no drop below the starting height.
        next.X = MathF.Max(next.X, current.X);
        next.Y = MathF.Max(next.Y, initialPosition.Y);
        Transform.Position = next;
    }

    /// <summary>
    /// Whether this round is a cannon round: after the tutorial, a draw from 1 to 99 of 90 or more
    /// (10 chances in 99); otherwise a normal launch. During the tutorial neither.
    /// </summary>
    public static void CheckCannonFrequency(IRandomSource random)
    {
        // Returns before drawing when there is no game state or the tutorial runs, so those cases
        // take no number from the random source.
        var state = GameStateManager.Instance;
        if (state is null)
        {
            return;
        }

        if (TutorialManager.IsTutorialRunning)
        {
            state.SetCannonStatus(false);
            state.SetNormalLaunchStatus(false);
            return;
        }

        var cannon = random.Range(1, CameraSettings.CannonDrawMax) >= CameraSettings.CannonDrawThreshold;
        state.SetCannonStatus(cannon);
        state.SetNormalLaunchStatus(!cannon);
    }

    public void CheckCannonFrequency() => CheckCannonFrequency(GameServices.Random);

    /// <summary>
    /// Offsets the follow by the target's starting height less the hold height. LateUpdate uses
    /// offsetY only while firstAirBorne is false.
    /// </summary>
    public void SetCameraOffsetOnInteractableCollision() => offsetY = followTransformInitialPos.Y - CameraSettings.HoldHeightOffset;

    public void SetCameraOffsetOnAirbourneCollision() => offsetY = 0f;

    public void ResetCameraValues()
    {
        // Stops velocity updates until OnEnable hooks the action again. With velocity zeroed as
        // well, LateUpdate cannot pull the camera off the restored height.
        transformFollow_Action.Remove(_follow);
        velocity = Vec3.Zero;
        var p = Transform.Position;
        Transform.Position = new Vec3(p.X, initialPosition.Y, p.Z);
    }

    private IEnumerator<Wait> WaitForZoomInComplete(bool isGameOver)
    {
        // Relies on FixedUpdate stepping the size down in the meantime; ManageZoom clears
        // shouldZoomOut before starting this routine.
        yield return Wait.Until(() => Cam.OrthographicSize <= minOrthograhicSize);
        if (isGameOver)
        {
            yield return Wait.Seconds(CameraSettings.GameOverDelay);
            EndRound();
            if (TutorialManager.IsTutorialRunning)
            {
                TutorialManager.instance?.tutorialScreen?.DisableProgressBar();
            }

            yield break;
        }

        ReferenceManager.instance?.GetArtistHandManager()?.MoveLaunchHandToInitialPosition();
        // The launch kind is checked before the power-up flag is cleared, and the round values are
        // reset last, once hand and cannon have been sent back.
        if (CannonManager.IsCannonLaunch())
        {
            Cannon()?.MoveCannonToInitialPosition();
            GameStateManager.isPowerupActivated = false;
        }

        GamePlayManager.instance?.ResetGameValuesToDefault(false);
    }

    private static CannonManager? Cannon() => ReferenceManager.instance?.GetCannonManager();

    // The screens run the end-of-round flow (reward, save, menu); a play level without them ends the round at once.
    private static void EndRound()
    {
        if (UIController.Instance is { } screens)
        {
            screens.GameOver();
        }
        else
        {
            GamePlayManager.instance?.ResetGameValuesToDefault(true);
        }
    }
}
