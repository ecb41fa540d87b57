using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Randomness;
using Bardos.Engine.Rendering;
using Bardos.Engine.Routines;
using Bardos.Engine.Services;
using Bardos.Game.Audio;
using Bardos.Game.Callouts;
using Bardos.Game.Characters;
using Bardos.Game.Flight;
using Bardos.Game.Round;
using Bardos.Game.Tuning;
using Bardos.Game.Tutorial;

namespace Bardos.Game.World;

/// <summary>
/// The zones of the play level: which stage of life the character is in, the object sets every spawner
/// draws from (a placement ahead across a border already takes the next zone's), the staging of a zone
/// change (flash, set pieces, background group, sky, clouds, call-out, sounds) and the next character
/// to discover, zone by zone.
/// </summary>
public sealed class ZoneManager : Component
{
    public static ZoneManager? instance;
    public Transform? player;
    public Template? airBourneObject;
    public Template? coinTrail;

    /// <summary>Where the coin trail's coins are put (the spawner, with the other pick-ups).</summary>
    public Transform? coinTrailParent;
    public ZoneDataClass[] zoneDataClasses = [];
    public ZoneDataClass? activeZone;
    public ParallaxManager? setPiecesParallaxManager;
    public ParallaxGroupManager? parallaxGroupManager;
    public SpriteRenderer? extended_Sky;
    public SpriteRenderer[] extended_Sky_Clouds = [];
    public GameObject? transitionFlash;
    public string activeZoneName = "";
    public Character? character;

    /// <summary>Seconds between the border crossing and the staged changes.</summary>
    public const float BackgroundChangeDelay = 0.3f;

    /// <summary>The flash shows only while the character flies below this height.</summary>
    public const float FlashMaxHeight = 50f;

    public const float FlashSeconds = 1f;

    /// <summary>Raised when a zone change has been staged (after the delay), with the new zone.</summary>
    public event Action<ZoneDataClass>? ZoneStaged;

    /// <summary>
    /// The picks of what is only seen (which set piece stands next). Its seed is one draw of the game's source
    /// when the level is built, whether or not anything is drawn, so the game's own draws never depend on how
    /// much scenery was placed, and a seeded run still repeats its scenery.
    /// </summary>
    private IRandomSource _sceneryRandom = null!;

    /// <summary>After the camera and the round's distance have moved this frame.</summary>
    public override int UpdateOrder => 50;

    protected override void Awake()
    {
        instance = this;
        _sceneryRandom = new SeededRandom((ulong)GameServices.Random.Range(0, int.MaxValue));
    }

