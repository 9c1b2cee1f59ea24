using System;
using System.Numerics;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>The panel Escape opens over the frozen game: resume, restart the level, or quit.</summary>
internal sealed class PausePanel
{
    private static readonly (string Label, PauseChoice Choice)[] Buttons =
    [
        ("Resume", PauseChoice.Resume),
        ("Restart level", PauseChoice.Restart),
        ("Quit", PauseChoice.Quit),
    ];

    private static readonly Color Outline = new(38, 50, 56, 255);
    private static readonly Color Panel = new(255, 255, 255, 245);
    private static readonly Color Button = new(255, 183, 77, 255);
    private static readonly Color ButtonHover = new(255, 204, 128, 255);

    public bool IsOpen { get; set; }

    /// <summary>Reads the mouse and the keys: Escape or Enter resumes, R restarts, Q quits.</summary>
    public PauseChoice Update(int width, int height)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Enter))
        {
            return PauseChoice.Resume;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.R))
        {
            return PauseChoice.Restart;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Q))
        {
            return PauseChoice.Quit;
        }

        if (!Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            return PauseChoice.None;
        }

        Vector2 mouse = MouseInRenderPixels(width, height);
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.CheckCollisionPointRec(mouse, ButtonRect(i, width, height)))
            {
                return Buttons[i].Choice;
            }
        }

        return PauseChoice.None;
    }

    public void Draw(int width, int height)
    {
        float s = Scale(width, height);
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 110));
        Rectangle panel = PanelRect(width, height);
        Raylib.DrawRectangleRounded(panel, 0.12f, 8, Panel);
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.12f, 8, 4f * s, Outline);
        Centred("Paused", panel.X + panel.Width / 2f, panel.Y + 30f * s, (int)(48 * s), Outline);

        Vector2 mouse = MouseInRenderPixels(width, height);
        for (int i = 0; i < Buttons.Length; i++)
        {
            Rectangle r = ButtonRect(i, width, height);
            bool hover = Raylib.CheckCollisionPointRec(mouse, r);
            Raylib.DrawRectangleRounded(r, 0.4f, 8, hover ? ButtonHover : Button);
            Raylib.DrawRectangleRoundedLinesEx(r, 0.4f, 8, 3f * s, Outline);
            int size = (int)(30 * s);
            Centred(Buttons[i].Label, r.X + r.Width / 2f, r.Y + (r.Height - size) / 2f, size, Outline);
        }
    }

    private static void Centred(string text, float centreX, float top, int size, Color color)
        => Raylib.DrawText(text, (int)(centreX - Raylib.MeasureText(text, size) / 2f), (int)top, size, color);

    private static float Scale(int width, int height) => MathF.Max(0.5f, MathF.Min(width / 540f, height / 960f));

    private static Rectangle PanelRect(int width, int height)
    {
        float s = Scale(width, height);
        float w = 400f * s;
        float h = 400f * s;
        return new Rectangle((width - w) / 2f, (height - h) / 2f, w, h);
    }

    private static Rectangle ButtonRect(int index, int width, int height)
    {
        float s = Scale(width, height);
        Rectangle panel = PanelRect(width, height);
        float w = panel.Width - 80f * s;
        float h = 70f * s;
        return new Rectangle(panel.X + 40f * s, panel.Y + 110f * s + index * (h + 20f * s), w, h);
    }

    private static Vector2 MouseInRenderPixels(int width, int height)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        return new Vector2(
            mouse.X * width / Math.Max(1, Raylib.GetScreenWidth()),
            mouse.Y * height / Math.Max(1, Raylib.GetScreenHeight()));
    }
}
