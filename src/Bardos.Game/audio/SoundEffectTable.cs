/*
 * Pairs sound names and play settings with recipe delegates, so that reading the table renders no
 * audio. SoundBank.Build() takes Designs and Tracks, calls the recipes in parallel and puts each
 * result back by its row and clip position. A recipe added here must therefore not depend on
 * another having run first or share mutable state with it. Volume and pitch travel with the row
 * and are not applied to the samples during the build. The order of Tracks matters, because Build
 * casts each position to Track when it names the music clip.
 */
namespace Bardos.Game.Audio;

/// <summary>
/// The game's effect table: every sound the game asks for by name, how it plays and how loud.
/// Nothing in the game stops an effect, so every row is a one-shot kind (PlayOnce, Random, PitchShift);
/// the manager still plays Loop and StartLoopEnd rows should one be added.
/// </summary>
public static class SoundEffectTable
{
    /// <summary>
    /// Names are lookup keys compared ordinally by SoundBank.Find, so case counts: "xButtonTap" is
    /// found, while "XButtonTap" gives null. Should two rows share a name, Find returns the earlier
    /// one, though both are still rendered. Row order has no other effect on lookup. CollectCoin is
    /// constructed directly because neither helper below produces a PitchShift row.
    /// </summary>
    public static IReadOnlyList<SoundDesign> Designs { get; } =
    [
        // Menus and popups
        Once("GenericButtonTap", 0.8f, UiSoundDesigns.GenericButtonTap),
        Once("xButtonTap", 0.8f, UiSoundDesigns.XButtonTap),
        Once("ExcitingContentPopup", 0.9f, UiSoundDesigns.ExcitingContentPopup),
        Once("OfflineCoinsPopup", 0.85f, UiSoundDesigns.OfflineCoinsPopup),
        Once("RewardPopup", 0.9f, UiSoundDesigns.RewardPopup),
        Once("PopUpSlideIn", 0.7f, UiSoundDesigns.PopUpSlideIn),
        Once("TransitionToMainMenu", 0.75f, UiSoundDesigns.TransitionToMainMenu),

        // Spending and earning
        Once("ClaimCoinSound", 0.85f, PurchaseSoundDesigns.ClaimCoinSound),
        Once("PurchaseWithCoins", 0.85f, PurchaseSoundDesigns.PurchaseWithCoins),
        Once("PurchaseWithDonut", 0.85f, PurchaseSoundDesigns.PurchaseWithDonut),
        Once("CharacterPurchased", 0.9f, PurchaseSoundDesigns.CharacterPurchased),
        Once("NewCharacterReached", 0.9f, PurchaseSoundDesigns.NewCharacterReached),

        // Launch
        Once("ReadyToLaunch", 0.75f, LaunchSoundDesigns.ReadyToLaunch),
        Once("Launching", 0.85f, LaunchSoundDesigns.Launching),
        Once("PerfectLaunchP1", 0.9f, LaunchSoundDesigns.PerfectLaunchP1),
        Once("PerfectLaunchP2", 0.9f, LaunchSoundDesigns.PerfectLaunchP2),
        Once("GreatLaunch", 0.85f, LaunchSoundDesigns.GreatLaunch),
        Once("AverageLaunch", 0.8f, LaunchSoundDesigns.AverageLaunch),
        Once("CannonCharging", 0.8f, LaunchSoundDesigns.CannonCharging),
        Once("CannonFireP1", 1f, LaunchSoundDesigns.CannonFireP1),
        Once("CannonFireP2", 0.85f, LaunchSoundDesigns.CannonFireP2),

        // Flight contacts and pick-ups
        Variants("BounceOnFriends", 0.9f, () => ContactSoundDesigns.BounceOnFriends(1f), () => ContactSoundDesigns.BounceOnFriends(1.12f), () => ContactSoundDesigns.BounceOnFriends(0.9f)),
        Variants("BounceOnEnemies", 0.9f, () => ContactSoundDesigns.BounceOnEnemies(1f, 221), () => ContactSoundDesigns.BounceOnEnemies(0.85f, 222), () => ContactSoundDesigns.BounceOnEnemies(1.15f, 223)),
        Once("BounceOnCake", 0.85f, ContactSoundDesigns.BounceOnCake),
        Once("SprinkleCakeBounce", 0.9f, ContactSoundDesigns.SprinkleCakeBounce),
        new("CollectCoin", SoundEffectType.PitchShift, 0.7f, 1f, [ContactSoundDesigns.CollectCoin]),
        Once("CollectDonut", 0.8f, ContactSoundDesigns.CollectDonut),
        Variants("GenericBad", 0.85f, () => ContactSoundDesigns.GenericBad(231), () => ContactSoundDesigns.GenericBad(232)),
        Once("GenericGood", 0.8f, CelebrationSoundDesigns.GenericGood),

        // Supercharged objects
        Once("SuperchargedBounceP1", 0.9f, SuperchargedSoundDesigns.SuperchargedBounceP1),
        Once("SuperchargedFireworks", 0.9f, SuperchargedSoundDesigns.SuperchargedFireworks),
        Once("SuperchargedBoxingGloves", 0.9f, SuperchargedSoundDesigns.SuperchargedBoxingGloves),
        Once("SuperchargedTrampoline", 0.9f, SuperchargedSoundDesigns.SuperchargedTrampoline),
        Once("SuperchargedTNT", 1f, SuperchargedSoundDesigns.SuperchargedTNT),

        // Zones and records
        Once("NewZoneReachedTransition", 0.9f, CelebrationSoundDesigns.NewZoneReachedTransition),
        Once("NewRecord", 0.9f, CelebrationSoundDesigns.NewRecord),
        Once("NewRecordVO", 1f, VoiceSoundDesigns.NewRecordVO),

        // Sprinkle-cake treasure
        Once("SprinkleCakeReveal", 0.85f, TreasureSoundDesigns.SprinkleCakeReveal),
        Variants("BiteSprinklesCake", 0.9f, () => TreasureSoundDesigns.BiteSprinklesCake(541), () => TreasureSoundDesigns.BiteSprinklesCake(542), () => TreasureSoundDesigns.BiteSprinklesCake(543)),
        Once("SprinkleCakeExplodeP1", 0.95f, TreasureSoundDesigns.SprinkleCakeExplodeP1),
        Once("SprinkleCakeExplodeP2", 0.85f, TreasureSoundDesigns.SprinkleCakeExplodeP2),
    ];

