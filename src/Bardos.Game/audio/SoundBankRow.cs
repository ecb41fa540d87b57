using Bardos.Engine.Audio;

namespace Bardos.Game.Audio;

/// <summary>One row of the effect table with its clips rendered.</summary>
public sealed record SoundBankRow(SoundDesign Design, IReadOnlyList<AudioClip> Clips);
