using System;
using System.IO;
using Driftwood.Platform;

namespace Driftwood.Desktop.Settings;

/// <summary>
/// A small file the game keeps between runs in a place of the player's (the settings, the progress):
/// read whole, only from a regular file of at most <see cref="MaxBytes"/>; written to a temporary file first and renamed
/// over the old one, so a crash part-way leaves the old file whole; a place that cannot be written is
/// said once, in one line, and the game plays on.
/// </summary>
internal sealed class KeptFile
{
    /// <summary>No kept file is larger (each takes a few hundred bytes).</summary>
    public const int MaxBytes = 64 * 1024;

    private readonly string what;
    private readonly TextWriter log;
    private bool saidCannotKeep;

    /// <param name="path">Where the file lives.</param>
    /// <param name="what">What it keeps, as the player's messages name it ("settings", "progress").</param>
    /// <param name="log">Where problems are said.</param>
    public KeptFile(string path, string what, TextWriter log)
    {
        Path = path;
        this.what = what;
        this.log = log;
    }

    public string Path { get; }

    /// <summary>
    /// The path of <paramref name="file"/> in the game's folder under the directory an XDG variable
    /// names, or under <paramref name="fallback"/> in the home directory when it is unset or relative.
    /// </summary>
    public static string Place(string variable, string fallback, string file)
    {
        string? directory = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(directory) || !System.IO.Path.IsPathRooted(directory))
        {
            directory = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
        }

        return System.IO.Path.Combine(directory, "driftwood", file);
    }

    /// <summary>
    /// The file's contents; null when there is none, or when it cannot be used (said in one line, with
    /// <paramref name="instead"/>: what the game does about it). Only a regular file is opened: a
    /// named pipe would wait for a writer and a device such as /dev/zero never ends.
    /// </summary>
    public byte[]? Read(string instead)
    {
        if (!File.Exists(Path))
        {
            return null;
        }

        string problem;
        try
        {
            if (ReadWhole(out byte[] contents) is { } wrong)
            {
                problem = wrong;
            }
            else
            {
                return contents;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
        }

        Unusable(problem, instead);
        return null;
    }

    /// <summary>Says in one line that the file held something unusable, and what the game does instead.</summary>
    public void Unusable(string problem, string instead)
        => log.WriteLine($"driftwood: {what} {Path}: {problem}; {instead} (the file is written again at the next change)");

    /// <summary>Reads the file whole into <paramref name="contents"/>; null, or why it is not one of the game's files.</summary>
    private string? ReadWhole(out byte[] contents)
    {
        contents = [];
        if (!FileKind.IsRegular(Path, out long size))
        {
            return "it is not a regular file";
        }

        if (size > MaxBytes)
        {
            return $"it is {size} bytes, more than {what} ever take ({MaxBytes})";
        }

        using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read);
        byte[] buffer = new byte[MaxBytes + 1];
        int length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (length > MaxBytes)
        {
            return $"it holds more than {what} ever take ({MaxBytes} bytes)";
        }

        contents = buffer[..length];
        return null;
    }

    /// <summary>Keeps the text; false (said once) when it cannot be written.</summary>
    public bool Write(string text)
    {
        string temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(temporary, text);
            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (!saidCannotKeep)
            {
                saidCannotKeep = true;
                log.WriteLine($"driftwood: {what} {Path}: {error.Message}; {what} will not be kept after this run");
            }

            return false;
        }
    }

    /// <summary>Forgets the file (and a temporary one left by a crash).</summary>
    public void Reset()
    {
        TryDelete(Path);
        TryDelete(Path + ".tmp");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next write says if the place cannot be written.
        }
    }
}
