/*
 * Reads a whole WAV file into memory and accepts only the plain layout of a 44-byte header
 * followed by nothing but samples.
 */
using System;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;

namespace Driftwood.Testing;

/// <summary>A 16-bit PCM WAV file as the game writes it, read back: its format and its samples.</summary>
internal sealed record WavSamples(int Channels, int SampleRate, short[] Samples)
{
    public int FrameCount => Samples.Length / Channels;

    public static WavSamples Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // A file with another chunk ahead of the samples has no "data" at byte 36 and is refused.
        if (Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 36, 4) != "data")
        {
            throw new InvalidDataException($"{path} is not a WAV file as the game writes them.");
        }

        // The data length counts what follows the header, the RIFF length all but the first 8
        // bytes: a 1044-byte file must say 1000 and 1036.
        int dataBytes = BitConverter.ToInt32(bytes, 40);
        if (dataBytes != bytes.Length - 44 || BitConverter.ToInt32(bytes, 4) != bytes.Length - 8)
        {
            throw new InvalidDataException($"{path}: the header's lengths do not match the file's {bytes.Length} bytes.");
        }

        short[] samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(44)).ToArray();
        return new WavSamples(BitConverter.ToInt16(bytes, 22), BitConverter.ToInt32(bytes, 24), samples);
    }
}
