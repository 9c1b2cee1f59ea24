/*
 * Draws a UI panel in a real raylib window on its own virtual display and checks when its pictures
 * are painted. BuildMap makes the panel at alpha zero, Frame steps the engine, draws and samples
 * one pixel, and the renderer's TextureCount tells whether a frame had to paint something new.
 */
using System;
using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Desktop.UI;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Raylib_cs;
using Xunit;
using Color = Raylib_cs.Color;
using GameColor = Driftwood.Platform.Rendering.Color;
using Image = Raylib_cs.Image;
using UiImage = Driftwood.Platform.UI.Image;

namespace Driftwood.Desktop.Tests.UI;

/// <summary>A panel kept faded out (the map until it is opened) and then faded in, drawn in a real window.</summary>
[Collection(WindowCollection.Name)]
public class HiddenPictureTests : IClassFixture<WindowSkipNotice>
{
    private const int Side = 540;

    /// <summary>
    /// Frame clears to this colour, so a sampled pixel equal to it means that nothing visible was
    /// drawn there.
    /// </summary>
    private static readonly Color Backdrop = new(30, 127, 208, 255);

    [WindowFact]
    public void A_faded_out_panel_is_painted_while_hidden_so_the_frame_it_shows_on_paints_nothing()
    {
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        using XvfbDisplay display = XvfbDisplay.Start(Side + 100, Side + 100);
        // Has to come before InitWindow, which connects to whichever display this variable names.
        // The old value is put back at the end so that later tests are unaffected.
        NativeEnvironment.Set("DISPLAY", display.Display);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Side, Side, "Driftwood — hidden panel");
        using var engine = new Engine(seed: 1);
        var renderer = new UiRenderer();
        try
        {
            engine.Input.ScreenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            CanvasGroup group = BuildMap();

            Color hidden = Frame(engine, renderer);
            int paintedWhileHidden = renderer.TextureCount;
            Assert.Equal(Backdrop, hidden);
            // Two textures, for the parchment and the island, exist although the pixel still shows
            // only the backdrop.
            Assert.Equal(2, paintedWhileHidden);

            group.Alpha = 0.5f;
            Color half = Frame(engine, renderer);
            group.Alpha = 1f;
            Color shown = Frame(engine, renderer);

            Assert.NotEqual(Backdrop, half);
            Assert.NotEqual(Backdrop, shown);
            // An unchanged count after the half-faded and fully shown frames means both reused the
            // textures painted while hidden.
            Assert.Equal(paintedWhileHidden, renderer.TextureCount);
        }
        finally
        {
            // The renderer goes first, because its textures belong to the graphics context that
            // CloseWindow destroys.
            renderer.Dispose();
            Raylib.CloseWindow();
            NativeEnvironment.Set("DISPLAY", before);
        }
    }

    /// <summary>A faded-out sheet filling the middle of the screen, with an island on it.</summary>
    private static CanvasGroup BuildMap()
    {
        var canvas = new GameObject("Hud").AddComponent<Canvas>();
        var panel = new GameObject("Map");
        panel.Transform.SetParent(canvas.Transform, false);
        RectTransform.Of(panel).SizeDelta = new Vector2(900f, 900f);
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        // Alpha zero hides the group but leaves its objects active, which is the state under test.
        group.Alpha = 0f;
        panel.AddComponent<UiImage>().Sprite = MapSprites.Parchment;
        var island = new GameObject("Island");
        island.Transform.SetParent(panel.Transform, false);
        RectTransform.Of(island).SizeDelta = new Vector2(150f, 150f);
        UiImage shape = island.AddComponent<UiImage>();
        shape.Sprite = MapSprites.FirstIsland;
        shape.Color = GameColor.White;
        return group;
    }

    /// <summary>Steps and draws one frame; the colour at the middle of the screen.</summary>
    private static Color Frame(Engine engine, UiRenderer renderer)
    {
        engine.Frame(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        renderer.Draw(engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // The pixels are read before EndDrawing, which swaps the buffers and so ends access to the
        // frame just drawn.
        Image screen = Raylib.LoadImageFromScreen();
        // Samples halfway across and a third of the way down; in a 540 by 540 image that is pixel
        // (270, 180).
        Color middle = Raylib.GetImageColor(screen, screen.Width / 2, screen.Height / 3);
        // The screen copy is native memory that the garbage collector does not free.
        Raylib.UnloadImage(screen);
        Raylib.EndDrawing();
        return middle;
    }
}
