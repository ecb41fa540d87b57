using Bardos.Engine.Animation;
using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Routines;
using Bardos.Engine.Timing;
using Bardos.Game.Audio;
using Bardos.Game.Characters;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.Flight;

/// <summary>
/// The cannon of a cannon round or a power-up round: it rolls in from the left edge, raises its barrel with
/// the character's head in the mouth, waits for the firing tap, and fires on the barrel animation's beat.
/// The launch it makes is always graded <see cref="LaunchPerfection.PERFECT"/>.
/// </summary>
public sealed class CannonManager : Component
{
    public Transform? wheel;
    public Transform? barrel;
    public GameObject? player;
    public GameObject? characterHead;
    public GameObject? tutorialHand;
    public IReadOnlyList<string> charactersHeadSprites = [];

    /// <summary>The animated parts, indexed by <see cref="AnimationStates"/>.</summary>
    public readonly RigRenderer?[] animatedParts = new RigRenderer?[5];

    /// <summary>Makes the sprinkle burst under the cannon at a world point.</summary>
    public Func<Transform, Vec3, GameObject>? sprinkleBurstAnim;
    public float movementSpeed = CannonSettings.MovementSpeed;
    public Vec2 screenBounds;
    public Vec3 initialPos;
    public Character? character;
    public int animationStates;
    public bool moveCannon;
    public bool checkForTaps;
    public bool canShowGameUi;
    public bool gameOver;
    public bool setPlayerToLaunch;
    public bool showStars;

    private Routine? _raise;
    private TrackEntry? _barrelTrack;
    private bool _keepHeadInMouth;

    /// <summary>Whether this round is fired from the cannon: a cannon round, or a charge spent on it.</summary>
    public static bool IsCannonLaunch() => GameStateManager.Instance?.CheckForCannon() == true || GameStateManager.isPowerupActivated;

    /// <summary>The "barrel" animation running since the firing tap, or null.</summary>
    public TrackEntry? BarrelTrack => _barrelTrack;

    /// <summary>Whether the head is kept in the mouth as the barrel moves.</summary>
    public bool KeepingHeadInMouth => _keepHeadInMouth;

    private RigRenderer? Part(AnimationStates part) => animatedParts[(int)part];

    private RigRenderer? CharacterMesh => player?.GetComponentInChildren<RigRenderer>(includeInactive: true);

    protected override void Start()
    {
        var corner = Camera.Main?.ScreenToWorld(new Vec2(Screen.Width, Screen.Height)) ?? new Vec3(14f, 8f, 0f);
        screenBounds = new Vec2(corner.X, corner.Y);
        InitializeCannon();
        _keepHeadInMouth = !TutorialManager.IsTutorialRunning;
        HideHead();
        tutorialHand?.SetActive(false);
    }

    /// <summary>The cannon at its start beyond the left edge, with the current character's head ready.</summary>
    public void InitializeCannon()
    {
        var p = Transform.Position;
        Transform.Position = new Vec3(-MathF.Abs(screenBounds.X), p.Y, p.Z);
        initialPos = Transform.Position;
        character = TuningDataManager.CharactersData?.GetCurrentCharacter();
        var index = character?.GetCharacterIndex() ?? GameStateManager.DefaultCharacterIndex;
        if (characterHead?.GetComponent<SpriteRenderer>() is { } head && index >= 0 && index < charactersHeadSprites.Count)
        {
            head.Sprite = ArtLibrary.GetSprite(charactersHeadSprites[index]);
        }
    }

    public void MoveCannon(bool move) => moveCannon = move;

    public void SetGameStatus(bool isGameOver) => gameOver = isGameOver;

    public void ActivateTutorialHand(bool show) => tutorialHand?.SetActive(show);

    public void StopRotation()
    {
        StopRoutine(_raise);
        _raise = null;
    }

    /// <summary>Debug: the next round is a cannon round.</summary>
    public void TriggerCannon() => GameStateManager.Instance?.SetCannonStatus(true);

    protected override void FixedUpdate()
    {
        if (!moveCannon)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        if (CharacterMesh is { } mesh)
        {
            mesh.Enabled = false;
        }

        if (Transform.Position.X < CannonSettings.StopX)
        {
            Transform.Position += new Vec3(movementSpeed * dt, 0f, 0f);
            if (wheel is not null)
            {
                wheel.LocalRotation += CannonSettings.WheelTurnSpeed * dt;
            }

            return;
        }

        Play(AnimationStates.Smoke, CannonRigs.SmokeAnimation, 1f);
        Play(AnimationStates.Fuse, CannonRigs.SparkAnimation, 1f, loop: true);
        characterHead?.SetActive(true);
        _raise = StartRoutine(RaiseBarrel());
        moveCannon = false;
    }

    private IEnumerator<Wait> RaiseBarrel()
    {
        yield return Wait.Seconds(CannonSettings.RaiseDelay);
        _keepHeadInMouth = false;
        var start = barrel?.LocalRotation ?? 0f;
        var elapsed = 0f;
        while (elapsed < CannonSettings.RaiseSeconds)
        {
            elapsed = MathF.Min(elapsed + Time.DeltaTime, CannonSettings.RaiseSeconds);
            if (barrel is not null)
            {
                barrel.LocalRotation = (start + (CannonSettings.RaiseDegrees * (elapsed / CannonSettings.RaiseSeconds))) % 360f;
            }

            yield return Wait.NextFrame;
        }

        ActivateTutorialHand(true);
        checkForTaps = true;
        _raise = null;
    }

