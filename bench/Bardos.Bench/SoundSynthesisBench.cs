using BenchmarkDotNet.Attributes;
using Bardos.Game.Audio;

namespace Bardos.Bench;

/// <summary>Start-up cost of synthesising every effect and music clip.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBench
{
    [Benchmark]
    public SoundBank BuildAllSounds() => SoundBank.Build();
}
