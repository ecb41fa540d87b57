/*
 * Shows and hides the sky's height-dependent scenery as the character climbs and falls. Each
 * LateUpdate finds the character, reads its height and vertical speed, and passes both to Step,
 * which compares them with the thresholds. The boolean flags remember what has already been
 * triggered, so a condition that holds for many frames acts only once. Work that lasts longer than
 * a frame (the heaven fade-out, the staggered pets, a star's crossing) runs in routines started
 * from Step, and the heaven and star routines clear their own flags.
 */
using Bardos.Engine.Animation;
using Bardos.Engine.Hosting;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Routines;
using Bardos.Game.Flight;

namespace Bardos.Game.World;

/// <summary>
/// The sky by height, decided every frame from the character's height and vertical speed: the heaven
/// layer fades in while rising high and out while falling, the big face shows higher up, the pets fly in
/// from both edges once (per round), and up to three shooting stars cross the sky one after another.
/// Decoration only: nothing here feeds back into the flight, so a host that draws nothing skips it.
/// </summary>
public sealed class SkyTransitionManager : Component
{
    public Transform? playableCharacter;
    public GameObject? heaven_Zone;
    public GameObject? face_Expression;
    public GameObject? bardosPetsGroup;
    public GameObject? shootingStar;
    public Template[] petsFromLeftSide = [];
    public Template[] petsFromRightSide = [];
    public float heavenZoneActivePosition;
    public float heaveZoneDisablePosition;
    public float petsActivePosition;
    public float spawnDelay;
    public float face_ExpressionActivePosition;
    public float face_ExpressionDisablePosition;
    /// <summary>
    /// Index into ShootingStarHeights, raised by one after each finished star; at 3 no star is
    /// left.
    /// </summary>
    public float shootingStarActiveNo;
    public ReferenceManager? referenceManager;
    public Animator? faceExpressionAnimator;
    public Animator? heaveZoneAnimator;
    public bool heaven_Zone_Active;
    public bool face_Expression_Active;
    public bool petsActive;
    public bool shootingStarActive;

    /// <summary>Heights the shooting stars wait for, one after the other.</summary>
    public static readonly float[] ShootingStarHeights = [47f, 147f, 297f];

    /// <summary>
    /// After ZoneManager (50) and before the parallax layers (100).
    /// </summary>
    public override int UpdateOrder => 60;

    protected override void OnEnable()
    {
        referenceManager = ReferenceManager.instance;
        faceExpressionAnimator = face_Expression?.GetComponent<Animator>();
        heaveZoneAnimator = heaven_Zone?.GetComponent<Animator>();
        heaven_Zone?.SetActive(false);
        face_Expression?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (EngineLoop.Renderer is null)
        {
            return;
        }

        if (playableCharacter is null || playableCharacter.GameObject.IsDestroyed)
        {
            playableCharacter = GameObject.FindWithTag("Player")?.Transform;
        }

        var player = playableCharacter;
        if (player is null)
        {
            return;
        }

        var y = player.Position.Y;
        // Without a movement handler the speed reads 0, so heaven and face keep their state, while
        // pets and stars still react to height alone.
        var vy = PlayerStatesManager.playerMovementHandler?.velocity.Y ?? 0f;
        Step(y, vy);
    }

    /// <summary>One frame's decisions for a character at height <paramref name="y"/> moving up at <paramref name="vy"/>.</summary>
    public void Step(float y, float vy)
    {
        // Showing needs a rise and hiding needs a fall, each with its own height, so hovering at
        // the top (speed 0) changes nothing.
        if (vy > 0f && y > heavenZoneActivePosition && !heaven_Zone_Active)
        {
            heaven_Zone?.SetActive(true);
            heaven_Zone_Active = true;
        }
        else if (vy < 0f && y <= heaveZoneDisablePosition && heaven_Zone_Active)
        {
            StartRoutine(HeavenFadeOut());
            bardosPetsGroup?.SetActive(false);
        }

        if (vy > 0f && y > face_ExpressionActivePosition && !face_Expression_Active)
        {
            face_Expression?.SetActive(true);
            faceExpressionAnimator?.SetTrigger("Face_FadeIn");
            face_Expression_Active = true;
        }
        else if (vy < 0f && y < face_ExpressionDisablePosition && face_Expression_Active)
        {
            // Only the fade is triggered; the face object stays active, and the next rise plays
            // its fade-in by trigger.
            faceExpressionAnimator?.SetTrigger("Face_FadeOut");
            face_Expression_Active = false;
        }

        ManageBardosPets(y);
        // The length check must come before the array read. Height alone counts: at 300 from the
        // start, all three stars still cross, each waiting for the one before.
        if (!shootingStarActive && shootingStarActiveNo < ShootingStarHeights.Length && y > ShootingStarHeights[(int)shootingStarActiveNo])
        {
            shootingStarActive = true;
            StartRoutine(ShootingStar());
        }
    }

    private void ManageBardosPets(float y)
    {
        if (y > petsActivePosition && !petsActive)
        {
            // Set before the routines start and not cleared in this class, so later frames don't
            // send the pets again.
            petsActive = true;
            StartRoutine(PetsFrom(petsFromLeftSide, left: true));
            StartRoutine(PetsFrom(petsFromRightSide, left: false));
        }
    }

    private IEnumerator<Wait> HeavenFadeOut()
    {
        heaveZoneAnimator?.SetTrigger("FadeOut_Heaven");
        // Cleared before the wait, so falling frames during the half second don't start a second
        // fade.
        heaven_Zone_Active = false;
        yield return Wait.Seconds(0.5f);
        heaven_Zone?.SetActive(false);
    }

    private IEnumerator<Wait> PetsFrom(Template[] pets, bool left)
    {
        if (!left)
        {
            // Staggers the two sides: with a spawnDelay of 2, left pets come at 0, 2 and 4
            // seconds, right ones at 1, 3 and 5.
            yield return Wait.Seconds(1f);
        }

        foreach (var template in pets)
        {
            if (bardosPetsGroup is not null)
            {
                var pet = template.Instantiate(bardosPetsGroup.Transform);
                SetBardosPetPosition(pet, left ? "left" : "right");
            }

            yield return Wait.Seconds(spawnDelay);
        }
    }

    /// <summary>
    /// Puts the pet one unit outside the chosen edge and 2.5 above the camera's centre, in world
    /// space; any side other than "left" means right. Without a camera manager the pet stays where
    /// it was created.
    /// </summary>
    public void SetBardosPetPosition(GameObject pet, string side)
    {
        var camera = ReferenceManager.instance?.GetCameraManagerRef();
        if (camera is null)
        {
            return;
        }

        camera.CalculateCameraWidth();
        var x = side == "left" ? camera.GetCamLeftBound() - 1f : camera.GetCameraRightBound() + 1f;
        var p = pet.Transform.Position;
        pet.Transform.Position = new Vec3(x, camera.Transform.Position.Y + 2.5f, p.Z);
    }

    private IEnumerator<Wait> ShootingStar()
    {
        shootingStar?.SetActive(true);
        var animator = shootingStar?.GetComponent<Animator>();
        // Gives the animator a frame after being shown before its progress is read; 1 marks the
        // end of one pass. With no animator, the star is hidden after this frame and still counts.
        yield return Wait.NextFrame;
        while (animator is not null && animator.NormalizedTime < 1f)
        {
            yield return Wait.NextFrame;
        }

        shootingStarActiveNo += 1f;
        shootingStar?.SetActive(false);
        shootingStarActive = false;
    }
}
