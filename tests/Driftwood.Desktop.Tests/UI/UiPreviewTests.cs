using System;
using System.IO;
using Driftwood.Desktop.UI;
using Raylib_cs;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Desktop.Tests.UI;

[Collection(WindowCollection.Name)]
public class UiPreviewTests(ITestOutputHelper output) : IClassFixture<WindowSkipNotice>
{
    [WindowFact]
    public void ThePreviewDrawsTheInterfaceIntoAScreenshotInPortrait() => Preview(1080, 1920, "portrait");

    [WindowFact]
    public void ThePreviewDrawsTheInterfaceIntoAScreenshotInLandscape() => Preview(1280, 720, "landscape");

    private void Preview(int width, int height, string name)
    {
        // A directory of this run's own, so that two runs at once never write over each other's pictures.
        string folder = Directory.CreateTempSubdirectory("driftwood-ui-preview-").FullName;
        string path = Path.Combine(folder, $"{name}.png");
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        using (XvfbDisplay display = XvfbDisplay.Start(1920, 1920))
        {
            NativeEnvironment.Set("DISPLAY", display.Display);
            try
            {
                Assert.Equal(0, UiPreview.Run(path, width, height));
            }
            finally
            {
                NativeEnvironment.Set("DISPLAY", before);
            }
        }

        output.WriteLine($"screenshot: {path}");
        Image shot = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(width, shot.Width);
            Assert.Equal(height, shot.Height);
            Color background = Raylib.GetImageColor(shot, 5, 5);
            int differing = 0;
            for (int y = 0; y < shot.Height; y += 16)
            {
                for (int x = 0; x < shot.Width; x += 16)
                {
                    Color c = Raylib.GetImageColor(shot, x, y);
                    if (Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 30)
                    {
                        differing++;
                    }
                }
            }

            // The sheet covers a good part of the screen; a blank or background-only frame fails.
            int samples = (width / 16) * (height / 16);
            Assert.True(differing > samples / 10, $"only {differing} sampled pixels differ from the background");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }

        // A picture that passed is not needed again; one that failed stays where the output says.
        Directory.Delete(folder, recursive: true);
    }
}