    /// <summary>The firing tap. After the player has backed out it only places the character and hides the hand.</summary>
    public void HideHandAndLaunch()
    {
        if (player is not null)
        {
            var mouth = MouthPosition();
            player.Transform.Position = new Vec3(mouth.X, mouth.Y, player.Transform.Position.Z);
        }

        checkForTaps = false;
        ActivateTutorialHand(false);
        if (gameOver)
        {
            return;
        }

        _keepHeadInMouth = true;
        _barrelTrack = Play(AnimationStates.Barrel, CannonRigs.BarrelAnimation, CannonSettings.BarrelTimeScale);
        setPlayerToLaunch = true;
        showStars = true;
    }

    // The firing follows the barrel animation's clock, so its beat stays with the picture at any time scale.
    protected override void Update()
    {
        if (_barrelTrack is not { } track || !(setPlayerToLaunch || showStars))
        {
            return;
        }

        if (showStars && track.TrackTime >= CannonSettings.StarsAtTrackTime)
        {
            showStars = false;
            Play(AnimationStates.Stars, CannonRigs.StarsAnimation, 1f);
            Invoke(SpawnSprinkleBurst, CannonSettings.BurstDelay);
            HideHead();
            AudioManager.instance?.PlaySoundEffect("CannonFireP1");
            AudioManager.instance?.PlaySoundEffect("CannonFireP2");
        }

        if (setPlayerToLaunch && track.TrackTime >= CannonSettings.LaunchAtTrackTime)
        {
            setPlayerToLaunch = false;
            StartRoutine(LaunchAfterDelay());
        }
    }

    private IEnumerator<Wait> LaunchAfterDelay()
    {
        yield return Wait.Seconds(CannonSettings.LaunchDelay);
        PlayerMovementHandler.tapToLaunch_Action.Raise();
        _keepHeadInMouth = false;
    }

    private void SpawnSprinkleBurst() => sprinkleBurstAnim?.Invoke(Transform, MouthPosition());

    /// <summary>The character leaves the cannon: shown again, graded PERFECT, and the in-flight controls may show.</summary>
    public bool LaunchPlayerFromCannon()
    {
        checkForTaps = false;
        canShowGameUi = true;
        if (CharacterMesh is { } mesh)
        {
            mesh.Enabled = true;
        }

        PlayerController.playerController?.UpdatelaunchPerfection(LaunchPerfection.PERFECT);
        AudioManager.instance?.PlaySoundEffect("PerfectLaunchP2");
        return true;
    }

    /// <summary>Back at the start after the player backed out: barrel down, character on its spot, head and hand hidden.</summary>
    public void MoveCannonToInitialPosition()
    {
        setPlayerToLaunch = false;
        checkForTaps = false;
        showStars = false;
        StopRotation();
        var p = Transform.Position;
        Transform.Position = new Vec3(initialPos.X, p.Y, p.Z);
        if (barrel is not null)
        {
            barrel.LocalRotation = 0f;
        }

        if (CharacterMesh is { } mesh)
        {
            mesh.Enabled = true;
        }

        if (player is not null)
        {
            player.Transform.Position = FlightSettings.LaunchSpot;
        }

        HideHead();
        ActivateTutorialHand(false);
    }

    // The rigs have posed themselves in Update; the head follows the mouth after that.
    protected override void LateUpdate()
    {
        if (_keepHeadInMouth && characterHead is not null && barrel is not null)
        {
            characterHead.Transform.Position = MouthPosition() + AlongBarrel(CannonSettings.HeadOffsetFromMouth);
        }
    }

    // The mouth's offset is authored for a level barrel; raised, the head stays on the barrel's line.
    private Vec3 AlongBarrel(Vec3 offset)
    {
        var radians = (barrel?.Rotation ?? 0f) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vec3((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos), offset.Z);
    }

    /// <summary>World position of the "cannon front" point of the barrel.</summary>
    public Vec3 MouthPosition()
    {
        var body = Part(AnimationStates.Barrel);
        if (body?.Player is null)
        {
            return barrel?.Position ?? Transform.Position;
        }

        var p = body.GetBoneWorldPosition(CannonRigs.MouthBone);
        return new Vec3(p.X, p.Y, 0f);
    }

    private void HideHead()
    {
        if (characterHead is null)
        {
            return;
        }

        characterHead.SetActive(false);
        characterHead.Transform.LocalPosition = CannonSettings.HeadRestLocal;
    }

    private TrackEntry? Play(AnimationStates part, string name, float timeScale, bool loop = false)
    {
        animationStates = (int)part;
        var view = Part(part);
        AnimationsManager.playCannonAnim_Action.Raise(view, name, timeScale);
        if (loop && view?.Player?.GetCurrent(0) is { } looping)
        {
            looping.Loop = true;
        }

        return view?.Player?.GetCurrent(0);
    }
}
