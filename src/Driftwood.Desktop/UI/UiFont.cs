using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Raylib_cs;

namespace Driftwood.Desktop.UI;

/// <summary>
/// The interface's font: Quicksand Bold (SIL Open Font License, bundled under Assets/Fonts), loaded
/// once at a large size with mipmaps so it stays smooth from small labels to big captions.
/// </summary>
internal sealed class UiFont : IDisposable
{
    public const int AtlasSize = 96;

    private static readonly int[] Extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC];

    private readonly bool owned;

    private UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "Quicksand-Bold.ttf");

    /// <summary>Loads the bundled font; without it the text falls back to raylib's own font, and says so once.</summary>
    public static UiFont Load(string? path = null) => FromAtlas(FontAtlas.Build(path ?? DefaultPath, AtlasSize, Codepoints()), path);

    /// <summary>The bundled font's atlas, made on the calling thread (any, before or while the window opens); <see cref="Load(Task{FontAtlas})"/> finishes it.</summary>
    public static FontAtlas? BuildAtlas() => FontAtlas.Build(DefaultPath, AtlasSize, Codepoints());

    /// <summary>The font whose atlas <see cref="BuildAtlas"/> is making on another thread, waiting for it if need be; on the window's thread.</summary>
    public static UiFont Load(Task<FontAtlas?> prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        return FromAtlas(prepared.GetAwaiter().GetResult(), null);
    }

    private static UiFont FromAtlas(FontAtlas? atlas, string? path)
    {
        if (atlas != null)
        {
            Font font = atlas.Upload(AtlasSize);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new UiFont(font, true);
            }

            Raylib.UnloadFont(font);
        }

        Console.Error.WriteLine($"driftwood: the interface font '{path ?? DefaultPath}' could not be loaded; texts use the built-in font.");
        return new UiFont(Raylib.GetFontDefault(), false);
    }

    /// <summary>Printable ASCII, Latin-1 (accents, ×, °) and the typographic punctuation the texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange(Extra);
        return [.. list];
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
