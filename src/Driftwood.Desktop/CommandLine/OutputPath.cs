using System;
using System.IO;

namespace Driftwood.Desktop.CommandLine;

/// <summary>
/// Checks, before play starts, that a file named on the command line can be written: a path that is
/// empty, a directory, under a file, or somewhere nothing may be written is a <see cref="BadInputException"/>.
/// </summary>
internal static class OutputPath
{
    /// <summary>The full path of a file that can be written; <paramref name="extension"/> (".png") is required when given.</summary>
    public static string CheckWritable(string option, string? path, string? extension = null)
    {
        string input = BadInputException.Name(option, path);
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new BadInputException(input, "the path is empty");
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception wrong) when (wrong is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new BadInputException(input, wrong.Message);
        }

        if (Directory.Exists(full))
        {
            throw new BadInputException(input, "that is a directory; give a file name");
        }

        if (extension != null && !full.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
        {
            throw new BadInputException(input, $"the file name must end in {extension}");
        }

        string? fileAncestor = FileAmongAncestors(full);
        if (fileAncestor != null)
        {
            throw new BadInputException(input, $"{fileAncestor} is a file, not a directory");
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }
        }
        catch (Exception denied) when (denied is IOException or UnauthorizedAccessException)
        {
            throw new BadInputException(input, $"cannot write there: {denied.Message}");
        }

        return full;
    }

    private static string? FileAmongAncestors(string full)
    {
        for (string? folder = Path.GetDirectoryName(full); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder))
            {
                return null;
            }

            if (File.Exists(folder))
            {
                return folder;
            }
        }

        return null;
    }
}
