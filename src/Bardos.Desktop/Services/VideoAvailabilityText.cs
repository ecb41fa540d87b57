/*
 * Matches a word against fixed lowercase names after trimming and lowercasing it, so " Random "
 * gives Random.
 */
namespace Bardos.Desktop.Services;

/// <summary>Reads the availability words of the settings file and the command line.</summary>
public static class VideoAvailabilityText
{
    /// <summary>
    /// TryParse does not read this list, so a new word needs a case there too.
    /// </summary>
    public static readonly string[] Words = ["always", "never", "random"];

    public static bool TryParse(string? text, out VideoAvailability availability)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "always":
                availability = VideoAvailability.Always;
                return true;
            case "never":
                availability = VideoAvailability.Never;
                return true;
            case "random":
                availability = VideoAvailability.Random;
                return true;
            default:
                // Null and unknown words land here; DesktopServices.Install warns on false but
                // still uses this value.
                availability = VideoAvailability.Always;
                return false;
        }
    }
}
