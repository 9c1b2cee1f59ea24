using System;
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization;
using Driftwood.Platform.Ports;

namespace Driftwood.Desktop.Settings;

/// <summary>
/// The player's progress kept between runs, in <c>$XDG_DATA_HOME/driftwood/progress.json</c>
/// (<c>~/.local/share/driftwood/progress.json</c> when the variable is unset): the level reached
/// and the best time of every level won, by level name. A missing file is a first run; an
/// unreadable one, or one that holds nonsense (a level the game does not have, a time that is not a
/// positive number of seconds, a key it does not know), gives a fresh start with one line saying so
/// and is written again at the next win. It is kept as the settings are (see <see cref="KeptFile"/>).
/// The file's reader and writer are made when the game is built, not by reflection as the first scene
/// wakes (that took a tenth of the start).
/// </summary>
internal sealed partial class ProgressFile : IProgressStore
{

    private const string FreshStart = "starting afresh from the tutorial";

    private readonly KeptFile file;
    private readonly IReadOnlyCollection<string> levels;

    /// <param name="path">Where the progress lives.</param>
    /// <param name="levels">The names of the game's levels: a file that names another is not this game's progress.</param>
    /// <param name="log">Where problems are said.</param>
    public ProgressFile(string path, IReadOnlyCollection<string> levels, System.IO.TextWriter log)
    {
        file = new KeptFile(path, "progress", log);
        this.levels = levels;
    }

    public string Path => file.Path;

    /// <summary>Where the progress lives on this machine, from the environment.</summary>
    public static string DefaultPath() => KeptFile.Place("XDG_DATA_HOME", System.IO.Path.Combine(".local", "share"), "progress.json");

    public LevelRecord Load()
    {
        byte[]? text = file.Read(FreshStart);
        if (text == null)
        {
            return LevelRecord.Fresh;
        }

        string? problem;
        LevelRecord? read = null;
        try
        {
            read = Parse(JsonSerializer.Deserialize(text, StoredJson.Default.Stored), out problem);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException)
        {
            problem = error.Message;
        }

        if (read != null)
        {
            return read;
        }

        file.Unusable(problem!, FreshStart);
        return LevelRecord.Fresh;
    }

    /// <summary>
    /// Reads a small progress of no one's: the reader's code is made ready (on whichever thread calls
    /// this, beside the window opening) before the first scene reads the player's file.
    /// </summary>
    public static void PrepareReader() => JsonSerializer.Deserialize("""{"Reached":null,"BestTimes":{"Level":1.5}}"""u8, StoredJson.Default.Stored);

    public void Save(LevelRecord progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var stored = new Stored { Reached = progress.Reached, BestTimes = new SortedDictionary<string, float>(new Dictionary<string, float>(progress.BestTimes), StringComparer.Ordinal) };
        file.Write(JsonSerializer.Serialize(stored, StoredJson.Default.Stored));
    }

    /// <summary>Forgets the kept progress: the next run starts from the tutorial.</summary>
    public void Reset() => file.Reset();

    private LevelRecord? Parse(Stored? stored, out string? problem)
    {
        problem = null;
        if (stored == null)
        {
            problem = "it is empty";
            return null;
        }

        if (stored.Reached != null && !Knows(stored.Reached))
        {
            problem = $"it names '{stored.Reached}' as the level reached, and there is no such level";
            return null;
        }

        var best = new Dictionary<string, float>();
        foreach ((string level, float seconds) in stored.BestTimes ?? new Dictionary<string, float>())
        {
            if (!Knows(level))
            {
                problem = $"it keeps a time for '{level}', and there is no such level";
                return null;
            }

            if (!(seconds > 0f) || float.IsInfinity(seconds))
            {
                problem = $"the best time of {level}, {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}, is not a positive number of seconds";
                return null;
            }

            best[level] = seconds;
        }

        return new LevelRecord(stored.Reached, best);
    }

    private bool Knows(string level)
    {
        foreach (string name in levels)
        {
            if (name == level)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The file's shape.</summary>
    private sealed class Stored
    {
        public string? Reached { get; set; }

        public IDictionary<string, float>? BestTimes { get; set; }
    }

    [JsonSourceGenerationOptions(WriteIndented = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
    [JsonSerializable(typeof(Stored))]
    private sealed partial class StoredJson : JsonSerializerContext;
}
