/*
 * Builds a 44-byte header and the 16-bit samples in memory, then writes them in that order. The
 * path overload creates or overwrites the file and passes the clip's samples to the stream
 * overload, which leaves its stream open for the caller.
 */
using System.Buffers.Binary;

namespace Bardos.Engine.Audio;

/// <summary>Writes clips as 16-bit mono PCM WAV files, so the synthesised sounds can be listened to and measured.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        // Checked before File.Create, so a null clip cannot empty an existing file.
        ArgumentNullException.ThrowIfNull(clip);
        using var stream = File.Create(path);
        Write(stream, clip.Samples);
    }

    public static void Write(Stream stream, ReadOnlySpan<float> samples)
    {
        const int channels = 1;
        const int bitsPerSample = 16;
        const int blockAlign = channels * bitsPerSample / 8;
        var dataBytes = samples.Length * blockAlign;
        var header = new byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 200 data bytes, so 236
        // here.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        // Format tag 1 means uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), channels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), AudioClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), AudioClip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), bitsPerSample);
        "data"u8.CopyTo(header.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), dataBytes);
        stream.Write(header);

        var pcm = new byte[dataBytes];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamped first, so 1.5 is stored as 32767 instead of wrapping.
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), Pcm16.FromFloat(samples[i]));
        }

        stream.Write(pcm);
    }
}
