using System;
using System.IO;
using System.Threading.Tasks;
using Driftwood.Content.Sprites;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// The game's icon: the splash's seahorse on a rounded tile of its sea, painted at the size asked
/// for. The window shows it in its title bar and task switcher; <c>--export-icons</c> writes it at the
/// sizes a Linux desktop entry looks for, and as the Windows executable's icon file.
/// </summary>
internal static class GameIcon
{
    /// <summary>The sizes of the icon files a desktop entry gets (the usual hicolor theme sizes).</summary>
    public static readonly int[] FileSizes = [48, 128, 256];

    /// <summary>The size handed to the window: window managers scale it for the title bar and the switcher.</summary>
    public const int WindowSize = 128;

    /// <summary>How much of the tile's height the seahorse stands in.</summary>
    private const float SeahorseHeight = 0.8f;

    /// <summary>The seahorse's picture leaves room on its left for the fan: this much of its width to the left centres what is drawn.</summary>
    private const float SeahorseShift = 0.09f;

    /// <summary>The icon as straight-alpha RGBA bytes, top row first, <paramref name="size"/> pixels a side.</summary>
    public static byte[] Rgba(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        byte[] icon = SplashSprites.IconTile.Rasterise(size, size);
        int height = (int)MathF.Round(size * SeahorseHeight);
        int width = Math.Max(1, (int)MathF.Round(height * SplashSprites.SeahorseAspect));
        byte[] seahorse = SplashSprites.Seahorse.Rasterise(width, height);
        int left = Math.Max(0, (size - width) / 2 - (int)MathF.Round(width * SeahorseShift));
        int top = (size - height) / 2;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Over(seahorse.AsSpan((y * width + x) * 4, 4), icon.AsSpan(((top + y) * size + left + x) * 4, 4));
            }
        }

        return icon;
    }

    /// <summary>Gives the open window its icon, painted (at <see cref="WindowSize"/>) on another thread while it opened.</summary>
    public static unsafe void ApplyToWindow(Task<byte[]> painted)
    {
        ArgumentNullException.ThrowIfNull(painted);
        byte[] rgba = painted.GetAwaiter().GetResult();
        fixed (byte* data = rgba)
        {
            Raylib.SetWindowIcon(ImageOf(data, WindowSize));
        }
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static unsafe byte[] Png(int size)
    {
        byte[] rgba = Rgba(size);
        fixed (byte* data = rgba)
        fixed (byte* type = ".png\0"u8)
        {
            int length = 0;
            byte* png = Raylib.ExportImageToMemory(ImageOf(data, size), (sbyte*)type, &length);
            try
            {
                return new ReadOnlySpan<byte>(png, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }

    /// <summary>
    /// A Windows icon file holding the icon at every file size, each stored as PNG (as icon files may
    /// since Windows Vista): what the Windows build's executable wears in the file manager.
    /// </summary>
    public static byte[] Ico()
    {
        byte[][] pictures = new byte[FileSizes.Length][];
        for (int i = 0; i < FileSizes.Length; i++)
        {
            pictures[i] = Png(FileSizes[i]);
        }

        using var bytes = new MemoryStream();
        using var file = new BinaryWriter(bytes);
        file.Write((ushort)0);
        file.Write((ushort)1);
        file.Write((ushort)pictures.Length);
        int offset = 6 + 16 * pictures.Length;
        for (int i = 0; i < pictures.Length; i++)
        {
            // A side of 256 is written as 0: the field is one byte.
            file.Write((byte)(FileSizes[i] % 256));
            file.Write((byte)(FileSizes[i] % 256));
            file.Write((byte)0);
            file.Write((byte)0);
            file.Write((ushort)1);
            file.Write((ushort)32);
            file.Write(pictures[i].Length);
            file.Write(offset);
            offset += pictures[i].Length;
        }

        foreach (byte[] picture in pictures)
        {
            file.Write(picture);
        }

        file.Flush();
        return bytes.ToArray();
    }

    /// <summary>The <c>--export-icons DIR</c> command: writes "driftwood-N.png" for each size and "driftwood.ico"; the exit code (2 when it cannot write).</summary>
    public static int Export(string directory, TextWriter output, TextWriter error)
    {
        try
        {
            if (File.Exists(directory))
            {
                throw new IOException($"'{directory}' is a file, not a directory");
            }

            Directory.CreateDirectory(directory);
            foreach (int size in FileSizes)
            {
                Write(Path.Combine(directory, $"driftwood-{size}.png"), Png(size));
            }

            Write(Path.Combine(directory, "driftwood.ico"), Ico());
            output.WriteLine($"driftwood: wrote {FileSizes.Length} icons and an icon file to {Path.GetFullPath(directory)}");
            return Program.ExitOk;
        }
        catch (Exception wrong) when (wrong is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"driftwood: --export-icons {directory}: cannot write the icons: {wrong.Message.TrimEnd('.')}");
            return Program.ExitUsage;
        }
    }

    /// <summary>Written beside its place and renamed over it, so a full disk leaves no half a picture.</summary>
    private static void Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path + ".part", bytes);
        File.Move(path + ".part", path, overwrite: true);
    }

    private static unsafe Image ImageOf(byte* data, int size) => new()
    {
        Data = data,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Lays a straight-alpha pixel over another.</summary>
    private static void Over(ReadOnlySpan<byte> top, Span<byte> under)
    {
        float a = top[3] / 255f;
        if (a <= 0f)
        {
            return;
        }

        float b = under[3] / 255f * (1f - a);
        float alpha = a + b;
        for (int i = 0; i < 3; i++)
        {
            under[i] = (byte)MathF.Round((top[i] * a + under[i] * b) / alpha);
        }

        under[3] = (byte)MathF.Round(alpha * 255f);
    }
}
