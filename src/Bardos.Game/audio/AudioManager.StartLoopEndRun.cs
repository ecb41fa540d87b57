namespace Bardos.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>
    /// The start-loop-end sequence of one effect, stepped once a frame: wait a frame, play clip 0 once,
    /// wait while it sounds, then play clip 1 looping. Stopping (clip 2) is the manager's job.
    /// </summary>
    private sealed class StartLoopEndRun(SoundEffect effect)
    {
        private bool _started;

        public SoundEffect Effect => effect;

        /// <summary>Advances one frame; true when the sequence has reached its loop and is done.</summary>
        public bool Step()
        {
            var source = effect.source!;
            if (!_started)
            {
                _started = true;
                source.Clip = effect.clips[0];
                source.Loop = false;
                source.Play();
                return false;
            }

            if (source.IsPlaying)
            {
                return false;
            }

            source.Clip = effect.clips[1];
            source.Loop = true;
            source.Play();
            return true;
        }
    }
}
