using Bardos.Engine.Events;
using Bardos.Engine.Logging;
using Bardos.Engine.Randomness;
using Bardos.Engine.Services;

namespace Bardos.Desktop.Services;

/// <summary>
/// The desktop's rewarded videos: a short full-screen break of our own with a countdown and a close button.
/// Staying to the end earns the reward; closing earlier is a skip. Whether a video is "loaded" follows the
/// availability setting; in random mode the draw is made once per video, so the answer holds between the
/// offer's check and the show.
/// </summary>
public sealed class LocalRewardedVideoProvider : IRewardedAdProvider
{
    private readonly IRandomSource _random;
    private readonly Func<float, VideoBreakOverlay> _openOverlay;
    private bool? _loaded;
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

    public bool IsRewardedVideoAvailable => !IsShowing && (_loaded ??= Draw());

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

    private bool Draw() => Availability switch
    {
        VideoAvailability.Always => true,
        VideoAvailability.Never => false,
        _ => _random.Value() >= 0.5f,
    };
}