    protected override void OnEnable()
    {
        activeZone = GetActiveZone();
        activeZoneName = zoneDataClasses.Length > 0 ? zoneDataClasses[0].zoneName : "";
        transitionFlash?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void LateUpdate()
    {
        activeZone = GetActiveZone();
        if (activeZone is not null && activeZone.zoneName != activeZoneName)
        {
            UpdateZone();
        }
    }

    public ZoneDataClass? GetActiveZone() =>
        zoneDataClasses.Length == 0 ? null : ZoneLookup.GetActiveZone(zoneDataClasses, GamePlayManager.instance?.GetTraveledDistance() ?? 0);

    public int GetActiveZoneIndex() => (activeZone ?? GetActiveZone())?.zoneIndex ?? 0;

    public float GetZoneHorSpeedLoss() => (activeZone ?? GetActiveZone())?.horizontalSpeedLoss ?? 0f;

    public float GetZoneHazardPercentage() => ((activeZone ?? GetActiveZone())?.hazardPercentage ?? 0f) / 100f;

    public float GetZoneHazardSneakyPercentage() => ((activeZone ?? GetActiveZone())?.hazardPercentageSneakyRound ?? 0f) / 100f;

    public float GetZoneStartDistance(int index) => zoneDataClasses[index].startPosition;

    /// <summary>The end of zone number <paramref name="index"/>, counted from 1.</summary>
    public float GetZoneEndDistance(int index) => zoneDataClasses[index - 1].endPosition;

    public Template[] GetInteractableObjects(float x) => ZoneFor(x)?.interactableObjectsGr ?? [];

    public Template? GetZoneHazard(float x)
    {
        var hazards = ZoneFor(x)?.hazards ?? [];
        return hazards.Length == 0 ? null : hazards[GameServices.Random.Range(0, hazards.Length)];
    }

    public Template? GetSuperChargedBounceObjects(float x) => ZoneFor(x)?.superChargedBounceObjects;

    /// <summary>One of the active zone's set pieces, picked from the scenery's own source.</summary>
    public Template? GetSetPiecesGroup()
    {
        var pieces = activeZone?.setPiecesGr ?? [];
        return pieces.Length == 0 ? null : pieces[_sceneryRandom.Range(0, pieces.Length)];
    }

    /// <summary>Zone 0's first hazard in the first tutorial launch, its second in every other stage.</summary>
    public Template? GetTutorialZoneHazard()
    {
        var hazards = zoneDataClasses[0].hazards;
        return TutorialManager.CurrentStage() == TutorialStage.GameplayFirstLaunch ? hazards[0] : hazards[1];
    }

    public Template? GetAirBourneObject() => airBourneObject;

    /// <summary>The zone whose sets serve a placement at x (the same rule as the object sets).</summary>
    public int GetZoneIndexForPosition(float x) => ZoneFor(x)?.zoneIndex ?? 0;

    public Template? GetCoinTrail() => coinTrail;

    // Past the last zone there is no next one: the last zone keeps serving.
    private ZoneDataClass? ZoneFor(float x)
    {
        var zone = activeZone ?? GetActiveZone();
        if (zone is null)
        {
            return null;
        }

        return zone.zoneIndex + 1 < zoneDataClasses.Length || x <= zone.endPosition + ZoneLookup.BorderAllowance
            ? ZoneLookup.GetZoneForPosition(zoneDataClasses, zone, x)
            : zone;
    }

    /// <summary>Stages a change to the active zone: the flash (low flights only) now, everything else 0.3 s later.</summary>
    public void UpdateZone()
    {
        if (player is null || player.GameObject.IsDestroyed)
        {
            player = GameObject.FindWithTag("Player")?.Transform;
        }

        var playerY = player?.Position.Y ?? 0f;
        if (playerY < FlashMaxHeight && transitionFlash is not null)
        {
            StartRoutine(ShowFlash());
        }

        StartRoutine(BackgroundChange(activeZone!));
    }

    private IEnumerator<Wait> ShowFlash()
    {
        transitionFlash!.SetActive(true);
        yield return Wait.Seconds(FlashSeconds);
        transitionFlash.SetActive(false);
    }

    private IEnumerator<Wait> BackgroundChange(ZoneDataClass zone)
    {
        activeZoneName = zone.zoneName;
        yield return Wait.Seconds(BackgroundChangeDelay);
        setPiecesParallaxManager?.UpdateSetPiecesAsPerZone();
        parallaxGroupManager?.ActivateZone(zone.zoneIndex);
        if (extended_Sky is not null && zone.extended_Sky_Sprite is not null)
        {
            extended_Sky.Sprite = zone.extended_Sky_Sprite;
        }

        TextCallOutManager.textCallOutAction.Raise(TextCallOutType.ZONE_ENTERED, 2f, false);
        AudioManager.instance?.PlaySoundEffect("NewZoneReachedTransition");
        AudioManager.instance?.PlaySoundEffect("GenericGood");
        if (zone.extended_Sky_Clouds_Sprite is not null)
        {
            foreach (var cloud in extended_Sky_Clouds)
            {
                cloud.Sprite = zone.extended_Sky_Clouds_Sprite;
            }
        }

        ZoneStaged?.Invoke(zone);
    }

    /// <summary>The next character to discover: the first zone, in table order, that still hides one; nothing once all are found.</summary>
    public Character? GetNextUndiscoveredCharacterInZone()
    {
        var characters = TuningDataManager.CharactersData;
        if (characters is null)
        {
            return null;
        }

        foreach (var zone in zoneDataClasses)
        {
            var number = zone.zoneIndex + 1;
            if (characters.CheckIfCharacterUndiscoveredForZone(number))
            {
                character = characters.GetNextCharacterUndiscoveredForZone(number);
                return character;
            }
        }

        return null;
    }

    /// <summary>One coin of a supercharged bounce's trail, from the zone's coin-trail template, under the world's spawner.</summary>
    public void SpawnTrailCoin(Vec3 position)
    {
        var template = coinTrail;
        if (template is null)
        {
            return;
        }

        var parent = coinTrailParent is { GameObject.IsAlive: true } trailParent ? trailParent : Transform;
        var coin = template.Instantiate(parent);
        coin.Transform.Position = position;
    }
}
