using System;
using System.IO;

namespace Driftwood.Platform;

/// <summary>
/// The ways writing a file fails on the machine rather than in the game: the disk or a quota is full,
/// the place cannot be written, or the file grew past the size the process may write (which the
/// runtime reports as an argument out of range rather than an I/O error).
/// </summary>
public static class FileWriteFailure
{
    public static bool Is(Exception error) => error is IOException or UnauthorizedAccessException
        or ArgumentOutOfRangeException { ParamName: "value" };

    /// <summary>What to say about it: the system's words, or for a file past its size limit, that.</summary>
    public static string Describe(Exception error) => error is ArgumentOutOfRangeException
        ? "File too large"
        : error.Message.TrimEnd('.');
}
