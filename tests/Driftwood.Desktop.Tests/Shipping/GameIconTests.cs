/*
 * Judges the icon by its raw pixels and by the files and messages of its export. The theory reads
 * the buffer GameIcon.Rgba returns at two sizes, and the two facts call GameIcon.Export with
 * string writers, so its exit code and error text can be checked in-process. Both facts work on
 * temporary paths and delete them in a finally, which also runs when an assertion fails.
 */
using System.IO;
using Driftwood.Desktop.Shell;
using Xunit;

namespace Driftwood.Desktop.Tests.Shipping;

/// <summary>The seahorse icon the window wears and a desktop entry installs.</summary>
public class GameIconTests
{
    [Theory]
    [InlineData(48)]
    [InlineData(256)]
    public void TheTileIsOpaqueWithTheSeahorseOnItAndItsCornersAreClear(int size)
    {
        byte[] rgba = GameIcon.Rgba(size);
        // Four bytes a pixel, row after row, alpha last: at size 48 the centre (24, 24) is byte
        // (24 * 48 + 24) * 4 + 3 = 4707.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];

        Assert.Equal(size * size * 4, rgba.Length);
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));

        // The seahorse's gold stands out of the tile's blue across the middle row.
        int warm = 0;
        for (int x = 0; x < size; x++)
        {
            int i = (size / 2 * size + x) * 4;
            warm += rgba[i] > rgba[i + 2] + 60 ? 1 : 0;
        }

        // Both ends count: 2 to 24 pixels at size 48, 12 to 128 at 256.
        Assert.InRange(warm, size / 20, size / 2);
    }

    [Fact]
    public void ExportWritesEveryDesktopSizeAsAPictureOfThatSize()
    {
        // The "icons" folder does not exist yet, so Export has to create it; the clean-up deletes
        // its parent.
        string folder = Path.Combine(Directory.CreateTempSubdirectory("driftwood-icons-").FullName, "icons");
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, GameIcon.Export(folder, output, new StringWriter()));

            foreach (int size in GameIcon.FileSizes)
            {
                PngImage png = PngImage.Load(Path.Combine(folder, $"driftwood-{size}.png"));
                Assert.Equal((size, size), (png.Width, png.Height));
                Assert.False(Pixels.IsUniform(png));
            }

            // The icon file's directory: one entry a size, each a PNG at the offset it names.
            byte[] ico = File.ReadAllBytes(Path.Combine(folder, "driftwood.ico"));
            Assert.Equal(GameIcon.FileSizes.Length, System.BitConverter.ToUInt16(ico, 4));
            for (int i = 0; i < GameIcon.FileSizes.Length; i++)
            {
                // Entries are 16 bytes long after a 6-byte header, with the offset 12 bytes in:
                // entry 1 keeps it at 6 + 16 + 12 = 34.
                int offset = System.BitConverter.ToInt32(ico, 6 + 16 * i + 12);
                // The width has a single byte, so 256 is stored as 0.
                Assert.Equal(GameIcon.FileSizes[i] % 256, ico[6 + 16 * i]);
                Assert.Equal(0x89504E47u, (uint)(ico[offset] << 24 | ico[offset + 1] << 16 | ico[offset + 2] << 8 | ico[offset + 3]));
            }

            // One PNG a size plus the .ico; a stray file fails.
            Assert.Equal(GameIcon.FileSizes.Length + 1, Directory.GetFiles(folder).Length);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void ExportIntoAFileSaysSoAndExitsWithTwo()
    {
        // GetTempFileName creates the file, so Export meets an existing file where it wants a
        // folder.
        string file = Path.GetTempFileName();
        try
        {
            var error = new StringWriter();
            Assert.Equal(2, GameIcon.Export(file, new StringWriter(), error));
            Assert.Contains($"driftwood: --export-icons {file}: cannot write the icons: '{file}' is a file, not a directory", error.ToString(), System.StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
