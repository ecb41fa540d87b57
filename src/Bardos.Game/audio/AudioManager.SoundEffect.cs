using Bardos.Engine.Audio;

namespace Bardos.Game.Audio;


public sealed partial class AudioManager
{
    /// <summary>One row of the effect table with the source made for it.</summary>
    public sealed class SoundEffect
    {
        public string name = "";
        public SoundEffectType type;
        public AudioClip[] clips = [];
        public float volume = 1f;
        public float pitch = 1f;
        public AudioSource? source;

        /// <summary>How many clips the row is designed with, whether or not they are synthesised yet.</summary>
        public int variantCount;

        /// <summary>Game time of the last request; far in the past so the first request plays at the row's pitch.</summary>
        public float lastPitchShiftTime = float.NegativeInfinity;

        internal static SoundEffect FromRow(SoundBankRow row) => new()
        {
            name = row.Design.Name,
            type = row.Design.Type,
            clips = [.. row.Clips],
            variantCount = row.Design.Clips.Count,
            volume = row.Design.Volume,
            pitch = row.Design.Pitch,
        };
    }
}
