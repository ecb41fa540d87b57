using Bardos.Engine.Mathematics;

namespace Bardos.Game.Scenes;

/// <summary>The sprinkle-cake treasure: the bites, the explosion, the reward draw and what each reward pays.</summary>
public static class TreasureSettings
{
    /// <summary>The cake explodes on the bite after this many (the fourth tap).</summary>
    public const int BitesBeforeExplosion = 3;

    /// <summary>Each bite punches the cake's scale by this much, this long, this often, this springily.</summary>
    public const float BitePunch = 0.2f;
    public const float BitePunchSeconds = 0.1f;
    public const int BitePunchVibrato = 10;
    public const float BitePunchElasticity = 1f;

    /// <summary>The crumb "chomp" popped over the cake with each bite stays this long.</summary>
    public const float BiteMarkSeconds = 0.35f;

    /// <summary>Where the chomp shows for bites 1 to 4, from the cake's centre (canvas units, y down): where each cake sprite has its new bite.</summary>
    public static readonly Vec2[] BiteMarkPlaces = [new(95f, -95f), new(130f, 40f), new(-95f, -95f), new(0f, -130f)];

    /// <summary>The explosion shakes the cake's rotation this long and this hard (degrees), fading out.</summary>
    public const float ShakeSeconds = 4f;
    public const float ShakeStrength = 4f;
    public const float ShakeVibrato = 10f;
    public const float ShakeRandomness = 90f;

    /// <summary>The "CakeAnimation" state: its length, and where in it the shake and the confetti come.</summary>
    public const float ExplosionSeconds = 1.1f;
    public const float ShakeAt = 0.05f;
    public const float ConfettiAt = 0.85f;

    /// <summary>The explosion grows from this scale to the last and fades over the last part of the state.</summary>
    public const float ExplosionStartScale = 0.3f;
    public const float ExplosionEndScale = 1.7f;
    public const float ExplosionFadeFrom = 0.6f;

    /// <summary>The rotating glow's speed, degrees per second.</summary>
    public const float GlowDegreesPerSecond = 50f;

    /// <summary>The light burst grows to full size this fast when the reward shows.</summary>
    public const float LightBurstSeconds = 0.35f;

    /// <summary>The reward draw without the coin multiplier running: at or below this, double coins; above the next, donuts; coins between.</summary>
    public const float DoubleCoinChance = 0.2f;
    public const float DonutDrawAbove = 0.8f;

    /// <summary>The ad multiplier: a draw at or below the chance gives the big one.</summary>
    public const int BigMultiplier = 6;
    public const int SmallMultiplier = 3;
    public const float BigMultiplierChance = 0.4f;

    /// <summary>What each reward pays without a video: donuts, minutes of double coins, coins per upgrade level plus a base.</summary>
    public const int Donuts = 8;
    public const int MultiplierMinutes = 5;
    public const float CoinsPerUpgradeLevel = 8f;
    public const float CoinsBase = 16f;

    /// <summary>Confetti pieces thrown by the explosion, and how long they fly.</summary>
    public const int ConfettiPieces = 36;
    public const float ConfettiSeconds = 1.8f;
}
