using System;
using System.IO;
using Driftwood.Content.Sprites;
using Driftwood.Platform;
using Raylib_cs;

namespace Driftwood.Desktop.Ui;

/// <summary>
/// A look at the interface without the game: opens a window, shows the sprite gallery canvas for a
/// few frames, saves a screenshot and closes. Used by the window test and when working on the art.
/// </summary>
internal static class UiPreview
{
    public const int Frames = 3;

    /// <summary>Writes the screenshot to <paramref name="path"/>; 0 on success, 1 without a display.</summary>
    public static int Run(string path, int width = 1080, int height = 1920)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("driftwood: no display to open the interface preview on.");
            return 1;
        }

        string fullPath = Path.GetFullPath(path);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Driftwood — interface preview");
        using var engine = new Engine(seed: 1);
        var renderer = new UiRenderer();
        try
        {
            engine.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            SpriteGalleryCanvas.Build();
            for (int frame = 0; frame < Frames; frame++)
            {
                RaylibInput.Poll(engine.Input);
                engine.Frame(1f / 60f);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(30, 127, 208, 255));
                renderer.Draw(engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                if (frame == Frames - 1)
                {
                    Image shot = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(shot, fullPath);
                    Raylib.UnloadImage(shot);
                }

                Raylib.EndDrawing();
            }
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        }

        return File.Exists(fullPath) ? 0 : 1;
    }
}
