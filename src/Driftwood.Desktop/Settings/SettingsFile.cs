using System;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;
using Driftwood.Platform;

namespace Driftwood.Desktop.Settings;

/// <summary>
/// The settings kept between runs, in <c>$XDG_CONFIG_HOME/driftwood/settings.json</c>
/// (<c>~/.config/driftwood/settings.json</c> when the variable is unset). Reading never stops the
/// game: a missing file gives the defaults; an unreadable, corrupt or out-of-range one, or one that
/// is not a regular file of at most <see cref="MaxBytes"/> (a link to a device, a named pipe), gives
/// the defaults with one line saying so. Writing goes to a temporary file first and is renamed over the
/// old one, so a crash part-way leaves the old settings whole; a place that cannot be written is
/// said once, and the game plays on with settings that last the run.
/// </summary>
internal sealed class SettingsFile
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>No settings file is larger (the settings take a few hundred bytes).</summary>
    public const int MaxBytes = 64 * 1024;

    private readonly TextWriter log;
    private bool saidCannotKeep;

    public SettingsFile(string path, TextWriter log)
    {
        Path = path;
        this.log = log;
    }

    public string Path { get; }

    /// <summary>Where the settings live on this machine, from the environment.</summary>
    public static string DefaultPath()
    {
        string? config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !System.IO.Path.IsPathRooted(config))
        {
            config = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }

        return System.IO.Path.Combine(config, "driftwood", "settings.json");
    }

    /// <summary>The kept settings, or the defaults (said in one line when the file was there but unusable).</summary>
    public GameSettings Load()
    {
        if (!File.Exists(Path))
        {
            return new GameSettings();
        }

        string? problem;
        try
        {
            problem = ReadWhole(out byte[] contents);
            if (problem == null)
            {
                GameSettings? read = JsonSerializer.Deserialize<GameSettings>(contents, Json);
                problem = read == null ? "it is empty" : read.Problem();
                if (problem == null)
                {
                    return read!;
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            problem = error.Message;
        }

        log.WriteLine($"driftwood: settings {Path}: {problem}; using the defaults (the file is written again at the next change)");
        return new GameSettings();
    }

    /// <summary>Reads the file whole into <paramref name="contents"/>; null, or why it is not a settings file.</summary>
    private string? ReadWhole(out byte[] contents)
    {
        contents = [];
        if (!FileKind.IsRegular(Path, out long size))
        {
            return "it is not a regular file";
        }

        if (size > MaxBytes)
        {
            return $"it is {size} bytes, more than settings ever take ({MaxBytes})";
        }

        using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read);
        byte[] buffer = new byte[MaxBytes + 1];
        int length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (length > MaxBytes)
        {
            return $"it holds more than settings ever take ({MaxBytes} bytes)";
        }

        contents = buffer[..length];
        return null;
    }

    /// <summary>Keeps the settings; false (said once) when they cannot be written.</summary>
    public bool Save(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        string temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(settings, Json));
            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (!saidCannotKeep)
            {
                saidCannotKeep = true;
                log.WriteLine($"driftwood: settings {Path}: {error.Message}; settings will not be kept after this run");
            }

            return false;
        }
    }

    /// <summary>Forgets the kept settings (the defaults apply from the next run, or at once if read again).</summary>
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
            // Nothing more to do: the next save says if the place cannot be written.
        }
    }
}
