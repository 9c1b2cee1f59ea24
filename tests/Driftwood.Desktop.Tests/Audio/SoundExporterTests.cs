/*
 * Checks SoundExporter against real directories: Export writes the clips of SoundBank.Shared as
 * WAV files and throws when it cannot, while Run wraps the same work as a command with an exit
 * code and two text writers. Each test has its own root path under the temporary directory, which
 * the tests or the exporter create and Dispose removes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Driftwood.Content.Sounds;
using Driftwood.Desktop.Audio;
using Xunit;

namespace Driftwood.Desktop.Tests.Audio;

public sealed class SoundExporterTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "driftwood-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The constructor does not create root, so a test that fails early may leave nothing to
        // delete, and Directory.Delete would throw on a missing path.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Exporting_creates_the_directory_and_writes_one_readable_wav_per_clip()
    {
        string directory = Path.Combine(root, "nested", "sounds");

        IReadOnlyList<string> paths = SoundExporter.Export(directory);

        // The count is written out here, in the overwrite test and in the command's message, so
        // adding a clip to the bank means changing all of them.
        Assert.Equal(30, Directory.GetFiles(directory, "*.wav").Length);
        Assert.Equal(30, paths.Count);
        foreach (var clip in SoundBank.Shared.All)
        {
            byte[] wav = File.ReadAllBytes(Path.Combine(directory, clip.Name + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
            // The header is read at fixed offsets: channels at 22, sample rate at 24, bits per
            // sample at 34, data length at 40, and samples from byte 44. A clip with a SampleCount
            // of 1000 has 2000 bytes of data and a file of 2044.
            Assert.Equal(clip.Channels, BitConverter.ToInt16(wav, 22));
            Assert.Equal(clip.SampleRate, BitConverter.ToInt32(wav, 24));
            Assert.Equal(16, BitConverter.ToInt16(wav, 34));
            Assert.Equal(clip.SampleCount * 2, BitConverter.ToInt32(wav, 40));
            Assert.Equal(44 + clip.SampleCount * 2, wav.Length);
        }
    }

    [Fact]
    public void Exporting_again_into_the_same_directory_overwrites_the_files()
    {
        SoundExporter.Export(root);
        SoundExporter.Export(root);

        // No name filter here, so a second copy or a leftover under any extension would also raise
        // the count.
        Assert.Equal(30, Directory.GetFiles(root).Length);
    }

    [Fact]
    public void A_path_that_is_a_file_is_refused_with_a_clear_message_and_exit_code_2()
    {
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "not-a-directory.txt");
        File.WriteAllText(file, "keep me");
        using var output = new StringWriter();
        using var error = new StringWriter();

        // Export lets the exception out; Run turns the same failure into a message and exit code
        // 2.
        Assert.Throws<IOException>(() => SoundExporter.Export(file));
        int exitCode = SoundExporter.Run(file, output, error);

        Assert.Equal(2, exitCode);
        Assert.Contains("is a file", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(string.Empty, output.ToString());
        Assert.Equal("keep me", File.ReadAllText(file));
    }

    [Fact]
    public void The_command_reports_where_it_wrote_and_succeeds()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        int exitCode = SoundExporter.Run(root, output, error);

        Assert.Equal(0, exitCode);
        Assert.Contains("wrote 30 sounds", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(string.Empty, error.ToString());
    }
}
