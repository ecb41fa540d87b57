using Bardos.Engine.Events;
using Bardos.Engine.Logging;
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;
using Bardos.Engine.Timing;

namespace Bardos.Desktop.Services;

/// <summary>
/// The desktop's rewarded videos: a short full-screen break of our own with a countdown and a close button.
/// Staying to the end earns the reward; closing earlier is a skip. Whether a video is "loaded" follows the
/// availability setting. In random mode a draw holds for <see cref="DrawHoldSeconds"/> of real time, so the
/// answer stays the same between an offer's check and its show, and a later ask draws again: a failed draw
/// never keeps the videos away for the rest of the run.
/// </summary>
public sealed class LocalRewardedVideoProvider : IRewardedAdProvider
{
    /// <summary>How long (real seconds) a random draw answers every ask.</summary>
    public const float DrawHoldSeconds = 1f;

    private readonly IRandomSource _random;
    private readonly Func<float, VideoBreakOverlay> _openOverlay;
    private bool? _loaded;
    private double _drawnAt;
    private VideoBreakOverlay? _overlay;

    public LocalRewardedVideoProvider(VideoAvailability availability, float seconds, IRandomSource random, Func<float, VideoBreakOverlay>? openOverlay = null)
    {
        Availability = availability;
        Seconds = seconds;
        _random = random;
        _openOverlay = openOverlay ?? (s => new VideoBreakOverlay(s));
    }

    public CallbackList Opened { get; } = new();

    public CallbackList Rewarded { get; } = new();

    public CallbackList Closed { get; } = new();

    public CallbackList<string> ShowFailed { get; } = new();

    public VideoAvailability Availability { get; }

    public float Seconds { get; }

    public bool IsShowing => _overlay is not null;

    /// <summary>The break on screen, if any.</summary>
    public VideoBreakOverlay? Overlay => _overlay;

    public bool IsRewardedVideoAvailable => !IsShowing && Loaded();

    public void Initialize(string appKey, IReadOnlyList<string> adUnits) =>
        Log.Info($"Local rewarded videos ({Availability.ToString().ToLowerInvariant()}, {Seconds:0.#} s) for {string.Join(", ", adUnits)}");

    public void EnableNetworkTracking()
    {
    }

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable)
        {
            ShowFailed.Raise(IsShowing ? "A video is already showing" : "No video is loaded");
            return;
        }

        _loaded = null;
        var overlay = _openOverlay(Seconds);
        _overlay = overlay;
        overlay.Finished.Add(() => Rewarded.Raise());
        overlay.Closed.Add(Close);
        Opened.Raise();
    }

    public void SetConsent(bool consent) => Log.Info($"Ad consent: {consent}");

    public void OnApplicationPause(bool paused)
    {
    }

    private void Close()
    {
        _overlay = null;
        Closed.Raise();
    }

    private bool Loaded()
    {
        var now = Time.RealTimeAsDouble;
        if (_loaded is null || now - _drawnAt >= DrawHoldSeconds)
        {
            _loaded = Draw();
            _drawnAt = now;
        }

        return _loaded.Value;
    }

    private bool Draw() => Availability switch
    {
        VideoAvailability.Always => true,
        VideoAvailability.Never => false,
        _ => _random.Value() >= 0.5f,
    };
}
