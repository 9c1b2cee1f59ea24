using System;
using System.IO;
using Driftwood.Platform;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>Saves what the window shows as a PNG; call after drawing and before the frame ends.</summary>
internal static class Screenshots
{
    /// <summary>Saves the picture; returns null, or why it could not be written.</summary>
    public static string? TrySave(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception wrong) when (wrong is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return wrong.Message.TrimEnd('.');
        }

        // Whatever still waits in raylib's vertex batch (the sky, the interface) must reach the screen first.
        Rlgl.DrawRenderBatchActive();
        byte[] png = EncodeScreen();

        // Written here rather than by raylib, whose file writer does not notice a write that fails; and
        // under another name first, so that a disk that fills up part-way leaves no cut-off picture.
        // A path that leads to something other than a file (a device, a pipe) is written as it is: a
        // rename would put the picture in its place.
        bool inPlace = File.Exists(full) && !FileKind.IsRegular(full, out _);
        string partial = inPlace ? full : full + ".part";
        try
        {
            File.WriteAllBytes(partial, png);
            if (!inPlace)
            {
                File.Move(partial, full, overwrite: true);
            }

            return null;
        }
        catch (Exception wrong) when (FileWriteFailure.Is(wrong))
        {
            if (!inPlace)
            {
                TryDelete(partial);
            }

            return FileWriteFailure.Describe(wrong);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception wrong) when (wrong is IOException or UnauthorizedAccessException)
        {
            // The failure that led here is what gets said.
        }
    }

    private static unsafe byte[] EncodeScreen()
    {
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8)
            {
                data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A new file name in the user's pictures folder, or in the working directory when there is none.</summary>
    public static string NextUserPath()
    {
        string pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        string folder = Directory.Exists(pictures) ? pictures : Directory.GetCurrentDirectory();
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"driftwood-{stamp}.png");
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"driftwood-{stamp}-{n}.png");
        }

        return path;
    }
}
