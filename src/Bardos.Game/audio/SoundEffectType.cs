namespace Bardos.Game.Audio;

/// <summary>How an effect plays when asked for by name.</summary>
public enum SoundEffectType
{
    /// <summary>Plays its first clip once; a new request restarts it.</summary>
    PlayOnce = 0,

    /// <summary>Plays its first clip looping.</summary>
    Loop = 1,

    /// <summary>Clip 0 once, then clip 1 looping, and on stop clip 2 once.</summary>
    StartLoopEnd = 2,

    /// <summary>Each request plays a random clip of its list.</summary>
    Random = 3,

    /// <summary>Quick repeats climb in pitch; after a pause the pitch returns.</summary>
    PitchShift = 4,
}
