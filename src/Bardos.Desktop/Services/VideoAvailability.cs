namespace Bardos.Desktop.Services;

/// <summary>Whether the local rewarded-video provider has a video ready: always, never, or a fresh draw after each video.</summary>
public enum VideoAvailability
{
    Always,
    Never,
    Random,
}
