using System;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>A small white texture, opaque in the middle and fading to clear at its round rim: the shape of every particle.</summary>
internal sealed class SoftDot : IDisposable
{
    private const int Size = 32;

    private Texture2D texture;

    public SoftDot()
    {
        Image image = Raylib.GenImageGradientRadial(Size, Size, 0.15f, Color.White, new Color(255, 255, 255, 0));
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public uint Id => texture.Id;

    public void Dispose()
    {
        Raylib.UnloadTexture(texture);
        texture = default;
    }
}
