using Bardos.Game.Audio;

namespace Bardos.Game.Tests.Audio;

/// <summary>
/// The game's own sounds, rendered once per test run. The tests' sound devices play nothing, and on such a
/// device the game synthesises nothing, so tests that listen for the effects played put this bank in place.
/// </summary>
internal static class GameSoundsForTests
{
    private static readonly Lazy<SoundBank> Rendered = new(() => SoundBank.Build());

    public static SoundBank Bank => Rendered.Value;
}