    /// <summary>The music, in <see cref="Track"/> order.</summary>
    public static IReadOnlyList<Func<float[]>> Tracks { get; } =
    [
        MusicDesigns.MainMenu,
        MusicDesigns.FoodOrNotFood,
        MusicDesigns.FloorIsLava,
    ];

    /// <summary>Loudness of the music source.</summary>
    public const float MusicVolume = 0.55f;

    /// <summary>
    /// Wraps the recipe in a one-item list and fixes pitch at 1. With a single clip, Build names
    /// the rendered audio exactly like the row, with no number added, so "RewardPopup" exports as
    /// RewardPopup.wav.
    /// </summary>
    private static SoundDesign Once(string name, float volume, Func<float[]> clip) =>
        new(name, SoundEffectType.PlayOnce, volume, 1f, [clip]);

    /// <summary>
    /// Each argument becomes one clip, in the order given, and Build numbers them from 1: the three
    /// BounceOnFriends recipes render as BounceOnFriends_1 to BounceOnFriends_3. Callers pass
    /// lambdas because these recipes take arguments, which must be bound to fit the parameterless
    /// delegate. The count is not checked here; with no recipes the row would still exist, but with
    /// an empty clip list.
    /// </summary>
    private static SoundDesign Variants(string name, float volume, params Func<float[]>[] clips) =>
        new(name, SoundEffectType.Random, volume, 1f, clips);
}
