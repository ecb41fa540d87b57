/*
 * Checks the game's complete sound bank: which names it holds, how loud and long the clips are,
 * how the menu music loops, whether builds repeat exactly and whether export works. The fixture
 * renders the bank once and the tests share it, so they only read from it. Names is compared with
 * the bank in both directions, which means a sound added to or removed from the game must change
 * in both places.
 */
using Bardos.Engine.Audio.Synthesis;
using Bardos.Game.Audio;

namespace Bardos.Game.Tests.Audio;

public class SoundDesignTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    // Every name the game asks the sound player for.
    private static readonly string[] Names =
    [
        "GenericButtonTap", "xButtonTap", "ExcitingContentPopup", "OfflineCoinsPopup", "RewardPopup", "PopUpSlideIn",
        "TransitionToMainMenu", "ClaimCoinSound", "PurchaseWithCoins", "PurchaseWithDonut", "CharacterPurchased",
        "NewCharacterReached", "ReadyToLaunch", "Launching", "PerfectLaunchP1", "PerfectLaunchP2", "GreatLaunch",
        "AverageLaunch", "CannonCharging", "CannonFireP1", "CannonFireP2", "BounceOnFriends", "BounceOnEnemies",
        "BounceOnCake", "SprinkleCakeBounce", "CollectCoin", "CollectDonut", "GenericBad", "GenericGood",
        "SuperchargedBounceP1", "SuperchargedFireworks", "SuperchargedBoxingGloves", "SuperchargedTrampoline",
        "SuperchargedTNT", "NewZoneReachedTransition", "NewRecord", "NewRecordVO", "SprinkleCakeReveal",
        "BiteSprinklesCake", "SprinkleCakeExplodeP1", "SprinkleCakeExplodeP2",
    ];

    /// <summary>
    /// Turns each name into its own test case, so a failure points at one sound.
    /// </summary>
    public static TheoryData<string> RequestedNames => new(Names);

    [Theory]
    [MemberData(nameof(RequestedNames))]
    public void Every_requested_sound_has_exactly_one_row_with_audible_clean_clips(string name)
    {
        var row = Assert.Single(fixture.Bank.Effects, e => e.Design.Name == name);
        // A start-loop-end effect needs one clip for each of its three phases; the other types can
        // work with one.
        var needed = row.Design.Type switch
        {
            SoundEffectType.StartLoopEnd => 3,
            _ => 1,
        };
        Assert.True(row.Clips.Count >= needed, $"{name} has {row.Clips.Count} clips");

        foreach (var clip in row.Clips)
        {
            var samples = clip.Samples;
            Assert.InRange(clip.Length, 0.05f, 2f);
            // Peak limits the loudest sample on both sides: loud enough to hear, yet below full
            // scale. The RMS check then catches a clip with one loud spike and near silence
            // elsewhere.
            Assert.InRange(SampleBuffer.Peak(samples), 0.3f, 0.95f);
            Assert.True(SampleBuffer.Rms(samples) > 0.03f, $"{clip.Name} is too quiet");
            // A mean close to zero shows that the wave is centred and has no constant offset.
            Assert.InRange(SampleBuffer.Mean(samples), -0.005f, 0.005f);

            // One-shots start and end at rest, so they never click.
            Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f, $"{clip.Name} starts or ends off zero");
        }
    }

    [Fact]
    public void The_table_has_no_row_the_game_never_asks_for_and_no_name_twice()
    {
        var names = fixture.Bank.Effects.Select(e => e.Design.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // Sorting both lists makes the order of the table irrelevant, while an extra, missing or
        // misspelt row still fails.
        Assert.Equal(Names.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_main_menu_music_is_a_seamless_loop_of_8_to_16_seconds()
    {
        var music = fixture.Bank.Tracks[(int)Track.MainMenu].Samples;
        // At 44100 samples a second the allowed range is 352,800 to 705,600 samples.
        Assert.InRange(music.Length / 44100f, 8f, 16f);
        Assert.InRange(SampleBuffer.Peak(music), 0.3f, 0.95f);
        Assert.InRange(SampleBuffer.Mean(music), -0.001f, 0.001f);

        // The join from the last sample back to the first is no bigger a step than the music takes anyway.
        var largestStep = 0f;
        for (var i = 1; i < music.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(music[i] - music[i - 1]));
        }

        // The largest step between neighbours serves as the limit, so it adapts to the music
        // instead of being a fixed number.
        Assert.True(Math.Abs(music[0] - music[^1]) <= largestStep);
        Assert.Equal(3, fixture.Bank.Tracks.Count);
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // Builds a second bank from scratch and compares it sample by sample, with no tolerance.
        var again = SoundBank.Build();
        var first = fixture.Bank.Effects.SelectMany(e => e.Clips).Concat(fixture.Bank.Tracks).ToList();
        var second = again.Effects.SelectMany(e => e.Clips).Concat(again.Tracks).ToList();

        // Checked first, so that the shared index below stays within both lists.
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.True(first[i].Samples.SequenceEqual(second[i].Samples), $"{first[i].Name} differs between builds");
        }
    }

    [Fact]
    public void Variants_of_a_random_effect_really_differ()
    {
        foreach (var row in fixture.Bank.Effects.Where(e => e.Design.Type == SoundEffectType.Random))
        {
            Assert.True(row.Clips.Count >= 2, $"{row.Design.Name} has one variant only");
            // Compares the first two clips, which the count check above guarantees to exist.
            Assert.False(row.Clips[0].Samples.SequenceEqual(row.Clips[1].Samples), $"{row.Design.Name} variants are identical");
        }
    }

    [Fact]
    public void Every_clip_can_be_written_as_a_wav_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bardos-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder is not created here, so the export has to create it.
            var paths = fixture.Bank.ExportWav(folder);

            Assert.Equal(fixture.Bank.Effects.Sum(e => e.Clips.Count) + fixture.Bank.Tracks.Count, paths.Count);
            var coin = fixture.Bank.Find("CollectCoin")!.Clips[0];
            // A 44-byte header plus two bytes a sample, which means 16-bit mono: 4,410 samples
            // would give 8,864 bytes.
            Assert.Equal(44 + (2 * coin.SampleCount), new FileInfo(Path.Combine(folder, "CollectCoin.wav")).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
