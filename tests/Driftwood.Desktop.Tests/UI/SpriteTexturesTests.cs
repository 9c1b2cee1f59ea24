using System;
using System.Linq;
using Driftwood.Content.Sprites;
using Driftwood.Desktop.UI;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Desktop.Tests.UI;

public sealed class SpriteTexturesTests
{
    /// <summary>
    /// Sprite, pixel size and slice border, painted one after the other on the same kept canvases: a
    /// full window of the splash's sea, the seahorse, a wide panel, a size just short of two bands, a
    /// picture as wide as any (a band canvas holds few of its rows), and a small one after the big.
    /// </summary>
    private static readonly (string Name, int Width, int Height, int Border)[] Pictures =
    [
        ("SplashBackdrop", 609, 1024, 0),
        ("Seahorse", 256, 363, 0),
        ("Panel", 900, 300, 40),
        ("Seahorse", 127, 128, 0),
        ("SplashBackdrop", SpriteTextures.MaxSize, 1152, 0),
        ("Panel", 200, 120, 24),
    ];

    /// <summary>Started early, the first pictures are likely painted before the painter threads run, on the calling thread.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sprite_painted_in_bands_on_kept_canvases_is_the_picture_painted_whole(bool startedEarly)
    {
        using var textures = new SpriteTextures();
        if (startedEarly)
        {
            textures.StartPaintersEarly();
        }

        foreach ((string name, int width, int height, int border) in Pictures)
        {
            Sprite sprite = SpriteLibrary.All.Append(SplashSprites.Seahorse).Append(SplashSprites.Backdrop).Single(s => s.Name == name);

            byte[] banded = textures.Paint(sprite, width, height, border).ToArray();

            Assert.True(sprite.Rasterise(width, height, border).AsSpan().SequenceEqual(banded), $"{name} at {width}×{height} painted in bands differs");
        }
    }
}
