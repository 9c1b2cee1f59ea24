using System;
using System.Linq;
using Driftwood.Content.Sprites;
using Driftwood.Desktop.UI;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Desktop.Tests.UI;

public sealed class SpriteTexturesTests
{
    /// <summary>Sprite, pixel size and slice border: a full window of the splash's sea, the seahorse, a wide panel, a size just short of two bands.</summary>
    public static TheoryData<string, int, int, int> BigPictures => new()
    {
        { "SplashBackdrop", 609, 1024, 0 },
        { "Seahorse", 256, 363, 0 },
        { "Panel", 900, 300, 40 },
        { "Seahorse", 127, 128, 0 },
    };

    [Theory]
    [MemberData(nameof(BigPictures))]
    public void A_big_sprite_painted_on_every_core_is_the_picture_painted_on_one(string name, int width, int height, int border)
    {
        Sprite sprite = SpriteLibrary.All.Append(SplashSprites.Seahorse).Append(SplashSprites.Backdrop).Single(s => s.Name == name);

        byte[] banded = SpriteTextures.Paint(sprite, width, height, border);

        Assert.True(sprite.Rasterise(width, height, border).AsSpan().SequenceEqual(banded), $"{name} at {width}×{height} painted in bands differs");
    }
}
