using Bardos.Engine.Logging;

namespace Bardos.Game.Audio;

/// <summary>
/// Where the game's rendered sounds live. Start-up may call <see cref="StartBuilding()"/> early so the
/// synthesis runs beside the rest of the loading; the first use of <see cref="Bank"/> waits for it (or
/// builds right there if nobody started it). A synthesis that fails is logged once and the game plays
/// silently: the bank keeps every row, with no clips, so the sources exist and keep time.
/// </summary>
public static class GameSounds
{
    private static Task<SoundBank>? _building;
    private static SoundBank? _bank;
    private static IReadOnlyList<SoundDesign> _designs = SoundEffectTable.Designs;

    /// <summary>Starts synthesising every sound on a background thread; calling it again does nothing.</summary>
    public static void StartBuilding() => StartBuilding(SoundEffectTable.Designs, SoundEffectTable.Tracks);

    /// <summary>As <see cref="StartBuilding()"/>, for the given designs and music recipes.</summary>
    public static void StartBuilding(IReadOnlyList<SoundDesign> designs, IReadOnlyList<Func<float[]>> tracks)
    {
        if (_building is null && _bank is null)
        {
            _designs = designs;
            _building = Task.Run(() => SoundBank.Build(designs, tracks));
        }
    }

    public static SoundBank Bank
    {
        get
        {
            if (_bank is null)
            {
                _bank = WaitForBuild();
                _building = null;
            }

            return _bank;
        }
    }

    /// <summary>Puts a given bank in place (tests use small ones); null goes back to the game's own.</summary>
    public static void Use(SoundBank? bank)
    {
        _bank = bank;
        _building = null;
        _designs = SoundEffectTable.Designs;
    }

    private static SoundBank WaitForBuild()
    {
        try
        {
            var bank = _building?.GetAwaiter().GetResult() ?? SoundBank.Build();
            Log.Info($"Audio: {bank.Effects.Count} effects and {bank.Tracks.Count} tracks synthesised in {bank.BuildTime.TotalMilliseconds:0} ms");
            return bank;
        }
        catch (Exception ex)
        {
            Log.Error($"Audio: the sounds could not be synthesised ({ex.GetType().Name}: {ex.Message}); the game plays silently.");
            return SoundBank.Silent(_designs);
        }
    }
}
