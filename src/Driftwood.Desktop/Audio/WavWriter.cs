/*
 * Writes the clip in one forward pass: a 44-byte header of little-endian fields, then the samples
 * as 16-bit values through Pcm. The sizes are worked out from the sample count first, so the
 * stream never seeks back to fill them in.
 */
using System;
using System.IO;
using System.Text;
using Driftwood.Platform.Audio;

namespace Driftwood.Desktop.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, mono or stereo as the clip is.</summary>
internal static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        const int BytesPerSample = 2;
        ReadOnlySpan<float> samples = clip.Samples;
        int dataBytes = samples.Length * BytesPerSample;
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte chunk header: 4 for "WAVE", 24 for the format
        // chunk and 8 for the data header make 36. With 100 samples the data is 200 bytes, this
        // field 236 and the file 244.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * BytesPerSample);
        writer.Write((short)(clip.Channels * BytesPerSample));
        writer.Write((short)(8 * BytesPerSample));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in samples)
        {
            writer.Write(Pcm.ToInt16(sample));
        }
    }
}
