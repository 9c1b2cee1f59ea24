using System;

namespace Driftwood.Platform.UI;

/// <summary>
/// A picture drawn by code: a painter that draws it with anti-aliased shapes onto a canvas of any
/// pixel size, so the backend can rasterise it at exactly the size it shows and it stays crisp at
/// any scale. A sprite with a <see cref="Border"/> is nine-sliced: its corners keep their size (the
/// border, in the units of the element it is drawn on) and its middle stretches.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Action<SpriteCanvas> paint, float aspect = 1f, float border = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(paint);
        if (!(aspect > 0f) || float.IsInfinity(aspect))
        {
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "A sprite's width over its height must be positive.");
        }

        if (!(border >= 0f) || float.IsInfinity(border))
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, "A sprite's border cannot be negative.");
        }

        Name = name;
        Paint = paint;
        Aspect = aspect;
        Border = border;
    }

    public string Name { get; }

    /// <summary>Width over height of the picture as painted.</summary>
    public float Aspect { get; }

    /// <summary>The nine-slice border in element units; 0 for a sprite that stretches whole.</summary>
    public float Border { get; }

    public bool IsSliced => Border > 0f;

    public Action<SpriteCanvas> Paint { get; }

    /// <summary>
    /// The picture at the pixel size asked for, as straight-alpha RGBA bytes, top row first; a sliced
    /// sprite is painted with its border <paramref name="sliceBorderPixels"/> wide.
    /// </summary>
    public byte[] Rasterise(int width, int height, int sliceBorderPixels = 0)
    {
        var canvas = new SpriteCanvas(width, height, sliceBorderPixels);
        Paint(canvas);
        return canvas.ToRgba();
    }

    /// <summary>
    /// Rows <paramref name="firstRow"/> to <paramref name="firstRow"/> + <paramref name="rowCount"/> − 1 of
    /// <see cref="Rasterise"/>'s picture, the same bytes, written into <paramref name="into"/> (4 × width
    /// bytes a row). Bands of one picture can be painted in any order, or at the same time.
    /// </summary>
    public void RasteriseRows(int width, int height, int sliceBorderPixels, int firstRow, int rowCount, Span<byte> into)
    {
        var canvas = new SpriteCanvas(width, height, sliceBorderPixels, firstRow, rowCount);
        Paint(canvas);
        canvas.CopyRgba(into);
    }

    public override string ToString() => Name;
}
