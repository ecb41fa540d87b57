using Bardos.Engine.Mathematics;

namespace Bardos.Game.Scenes;

/// <summary>The cannon's authored values: its roll-in, the barrel's raise, the firing's pace, the packs of charges.</summary>
public static class CannonSettings
{
    /// <summary>Roll-in speed in world units per second.</summary>
    public const float MovementSpeed = 5f;

    /// <summary>The roll-in ends once the cannon's x reaches this.</summary>
    public const float StopX = -4f;

    /// <summary>Wheel turn while rolling, degrees per second (negative: clockwise, rolling right).</summary>
    public const float WheelTurnSpeed = -120f;

    /// <summary>The whole cannon is drawn at this scale (its art is at 100 px per unit).</summary>
    public const float Scale = 1.25f;

    /// <summary>The cannon's feet stand on the same ground line as the character.</summary>
    public const float GroundY = 0f;

    public const int SortingLayer = 15;

    /// <summary>Where the barrel's breech axle, the wheel's hub and the head sit, in the cannon's own units.</summary>
    public static readonly Vec3 BarrelAxle = new(-0.30f, 0.78f, 0f);
    public static readonly Vec3 WheelHub = new(-0.40f, 0.12f, 0f);

    /// <summary>The head rests here (in the barrel's frame) while it is not kept in the mouth.</summary>
    public static readonly Vec3 HeadRestLocal = new(2.25f, 0f, 0f);

    /// <summary>The head is kept this far right of the "cannon front" point (world units).</summary>
    public static readonly Vec3 HeadOffsetFromMouth = new(1.2f, 0f, 0f);

    /// <summary>The head's drawn size in world units.</summary>
    public const float HeadScale = 0.62f;

    /// <summary>
    /// The tutorial hand's fingertip rests here (cannon's own units): on top of the raised barrel, between its
    /// gold band and the muzzle. The hand bobs up from it, as if tapping the barrel.
    /// </summary>
    public static readonly Vec3 TutorialHandLocal = new(0.8f, 1.9f, 0f);
    public const float TutorialHandScale = 0.8f;

    /// <summary>The fingertip of "hands/pointing_hand" (its art points straight down), the hand's pivot.</summary>
    public static readonly Vec2 TutorialHandFingertip = new(0.4133f, 0.0177f);

    /// <summary>The barrel waits, then rises by this many degrees over that long.</summary>
    public const float RaiseDelay = 0.5f;
    public const float RaiseDegrees = 30f;
    public const float RaiseSeconds = 3f;

    /// <summary>The "barrel" animation runs at this time scale; the stars and the launch follow its track time.</summary>
    public const float BarrelTimeScale = 2f;
    public const float StarsAtTrackTime = 0.8f;
    public const float LaunchAtTrackTime = 0.9f;
    public const float BurstDelay = 0.1f;
    public const float LaunchDelay = 0.1f;

    /// <summary>The sprinkle burst's drawn size.</summary>
    public const float BurstScale = 1.6f;

    /// <summary>Charges in one pack and a pack's price in donuts.</summary>
    public const int ChargesPerPack = 3;
    public const int CannonPrice = 75;

    /// <summary>How many valid rounds make the first cannon round (the tap to start at exactly this count).</summary>
    public const int FirstCannonRound = 4;
}
