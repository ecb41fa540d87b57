using Bardos.Engine.Mathematics;

namespace Bardos.Game.Scenes;

/// <summary>Authored values of the launch spot, the hands and the flight that the flight code leaves to design.</summary>
public static class FlightSettings
{
    /// <summary>Where the character stands before the launch; the ground's top is at this height.</summary>
    public static readonly Vec3 LaunchSpot = new(0f, 0f, 0f);

    /// <summary>World x of the far (left) end of the launching hand's swing, measured at its right edge.</summary>
    public const float MaxFarPreLaunchMovePosition = -5.5f;

    /// <summary>Perfect zone: the part of the swing nearest the character, in percent of the swing.</summary>
    public const float BasePerfectPercentage = 14f;

    /// <summary>Average zone: the far part of the swing, in percent.</summary>
    public const float BaseAvgPercentage = 40f;

    /// <summary>The launching hand's speed until the grading derives it from the swing length.</summary>
    public const float HandStartSpeed = 9f;

    /// <summary>Drawing hand speeds while it sweeps in and out (times the fixed step, per frame).</summary>
    public const float DrawingHandInSpeed = 20f;
    public const float DrawingHandOutSpeed = 30f;

    /// <summary>The character's rig is drawn at this scale (the rig is 2.5 units tall at 1).</summary>
    public const float CharacterScale = 0.9f;

    /// <summary>A supercharged contact's sprinkle burst comes this long after the contact.</summary>
    public const float SprinkleBurstDelay = 0.1f;

    public const int GroundSortingLayer = 5;
    public const int CharacterSortingLayer = 10;
    public const int HandSortingLayer = 20;

    /// <summary>Where the hands wait before they come in (x is moved to the left screen edge when the level starts).</summary>
    public static readonly Vec3 DrawingHandStart = new(-14f, 0.9f, 0f);
    public static readonly Vec3 LaunchingHandStart = new(-14f, 0.85f, 0f);

    /// <summary>The drawing sequence: the drawing plays this long, then the character's idle settles this long before the hand leaves.</summary>
    public const float DrawingDuration = 0.4f;
    public const float DrawingSettleDuration = 0.3f;

    /// <summary>The flight starts this long after the hand lets go (the flick).</summary>
    public const float LaunchFlickDelay = 0.2f;

    /// <summary>Taps cannot dive until this long after the flight starts.</summary>
    public const float FlightStartInputPause = 0.5f;

    /// <summary>After a contact, the next dive waits this long.</summary>
    public const float ContactInputPause = 0.1f;

    /// <summary>The character's own trigger is off this long after the launch, so the launch spot's objects are not touched.</summary>
    public const float LaunchColliderOffDuration = 0.5f;

    /// <summary>The character's perks are applied this long after the play level is enabled.</summary>
    public const float PerksDelay = 0.5f;

    /// <summary>Coins in a supercharged bounce's trail.</summary>
    public const int TrailCoinCount = 33;

    /// <summary>Contacts this soon after the first one change nothing.</summary>
    public const float FirstBounceGrace = 0.25f;

    /// <summary>Added to the launch value by a hand launch of each grade.</summary>
    public const float HandPerfectBonus = 20f;
    public const float HandGreatBonus = 5f;
    public const float HandAverageBonus = -5f;

    /// <summary>Added to the launch value by a cannon launch of each grade.</summary>
    public const float CannonPerfectBonus = 45f;
    public const float CannonGreatBonus = 25f;
    public const float CannonAverageBonus = 15f;

    /// <summary>Physics gravity: only the coin trail's parabola uses it; the character has its own.</summary>
    public static readonly Vec2 Gravity = new(0f, -9.81f);
}
