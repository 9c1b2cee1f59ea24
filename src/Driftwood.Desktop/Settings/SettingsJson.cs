using System;
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Driftwood.Desktop.Settings;

/// <summary>
/// The settings file's JSON, read and written key by key. The settings are read before the window
/// opens (their graphics choose the window's smoothing), and making the serializer's reader for them
/// took about 20 ms of every start that found a settings file; this takes well under one. It accepts
/// what the serializer accepted: an object of the known keys, spelt as written (a key given twice
/// counts the last time), numbers for the volumes and the interface size, true or false for the
/// switches, the shake and the graphics by name (in any case) or by number, the graphics also as
/// null, and nothing after the object. Anything else is a <see cref="JsonException"/> saying what.
/// Values out of range are read as they are, for <see cref="GameSettings.Problem"/> to name.
/// </summary>
internal static class SettingsJson
{
    /// <summary>The settings the file holds; null when it holds just <c>null</c>.</summary>
    public static GameSettings? Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read())
        {
            throw new JsonException("it holds nothing");
        }

        GameSettings? read = null;
        if (reader.TokenType != JsonTokenType.Null)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("it is not an object of settings");
            }

            read = new GameSettings();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                reader.Read();
                read = key switch
                {
                    nameof(GameSettings.MasterVolume) => read with { MasterVolume = Number(ref reader, key) },
                    nameof(GameSettings.MusicVolume) => read with { MusicVolume = Number(ref reader, key) },
                    nameof(GameSettings.EffectsVolume) => read with { EffectsVolume = Number(ref reader, key) },
                    nameof(GameSettings.Muted) => read with { Muted = Switch(ref reader, key) },
                    nameof(GameSettings.Fullscreen) => read with { Fullscreen = Switch(ref reader, key) },
                    nameof(GameSettings.InterfaceScale) => read with { InterfaceScale = Number(ref reader, key) },
                    nameof(GameSettings.Shake) => read with { Shake = (ShakeLevel)Choice(ref reader, key, ShakeNames) },
                    nameof(GameSettings.ColourSafe) => read with { ColourSafe = Switch(ref reader, key) },
                    nameof(GameSettings.Graphics) => read with { Graphics = reader.TokenType == JsonTokenType.Null ? null : (GraphicsQuality)Choice(ref reader, key, GraphicsNames) },
                    _ => throw new JsonException($"'{key}' is not one of its settings"),
                };
            }
        }

        if (reader.Read())
        {
            throw new JsonException("something follows the settings");
        }

        return read;
    }

    /// <summary>The settings as the file keeps them: indented, one key a line, the shake and the graphics by name.</summary>
    public static string Write(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var bytes = new ArrayBufferWriter<byte>(512);
        using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(GameSettings.MasterVolume), settings.MasterVolume);
            writer.WriteNumber(nameof(GameSettings.MusicVolume), settings.MusicVolume);
            writer.WriteNumber(nameof(GameSettings.EffectsVolume), settings.EffectsVolume);
            writer.WriteBoolean(nameof(GameSettings.Muted), settings.Muted);
            writer.WriteBoolean(nameof(GameSettings.Fullscreen), settings.Fullscreen);
            writer.WriteNumber(nameof(GameSettings.InterfaceScale), settings.InterfaceScale);
            WriteChoice(writer, nameof(GameSettings.Shake), (int)settings.Shake, ShakeNames);
            writer.WriteBoolean(nameof(GameSettings.ColourSafe), settings.ColourSafe);
            if (settings.Graphics is { } graphics)
            {
                WriteChoice(writer, nameof(GameSettings.Graphics), (int)graphics, GraphicsNames);
            }
            else
            {
                writer.WriteNull(nameof(GameSettings.Graphics));
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(bytes.WrittenSpan);
    }

    /// <summary>The names of the shake levels and of the graphics, in the order of their values.</summary>
    private static readonly string[] ShakeNames = [nameof(ShakeLevel.Full), nameof(ShakeLevel.Reduced), nameof(ShakeLevel.Off)];

    private static readonly string[] GraphicsNames = [nameof(GraphicsQuality.High), nameof(GraphicsQuality.Low)];

    private static float Number(ref Utf8JsonReader reader, string key)
        => reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value)
            ? value
            : throw new JsonException($"{key} is not a number");

    private static bool Switch(ref Utf8JsonReader reader, string key) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw new JsonException($"{key} is neither true nor false"),
    };

    /// <summary>A value given by one of <paramref name="names"/> (in any case) or by its number.</summary>
    private static int Choice(ref Utf8JsonReader reader, string key, string[] names)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number))
        {
            return number;
        }

        if (reader.TokenType == JsonTokenType.String)
        {
            string given = reader.GetString()!;
            int index = Array.FindIndex(names, name => string.Equals(name, given, StringComparison.OrdinalIgnoreCase));
            if (index >= 0)
            {
                return index;
            }
        }

        throw new JsonException($"{key} is not one of {string.Join(", ", names)}");
    }

    private static void WriteChoice(Utf8JsonWriter writer, string key, int value, string[] names)
    {
        if (value >= 0 && value < names.Length)
        {
            writer.WriteString(key, names[value]);
        }
        else
        {
            writer.WriteNumber(key, value);
        }
    }
}
