using Bardos.Engine.Logging;

namespace Bardos.Game.Audio;

/// <summary>
/// Where the game's rendered sounds live. Start-up may call <see cref="StartBuilding"/> early so the
/// synthesis runs beside the rest of the loading; the first use of <see cref="Bank"/> waits for it (or
/// builds right there if nobody started it).
/// </summary>
public static class GameSounds
{
    private static Task<SoundBank>? _building;
    private static SoundBank? _bank;

    /// <summary>Starts synthesising every sound on a background thread; calling it again does nothing.</summary>
    public static void StartBuilding() => _building ??= SoundBank.BuildInBackground();

    public static SoundBank Bank
    {
        get
        {
            if (_bank is null)
            {
                _bank = _building?.GetAwaiter().GetResult() ?? SoundBank.Build();
                _building = null;
                Log.Info($"Audio: {_bank.Effects.Count} effects and {_bank.Tracks.Count} tracks synthesised in {_bank.BuildTime.TotalMilliseconds:0} ms");
            }

            return _bank;
        }
    }

    /// <summary>Puts a given bank in place (tests use small ones); null goes back to the game's own.</summary>
    public static void Use(SoundBank? bank)
    {
        _bank = bank;
        _building = null;
    }
}
