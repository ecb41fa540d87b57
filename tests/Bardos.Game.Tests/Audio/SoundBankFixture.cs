using Bardos.Game.Audio;

namespace Bardos.Game.Tests.Audio;

/// <summary>Renders the game's sounds once for all the tests that look at them.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = SoundBank.Build();
}
