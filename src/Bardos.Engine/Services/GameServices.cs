using Bardos.Engine.Randomness;
using Bardos.Engine.Storage;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Services;

/// <summary>
/// The one place the game finds its platform services. It starts with headless ones (memory store, a clock
/// standing at a fixed moment, a seeded random source); the desktop program puts real ones in at start.
/// </summary>
public static class GameServices
{
    /// <summary>The moment the headless clock starts at.</summary>
    public static readonly DateTime HeadlessStart = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public const ulong HeadlessSeed = 12345;

    static GameServices() => UseHeadless();

    public static IKeyValueStore Store { get; set; } = null!;

    public static IClock Clock { get; set; } = null!;

    public static IRandomSource Random { get; set; } = null!;

    public static IResourceLoader Resources { get; set; } = null!;

    public static IAnalyticsService Analytics { get; set; } = null!;

    public static IAppEventLogger AppEvents { get; set; } = null!;

    public static IHapticsService Haptics { get; set; } = null!;

    public static IRewardedAdProvider Ads { get; set; } = null!;

    public static INotificationService Notifications { get; set; } = null!;

    public static IWebPageOpener WebPages { get; set; } = null!;

    public static IAppControl App { get; set; } = null!;

    /// <summary>Puts fresh headless services in every slot.</summary>
    public static void UseHeadless()
    {
        Store = new MemoryKeyValueStore();
        Clock = new ManualClock(HeadlessStart);
        Random = new SeededRandom(HeadlessSeed);
        Resources = FolderResourceLoader.BesideProgram();
        Analytics = new HeadlessAnalytics();
        AppEvents = new HeadlessAppEventLogger();
        Haptics = new HeadlessHaptics();
        Ads = new HeadlessRewardedAds();
        Notifications = new HeadlessNotifications();
        WebPages = new HeadlessWebPageOpener();
        App = new HeadlessAppControl();
    }
}
