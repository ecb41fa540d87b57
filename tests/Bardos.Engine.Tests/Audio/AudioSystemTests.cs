/*
 * Verifies that the engine's frame loop drives the shared audio system by real time, and that a
 * reset replaces its mixer.
 */
using Bardos.Engine.Audio;
using Bardos.Engine.Hosting;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Tests.Audio;

public class AudioSystemTests : EngineTest
{
    [Fact]
    public void Sources_keep_real_time_with_the_engine_frames_even_while_the_game_is_paused()
    {
        var source = AudioSystem.CreateSource();
        // Five seconds of samples keep the clip from ending within the 2 s step.
        source.Clip = new AudioClip("long", new float[AudioClip.SampleRate * 5]);
        source.Play();
        // Game time stands still from here, so any advance must come from unscaled time.
        Time.TimeScale = 0f;

        Host.Step(2f);

        Assert.Equal(2f, source.Time, 0.05f);

        // A host that also ticks audio after the frame does not run it twice.
        AudioSystem.Update(0.5f);
        Assert.Equal(2f, source.Time, 0.05f);
    }

    [Fact]
    public void The_engine_reset_leaves_a_fresh_silent_mixer_that_still_ticks()
    {
        AudioSystem.CreateSource();
        AudioSystem.MasterMute = true;

        EngineRuntime.ResetForTests();
        var source = AudioSystem.CreateSource();
        source.Clip = new AudioClip("one", new float[AudioClip.SampleRate]);
        source.Play();
        new HeadlessHost().Step(0.5f);

        // One source means the one made before the reset is gone along with its mixer.
        Assert.Single(AudioSystem.Mixer.Sources);
        Assert.False(AudioSystem.MasterMute);
        Assert.IsType<NullAudioDevice>(AudioSystem.Device);
        Assert.Equal(0.5f, source.Time, 0.05f);
    }
}
