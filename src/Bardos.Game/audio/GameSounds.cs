using Bardos.Engine.Audio;
using Bardos.Engine.Logging;

namespace Bardos.Game.Audio;

/// <summary>
/// Where the game's rendered sounds live. Start-up calls <see cref="StartBuilding()"/> early so the synthesis
/// runs on a worker beside the rest of the loading; the game takes the bank through <see cref="Ready"/>, which
/// never waits: until the synthesis is done there is no bank, and what is asked for meanwhile is silent.
/// On a sound device that plays nothing (no sound hardware, the headless host, the simulator) nothing is
/// synthesised at all: the bank is the silent one from the start. A synthesis that fails is logged once and
/// the game plays silently: the silent bank keeps every row, with no clips, so the sources exist and keep time.
/// </summary>
public static class GameSounds
{
    private static Task<SoundBank>? _building;
    private static SoundBank? _bank;
    private static IReadOnlyList<SoundDesign> _designs = SoundEffectTable.Designs;

    /// <summary>
    /// Starts synthesising every sound on a background thread when the sound device can be heard; calling it
    /// again does nothing. Install the device first.
    /// </summary>
    public static void StartBuilding()
    {
        if (AudioSystem.Device.IsAudible)
        {
            StartBuilding(SoundEffectTable.Designs, SoundEffectTable.Tracks);
        }
    }

    /// <summary>As <see cref="StartBuilding()"/>, for the given designs and music recipes, whatever the device.</summary>
    public static void StartBuilding(IReadOnlyList<SoundDesign> designs, IReadOnlyList<Func<float[]>> tracks)
    {
        if (_building is null && _bank is null)
        {
            _designs = designs;
            _building = Task.Run(() => SoundBank.Build(designs, tracks));
        }
    }

    /// <summary>The designs of the bank that is, or will be, in place: every row exists before its clips do.</summary>
    public static IReadOnlyList<SoundDesign> Designs => _bank is { } bank ? [.. bank.Effects.Select(e => e.Design)] : _designs;

    /// <summary>
    /// The bank once it is ready, or null while it is still being synthesised; never waits. Asked before
    /// anyone started the synthesis, it starts it (an audible device) or gives the silent bank (a device
    /// that plays nothing).
    /// </summary>
    public static SoundBank? Ready
    {
        get
        {
            if (_bank is not null)
            {
                return _bank;
            }

            if (_building is null)
            {
                StartBuilding();
                if (_building is null)
                {
                    _bank = SoundBank.Silent(_designs);
                    return _bank;
                }
            }

            if (!_building.IsCompleted)
            {
                return null;
            }

            _bank = Finish(_building);
            _building = null;
            return _bank;
        }
    }

    /// <summary>The bank, waiting for the synthesis if it is still running (tools and tests; the game uses <see cref="Ready"/>).</summary>
    public static SoundBank Bank
    {
        get
        {
            if (Ready is { } bank)
            {
                return bank;
            }

            // WaitAny does not throw for a failed synthesis; Ready logs it and gives the silent bank.
            Task.WaitAny(_building!);
            return Ready!;
        }
    }

    /// <summary>Puts a given bank in place (tests use small ones); null goes back to the game's own.</summary>
    public static void Use(SoundBank? bank)
    {
        _bank = bank;
        _building = null;
        _designs = SoundEffectTable.Designs;
    }

    private static SoundBank Finish(Task<SoundBank> building)
    {
        try
        {
            var bank = building.GetAwaiter().GetResult();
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
