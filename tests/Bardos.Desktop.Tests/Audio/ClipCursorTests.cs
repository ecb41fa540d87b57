/*
 * Checks how ClipCursor fills consecutive buffers, looping and one-shot, against a short clip with
 * known samples.
 */
using Bardos.Desktop.Audio;
using Bardos.Engine.Audio;

namespace Bardos.Desktop.Tests.Audio;

public class ClipCursorTests
{
    /// <summary>
    /// Ten distinct values from 0.1 to 1.0; none is zero, so silence cannot pass for a sample.
    /// </summary>
    private static readonly AudioClip Ramp = new("ramp", [.. Enumerable.Range(1, 10).Select(i => i / 10f)]);

    private static float[] Stream(ClipCursor cursor, int buffers, int size)
    {
        var output = new float[buffers * size];
        for (var b = 0; b < buffers; b++)
        {
            cursor.Fill(output.AsSpan(b * size, size));
        }

        return output;
    }

    [Fact]
    public void A_looping_stream_runs_the_clip_end_to_start_without_a_gap()
    {
        var cursor = new ClipCursor(Ramp) { Loop = true };
        cursor.Seek(7);

        var output = Stream(cursor, buffers: 4, size: 6);

        // From sample 7 the indexes run 7, 8, 9, 0, 1; the 24 samples wrap three times, each time
        // inside a buffer.
        var expected = Enumerable.Range(0, 24).Select(i => Ramp.Samples[(7 + i) % 10]).ToArray();
        Assert.Equal(expected, output);
        Assert.False(cursor.Finished);
    }

    [Fact]
    public void A_one_shot_stream_ends_in_silence_and_says_it_is_finished()
    {
        var cursor = new ClipCursor(Ramp);

        var output = Stream(cursor, buffers: 3, size: 6);

        // The 18 requested samples outlast the clip by 8.
        Assert.Equal(Ramp.Samples.ToArray(), output[..10]);
        Assert.All(output[10..], s => Assert.Equal(0f, s));
        Assert.True(cursor.Finished);
    }
}
