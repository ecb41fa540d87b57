using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;
using Bardos.Engine.Routines;
using Bardos.Game.Audio;
using Bardos.Game.Callouts;
using Bardos.Game.Characters;
using Bardos.Game.Quests;
using Bardos.Game.Round;
using Bardos.Game.Scenes;
using Bardos.Game.State;
using Bardos.Game.Tuning;
using Bardos.Game.World;

namespace Bardos.Game.Flight;

/// <summary>
/// Puts the selected character's look on the character, passes its perks to the stats and to the
/// launch timing, and watches the flight for the distance of the next character to discover.
/// </summary>
public sealed class PlayerSelectionManager : Component
{
    /// <summary>The character's contact capsule in the body's space (the rig stands on its origin).</summary>
    public static readonly Vec2 BodyColliderSize = new(1.5f, 2.3f);
    public static readonly Vec2 BodyColliderOffset = new(0f, 1.15f);

    public CharacterPerks? character;
    public CharacterPerks? undiscoveredCharacter;
    public float launchForce_Bonus;
    public float maxSpeed_Bonus;
    public float perfectLaunch_Bonus;
    public float bounce_Bonus;
    public bool allCharacterAreUnlocked;
    public bool unlockCallOutDisplayed;

    /// <summary>The table's characters found by distance, in their order along the life.</summary>
    public List<Character> discoverableCharacters_List = [];

    private RigRenderer? _body;
    private PlayerController? _controller;

    /// <summary>The next character to discover: the zones' pick when the world is there, the table's otherwise; none once all are found.</summary>
    public static CharacterPerks? NextUndiscoveredCharacter()
    {
        var next = ZoneManager.instance is { IsDestroyed: false } zones
            ? zones.GetNextUndiscoveredCharacterInZone()
            : TuningDataManager.CharactersData?.GetNextCharacterToDiscover();
        return next is null ? null : CharacterPerks.Of(next);
    }

    protected override void OnEnable()
    {
        _body = GetComponentInChildren<RigRenderer>(includeInactive: true);
        _controller = GetComponent<PlayerController>();
        undiscoveredCharacter = NextUndiscoveredCharacter();
        allCharacterAreUnlocked = undiscoveredCharacter is null;
        discoverableCharacters_List = TuningDataManager.CharactersData?.GetDiscoverableCharacters() ?? [];
        if (_body is not null)
        {
            PlayerStatesManager.animator = new RoutedCharacterAnimator(_body);
        }

        StartRoutine(ApplyAfterLoad());
    }

    public float GetLaunchForceCharacterBonus() => launchForce_Bonus > 0f ? launchForce_Bonus : 0f;

    public float GetMaxSpeedCharacterBonus() => maxSpeed_Bonus > 0f ? maxSpeed_Bonus : 0f;

    public float GetPerfectLaunchCharacterBonus() => perfectLaunch_Bonus > 0f ? perfectLaunch_Bonus : 0f;

    public float GetBounceCharacterBonus() => bounce_Bonus > 0f ? bounce_Bonus / 100f : 0f;

    public bool AllCharactersAreUnlocked() => allCharacterAreUnlocked;

    public CharacterPerks? GetNextUndiscoveredCharacter() => allCharacterAreUnlocked ? null : undiscoveredCharacter;

    /// <summary>Where the next character to discover stands among the discoverable ones (by name): -1 with no table or none left, 0 when its name is not in the list.</summary>
    public int GetNextUndiscoveredCharacterIndex()
    {
        if (discoverableCharacters_List.Count == 0 || GetNextUndiscoveredCharacter() is not { } next)
        {
            return -1;
        }

        return Math.Max(0, discoverableCharacters_List.FindIndex(c => c.GetName() == next.Name));
    }

    /// <summary>Applies the selected character: look, perks, the perfect-launch hand-over, then the stats.</summary>
    public void UpdatePlayerProperties()
    {
        character = TuningDataManager.CharactersData is { } table ? CharacterPerks.Of(table.GetCurrentCharacter()) : CharacterPerks.DefaultCharacter;
        ChangeLook(character.Index);
        launchForce_Bonus = character.LaunchForceIncrease;
        perfectLaunch_Bonus = character.PerfectLaunchIncrease;
        maxSpeed_Bonus = character.MaxSpeedIncrease;
        bounce_Bonus = character.BounceIncrease;
        StartRoutine(HandOverPerfectBonus());
        if (_controller is not null)
        {
            _controller.Perks = character;
            _controller.UpdatePlayerStats();
        }
    }

    /// <summary>Gives the character the look of that index, with a fresh contact capsule.</summary>
    public void ChangeLook(int index)
    {
        if (_body is null)
        {
            return;
        }

        var old = _body.GameObject.GetComponent<CapsuleCollider>();
        if (old is not null)
        {
            GameObject.Destroy(old);
        }

        var rig = CharacterLooks.ForIndex(index);
        if (rig is not null)
        {
            _body.SetRig(rig).Loop = true;
            PlayerStatesManager.UpdateAnimationState();
        }

        var capsule = _body.GameObject.AddComponent<CapsuleCollider>();
        capsule.Size = BodyColliderSize;
        capsule.Offset = BodyColliderOffset;
        capsule.IsTrigger = true;
    }

    /// <summary>Marks the next character discovered when this flight reached its distance.</summary>
    public void UpdateCharacterUnlockStatus()
    {
        var next = GetNextUndiscoveredCharacter();
        if (next is not null && (GamePlayManager.instance?.GetTraveledDistance() ?? 0) >= next.DistanceToUnlock)
        {
            QuestTracker.LogAnalytics("Unlocked", next.Name, "CharactersUnlocked");
            TuningDataManager.CharactersData?.CharacterDiscovered(next.Index);
        }
    }

    protected override void LateUpdate()
    {
        if (allCharacterAreUnlocked || unlockCallOutDisplayed || undiscoveredCharacter is null)
        {
            return;
        }

        if ((GamePlayManager.instance?.GetTraveledDistance() ?? 0) >= undiscoveredCharacter.DistanceToUnlock)
        {
            TextCallOutManager.textCallOutAction.Raise(TextCallOutType.CHARACTER_REACHED, 2f, false);
            AudioManager.instance?.PlaySoundEffect("GenericGood");
            unlockCallOutDisplayed = true;
        }
    }

    private IEnumerator<Wait> ApplyAfterLoad()
    {
        yield return Wait.Seconds(FlightSettings.PerksDelay);
        UpdatePlayerProperties();
    }

    private IEnumerator<Wait> HandOverPerfectBonus()
    {
        while (ArtistHandManager.perfectionBonus_Action.Count == 0)
        {
            yield return Wait.NextFrame;
        }

        ArtistHandManager.perfectionBonus_Action.Raise(perfectLaunch_Bonus);
    }
}
