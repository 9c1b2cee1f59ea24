using System;
using System.IO;
using System.Text.Json;

namespace Driftwood.Desktop.Settings;

/// <summary>
/// The settings kept between runs, in <c>$XDG_CONFIG_HOME/driftwood/settings.json</c>
/// (<c>~/.config/driftwood/settings.json</c> when the variable is unset). Reading never stops the
/// game: a missing file gives the defaults; an unreadable, corrupt or out-of-range one, or one that
/// is not a regular file of at most <see cref="MaxBytes"/> (a link to a device, a named pipe), gives
/// the defaults with one line saying so. Writing goes to a temporary file first and is renamed over the
/// old one, so a crash part-way leaves the old settings whole; a place that cannot be written is
/// said once, and the game plays on with settings that last the run (see <see cref="KeptFile"/>).
/// Its JSON is read and written by <see cref="SettingsJson"/>.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>No settings file is larger (the settings take a few hundred bytes).</summary>
    public const int MaxBytes = KeptFile.MaxBytes;

    private const string Defaults = "using the defaults";

    private readonly KeptFile file;

    public SettingsFile(string path, TextWriter log) => file = new KeptFile(path, "settings", log);

    public string Path => file.Path;

    /// <summary>Where the settings live on this machine, from the environment.</summary>
    public static string DefaultPath() => KeptFile.Place("XDG_CONFIG_HOME", ".config", "settings.json");

    /// <summary>The kept settings, or the defaults (said in one line when the file was there but unusable).</summary>
    public GameSettings Load()
    {
        byte[]? contents = file.Read(Defaults);
        if (contents == null)
        {
            return new GameSettings();
        }

        string? problem;
        try
        {
            GameSettings? read = SettingsJson.Read(contents);
            problem = read == null ? "it is empty" : read.Problem();
            if (problem == null)
            {
                return read!;
            }
        }
        catch (JsonException error)
        {
            problem = error.Message;
        }

        file.Unusable(problem, Defaults);
        return new GameSettings();
    }

    /// <summary>Keeps the settings; false (said once) when they cannot be written.</summary>
    public bool Save(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return file.Write(SettingsJson.Write(settings));
    }

    /// <summary>Forgets the kept settings (the defaults apply from the next run, or at once if read again).</summary>
    public void Reset() => file.Reset();
}
