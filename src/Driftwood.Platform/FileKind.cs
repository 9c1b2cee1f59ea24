using System;
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Driftwood.Platform;

/// <summary>
/// What a path leads to, asked of the file system without opening it (links followed): a regular
/// file and its size, or something else. Opening a named pipe waits for a writer, and a device such
/// as /dev/zero never ends, so a file that is read whole is looked at first.
/// </summary>
public static partial class FileKind
{
    private const int CurrentDirectory = -100;
    private const uint TypeAndSize = 0x001 | 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>
    /// True with the size for a regular file; false for a directory, a pipe, a device or a socket.
    /// Where the system cannot say (not Linux), a file that exists counts as regular, with its length.
    /// </summary>
    public static bool IsRegular(string path, out long size)
    {
        if (OperatingSystem.IsLinux() && Status(path) is { } status)
        {
            size = BinaryPrimitives.ReadInt64LittleEndian(status.AsSpan(SizeOffset));
            return (BinaryPrimitives.ReadUInt16LittleEndian(status.AsSpan(ModeOffset)) & TypeBits) == RegularType;
        }

        var file = new System.IO.FileInfo(path);
        size = file.Exists ? file.Length : 0;
        return file.Exists;
    }

    /// <summary>The kernel's description of the file (its layout is the same on every Linux machine), or null.</summary>
    private static byte[]? Status(string path)
    {
        byte[] status = new byte[256];
        try
        {
            return StatusOf(CurrentDirectory, path, 0, TypeAndSize, status) == 0 ? status : null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatusOf(int directory, string path, int flags, uint mask, [Out] byte[] status);
}
