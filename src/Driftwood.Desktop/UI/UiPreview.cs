using System;
using System.IO;
using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Desktop.Ports;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;
using UiImage = Driftwood.Platform.UI.Image;
using Driftwood.Content.Gallery;
using Driftwood.Content;

namespace Driftwood.Desktop.UI;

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
            engine.Input.ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            SpriteGalleryCanvas.Build();
            BuildWorldLabel();
            Matrix4x4 worldToClip = CameraLookingAlongZ(new Vector3(0f, 0f, -10f), (float)width / height);
            for (int frame = 0; frame < Frames; frame++)
            {
                RaylibInput.Poll(engine.Input);
                engine.Frame(1f / 60f);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(30, 127, 208, 255));
                renderer.Draw(engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), worldToClip);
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

    /// <summary>A price tag standing in the scene, turned a little, drawn through the camera: a world-space canvas.</summary>
    private static void BuildWorldLabel()
    {
        var tag = new GameObject("PriceTag").AddComponent<Canvas>();
        tag.RenderMode = CanvasRenderMode.WorldSpace;
        tag.Transform.Position = new Vector3(-1.2f, -3.2f, 2f);
        tag.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        RectTransform rect = tag.RectTransform;
        rect.SizeDelta = new Vector2(3f, 1.2f);
        UiImage panel = tag.GameObject.AddComponent<UiImage>();
        panel.Sprite = PanelSprites.Panel;
        var caption = new GameObject("Price");
        caption.Transform.SetParent(tag.Transform, false);
        RectTransform.Of(caption).SizeDelta = new Vector2(2.8f, 0.6f);
        RectTransform.Of(caption).AnchoredPosition = new Vector2(0f, 0.2f);
        Text text = caption.AddComponent<Text>();
        text.Value = "World label";
        text.FontSize = 0.45f;
        text.Color = Palette.Interface.Outline;
        var bar = new GameObject("Progress");
        bar.Transform.SetParent(tag.Transform, false);
        RectTransform.Of(bar).SizeDelta = new Vector2(2.4f, 0.3f);
        RectTransform.Of(bar).AnchoredPosition = new Vector2(0f, -0.3f);
        UiImage fill = bar.AddComponent<UiImage>();
        fill.Sprite = PanelSprites.BarFillGreen;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.6f;
    }

    /// <summary>
    /// The view × projection of a camera at <paramref name="eye"/> looking toward +z in the game's
    /// left-handed world: mirror z on the eye side, then a right-handed perspective.
    /// </summary>
    private static Matrix4x4 CameraLookingAlongZ(Vector3 eye, float aspect)
        => Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateScale(1f, 1f, -1f)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, aspect, 0.1f, 100f);
}
