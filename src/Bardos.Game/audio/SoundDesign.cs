namespace Bardos.Game.Audio;

/// <summary>
/// One authored row of the effect table before it is rendered: the name callers use, how it plays,
/// its level and pitch, and one recipe per clip (several for Random, three for StartLoopEnd).
/// </summary>
public sealed record SoundDesign(string Name, SoundEffectType Type, float Volume, float Pitch, IReadOnlyList<Func<float[]>> Clips);
