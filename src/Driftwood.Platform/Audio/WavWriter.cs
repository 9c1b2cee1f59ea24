/*
 * Lays down a 44-byte header first, then appends samples behind it, so the stream must stay at its
 * end until disposal seeks back into the header. Both sample overloads convert into one shared
 * buffer and hand it to Append, which writes it out and keeps the running byte count. That count
 * is the source of both lengths patched in at the end.
 */
using System;
using System.IO;

namespace Driftwood.Platform.Audio;

/// <summary>
/// Writes 16-bit PCM WAV files: a whole clip at once, or a stream of samples of a length not known
/// ahead (the header's lengths are filled in when the writer is disposed).
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int BytesPerSample = 2;
    private const int HeaderBytes = 44;

    private readonly FileStream stream;
    private readonly byte[] bytes = new byte[8192];
    private long dataBytes;
    private bool disposed;

    public WavWriter(string path, int channels, int sampleRate)
    {
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        // The format chunk is 16 bytes long, and format 1 is plain PCM.
        BitConverter.TryWriteBytes(header[16..], 16);
        BitConverter.TryWriteBytes(header[20..], (short)1);
        BitConverter.TryWriteBytes(header[22..], (short)channels);
        BitConverter.TryWriteBytes(header[24..], sampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BitConverter.TryWriteBytes(header[28..], sampleRate * channels * BytesPerSample);
        BitConverter.TryWriteBytes(header[32..], (short)(channels * BytesPerSample));
        BitConverter.TryWriteBytes(header[34..], (short)(8 * BytesPerSample));
        "data"u8.CopyTo(header[36..]);
        stream.Write(header);
    }

    /// <summary>Writes a clip as a WAV file, mono or stereo as the clip is.</summary>
    public static void Write(AudioClip clip, string path)
    {
        using var writer = new WavWriter(path, clip.Channels, clip.SampleRate);
        // 16-bit clips are written sample for sample; float ones are clamped and rounded by Pcm on
        // the way.
        if (clip.Is16Bit)
        {
            writer.Write(clip.Pcm16Samples());
        }
        else
        {
            writer.Write(clip.FloatData);
        }
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        while (!samples.IsEmpty)
        {
            // The buffer holds 4096 samples, so 10000 go out as 4096, 4096 and 1808; an empty span
            // writes nothing.
            int count = Math.Min(samples.Length, bytes.Length / BytesPerSample);
            for (int i = 0; i < count; i++)
            {
                BitConverter.TryWriteBytes(bytes.AsSpan(i * BytesPerSample), Pcm.ToInt16(samples[i]));
            }

            Append(count);
            samples = samples[count..];
        }
    }

    public void Write(ReadOnlySpan<short> samples)
    {
        while (!samples.IsEmpty)
        {
            int count = Math.Min(samples.Length, bytes.Length / BytesPerSample);
            for (int i = 0; i < count; i++)
            {
                BitConverter.TryWriteBytes(bytes.AsSpan(i * BytesPerSample), samples[i]);
            }

            Append(count);
            samples = samples[count..];
        }
    }

    /// <summary>Fills in the lengths and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Set before the patching, so a second call does nothing even if the first one threw.
        disposed = true;
        try
        {
            Span<byte> length = stackalloc byte[4];
            // The RIFF length leaves out the first 8 bytes of the file: 2000 data bytes give 36 +
            // 2000 = 2036. The sum is a long, capped before the cast so that it can't wrap
            // negative.
            BitConverter.TryWriteBytes(length, (int)Math.Min(int.MaxValue, HeaderBytes - 8 + dataBytes));
            stream.Position = 4;
            stream.Write(length);
            BitConverter.TryWriteBytes(length, (int)Math.Min(int.MaxValue, dataBytes));
            stream.Position = 40;
            stream.Write(length);
        }
        finally
        {
            stream.Dispose();
        }
    }

    /// <summary>
    /// Counts single samples, not frames, so a stereo frame is two.
    /// </summary>
    private void Append(int samples)
    {
        stream.Write(bytes, 0, samples * BytesPerSample);
        dataBytes += samples * BytesPerSample;
    }
}
