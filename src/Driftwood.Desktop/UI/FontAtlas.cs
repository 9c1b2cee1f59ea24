using System;
using System.IO;
using Raylib_cs;

namespace Driftwood.Desktop.UI;

/// <summary>
/// The half of loading the interface font that needs no window: the glyphs rasterised and packed into
/// one atlas image with its mipmaps, made on another thread while the window opens. <see cref="Upload"/> then hands the
/// atlas to the GPU on the window's thread, giving the font the library's own loading gives.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Pixels between glyphs in the atlas, as the library's own loading leaves them.</summary>
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int count;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
    }

    /// <summary>Starts making the atlas of the font file at <paramref name="path"/> on another thread; null when the file is missing or unreadable.</summary>
    /// <summary>The atlas of the font file at <paramref name="path"/>, on this thread; null when the file is missing or unreadable.</summary>
    public static FontAtlas? Build(string path, int size, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        for (int i = 0; i < codepoints.Length; i++)
        {
            // Each glyph keeps its own picture cut from the atlas, as the library's loading leaves it.
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        // The smaller sizes for small text, made here rather than by the GPU (a tenth of a second under software GL).
        Raylib.ImageMipmaps(ref atlas);

        return new FontAtlas(glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>The font, its atlas on the GPU; call once, on the window's thread, after the window opened. The font owns what the atlas held.</summary>
    public Font Upload(int size)
    {
        if (glyphs == null)
        {
            throw new InvalidOperationException("The font atlas was uploaded already.");
        }

        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }
}
